/*
 * Wraps one fixture so that a collider can test points, overlaps and nearest outline points
 * against its exact circle or polygon. The constructor works out the proxy, core radius and area
 * once, and the queries then combine them with a transform passed in by the caller, so a piece
 * holds no pose of its own. Points, lengths and areas are in solver units; Collider converts at
 * its boundary. A collider with several pieces loops over them and merges the answers.
 */
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Ropehand.Engine.Physics;

/// <summary>
/// One convex Aether fixture of a collider and its exact geometry. Queries and triggers use the true outline:
/// Aether's polygon contact skin (<see cref="Settings.PolygonRadius"/>) only pads solid contacts.
/// </summary>
internal sealed class ColliderPiece
{
    // Surfaces closer than this count as overlapping, as in Aether's own overlap test.
    private const float TouchTolerance = 10f * Settings.Epsilon;

    public ColliderPiece(Fixture fixture)
    {
        Fixture = fixture;
        // Built once: Aether's DistanceProxy constructor allocates its vertex array.
        Proxy = new DistanceProxy(fixture.Shape, 0);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                CoreRadius = circle.Radius;
                Area = MathF.PI * circle.Radius * circle.Radius;
                break;
            // CoreRadius stays 0 here, so the polygon's contact skin never enters the overlap
            // test.
            case PolygonShape polygon:
                Area = polygon.Vertices.GetArea();
                break;
            default:
                throw new NotSupportedException($"Unsupported shape {fixture.Shape.ShapeType}.");
        }
    }

    public Fixture Fixture { get; }

    public Shape Shape => Fixture.Shape;

    /// <summary>
    /// A snapshot of the shape taken at construction; Collider.ReplaceShapes therefore builds new
    /// pieces instead of altering the shape of an existing one.
    /// </summary>
    public DistanceProxy Proxy { get; }

    /// <summary>Distance from the GJK core (a point for circles, the polygon itself) to the outline.</summary>
    public float CoreRadius { get; }

    public float Area { get; }

    public AABB Bounds(ref Transform transform)
    {
        Shape.ComputeAABB(out AABB bounds, ref transform, 0);
        return bounds;
    }

    public bool Contains(ref Transform transform, ref AetherVector2 point) => Shape.TestPoint(ref transform, ref point);

    public bool Overlaps(ref Transform transform, ColliderPiece other, ref Transform otherTransform)
    {
        var input = new DistanceInput
        {
            ProxyA = Proxy,
            ProxyB = other.Proxy,
            TransformA = transform,
            TransformB = otherTransform,
            UseRadii = false,
        };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        // With UseRadii off the distance runs between cores, so the radii come off here. Circles
        // of radius 1 and 2 with centres 3.5 apart leave a gap of 0.5 and do not overlap; centres
        // 1 apart give -2 and do.
        return output.Distance - CoreRadius - other.CoreRadius < TouchTolerance;
    }

    /// <summary>Nearest outline point to a point outside the piece.</summary>
    public AetherVector2 ClosestOutlinePoint(ref Transform transform, AetherVector2 point)
    {
        // Works in the shape's own frame, so the vertices need no transforming; only the result is
        // mapped back. A point inside would be moved to the outline, which is why
        // Collider.ClosestPoint checks Contains first.
        AetherVector2 local = Transform.Divide(ref point, ref transform);
        AetherVector2 nearest = Shape is CircleShape circle
            ? NearestOnCircle(circle, local)
            : NearestOnOutline(((PolygonShape)Shape).Vertices, local);
        return Transform.Multiply(ref nearest, ref transform);
    }

    private static AetherVector2 NearestOnCircle(CircleShape circle, AetherVector2 point)
    {
        AetherVector2 offset = point - circle.Position;
        float length = offset.Length();
        // At the centre no direction is nearest and the division would fail, so the +X point is
        // taken. Otherwise the offset is rescaled: radius 2 and offset (3, 4) give (1.2, 1.6).
        return length > Settings.Epsilon
            ? circle.Position + offset * (circle.Radius / length)
            : circle.Position + new AetherVector2(circle.Radius, 0f);
    }

    private static AetherVector2 NearestOnOutline(Vertices vertices, AetherVector2 point)
    {
        AetherVector2 nearest = vertices[0];
        float nearestDistanceSquared = float.MaxValue;
        for (int i = 0; i < vertices.Count; i++)
        {
            // NextVertex wraps from the last vertex to the first, so the closing edge is tested
            // too.
            AetherVector2 candidate = NearestOnSegment(vertices[i], vertices.NextVertex(i), point);
            float distanceSquared = (candidate - point).LengthSquared();
            if (distanceSquared < nearestDistanceSquared)
            {
                nearest = candidate;
                nearestDistanceSquared = distanceSquared;
            }
        }
        return nearest;
    }

    private static AetherVector2 NearestOnSegment(AetherVector2 start, AetherVector2 end, AetherVector2 point)
    {
        AetherVector2 edge = end - start;
        AetherVector2 fromStart = point - start;
        // The projection as a fraction of the edge. From (0, 0) to (4, 0), point (6, 3) gives 24 /
        // 16 = 1.5, clamped to 1, the end vertex.
        float along = (fromStart.X * edge.X + fromStart.Y * edge.Y) / edge.LengthSquared();
        return start + edge * Math.Clamp(along, 0f, 1f);
    }
}
