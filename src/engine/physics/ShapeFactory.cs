using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D;

namespace Ropehand.Engine.Physics;
/// <summary>Turns the engine's collider descriptions into Aether shapes, in the local frame of the owning body.</summary>
internal static class ShapeFactory
{
    // Shapes start massless; the rigidbody spreads its mass over its solid colliders.
    private const float NoDensity = 0f;

    /// <summary>The shapes, made in world units, in the solver's; at a scale of 1 the very same shapes.</summary>
    public static Shape[] ToSolver(Shape[] shapes, float scale)
    {
        if (scale == 1f)
        {
            return shapes;
        }
        var scaled = new Shape[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            scaled[i] = shapes[i] switch
            {
                CircleShape circle => new CircleShape(circle.Radius / scale, NoDensity) { Position = circle.Position / scale },
                PolygonShape polygon => new PolygonShape(Shrunk(polygon.Vertices, scale), NoDensity),
                var other => throw new ArgumentException($"no solver scale for a {other.GetType().Name}", nameof(shapes)),
            };
        }
        return scaled;
    }

    private static Vertices Shrunk(Vertices vertices, float scale)
    {
        var shrunk = new Vertices(vertices.Count);
        foreach (var vertex in vertices)
        {
            shrunk.Add(vertex / scale);
        }
        return shrunk;
    }

    public static Shape[] Circle(Vector2 offset, float radius)
    {
        ArgumentChecks.RequirePositive(radius, nameof(radius));
        ArgumentChecks.RequireFinite(offset, nameof(offset));
        return [new CircleShape(radius, NoDensity) { Position = offset.ToAether() }];
    }

    public static Shape[] Box(Vector2 offset, Vector2 size, float angle)
    {
        ArgumentChecks.RequirePositive(size.X, nameof(size));
        ArgumentChecks.RequirePositive(size.Y, nameof(size));
        ArgumentChecks.RequireFinite(offset, nameof(offset));
        Vertices corners = PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f, offset.ToAether(), angle);
        return [new PolygonShape(corners, NoDensity)];
    }

    /// <summary>
    /// Any simple outline, either winding. Aether polygons must be convex with few vertices,
    /// so the outline is cut into convex pieces that together cover exactly the same area.
    /// </summary>
    public static Shape[] Polygon(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var outline = new Vertices(points.Count);
        foreach (Vector2 point in points)
        {
            ArgumentChecks.RequireFinite(point, nameof(points));
            outline.Add(point.ToAether());
        }
        outline = SimplifyTools.CollinearSimplify(SimplifyTools.MergeIdenticalPoints(outline));
        if (outline.Count < 3 || outline.GetArea() <= Settings.Epsilon)
        {
            throw new ArgumentException("A polygon needs at least three points enclosing an area.", nameof(points));
        }
        if (!outline.IsSimple())
        {
            throw new ArgumentException("A polygon outline must not cross itself.", nameof(points));
        }
        outline.ForceCounterClockWise();

        List<Vertices> pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit);
        Shape[] shapes = pieces
            .Where(piece => piece.Count >= 3 && piece.GetArea() > Settings.Epsilon)
            .Select(piece => (Shape)new PolygonShape(piece, NoDensity))
            .ToArray();
        if (shapes.Length == 0)
        {
            throw new ArgumentException("The polygon outline could not be decomposed.", nameof(points));
        }
        return shapes;
    }
}
