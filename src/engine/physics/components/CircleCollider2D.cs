using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ropehand.Engine.Physics;

/// <summary>A circle; an uneven scale grows it by the larger of its axes, so it stays a circle.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            ArgumentChecks.RequirePositive(value, nameof(value));
            radius = value;
            ShapeChanged();
        }
    }

    private protected override Shape[]? CreateShapes(Matrix3x2 toFrame)
    {
        if (ColliderFrame.Flattens(toFrame)) return null;
        var scale = ColliderFrame.AxisScale(toFrame);
        return ShapeFactory.Circle(Vector2.Transform(Offset, toFrame), radius * MathF.Max(scale.X, scale.Y));
    }
}
