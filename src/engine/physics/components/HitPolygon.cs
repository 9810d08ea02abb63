using System.Numerics;
using Ropehand.Engine.Graphics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ropehand.Engine.Physics;

/// <summary>Any simple outline, convex or not, in either winding; or the opaque outline of a sprite.</summary>
public sealed class HitPolygon : HitArea
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in the object's local units, before <see cref="HitArea.Offset"/>.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            // Refused here rather than at the next step, where the fault would be far from its cause.
            ShapeFactory.Polygon(value);
            points = value.ToArray();
            ShapeChanged();
        }
    }

    /// <summary>Takes the outline of the sprite's opaque pixels, placed as a sprite renderer draws it; the sprite's rectangle when it has no usable outline.</summary>
    public void SetOutlineFromSprite(Sprite sprite) => Points = SpriteOutline.Trace(sprite);

    private protected override Shape[]? CreateShapes(Matrix3x2 toFrame)
    {
        if (ColliderFrame.Flattens(toFrame)) return null;
        var placed = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            placed[i] = Vector2.Transform(points[i] + Offset, toFrame);
        return ShapeFactory.Polygon(placed);
    }
}
