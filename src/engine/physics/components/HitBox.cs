/*
 * Supplies the HitArea base with a box shape, rebuilt when a setter calls ShapeChanged or the
 * matrix to the body's frame changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ropehand.Engine.Physics;

/// <summary>A rectangle centred on the offset, turned with its object.</summary>
public sealed class HitBox : HitArea
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            ArgumentChecks.RequirePositive(value.X, nameof(value));
            ArgumentChecks.RequirePositive(value.Y, nameof(value));
            size = value;
            ShapeChanged();
        }
    }

    private protected override Shape[]? CreateShapes(Matrix3x2 toFrame)
    {
        if (ColliderFrame.Flattens(toFrame)) return null;
        // The direction of the transformed x axis gives the turn: a quarter turn has M11 = 0, M12
        // = 1, so Atan2 returns π/2.
        var angle = MathF.Atan2(toFrame.M12, toFrame.M11);
        return ShapeFactory.Box(Vector2.Transform(Offset, toFrame), size * ColliderFrame.AxisScale(toFrame), angle);
    }
}
