using System.Numerics;
using Ropehand.Engine.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ropehand.Engine.Physics;

/// <summary>A circle; an uneven scale grows it by the larger of its axes, so it stays a circle.</summary>
public sealed class HitCircle : HitArea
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

    /// <summary>The circle's centre in world units: the offset carried through the object's transforms.</summary>
    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.WorldMatrix);

    /// <summary>The circle's radius in world units, grown by the larger axis of the object's world scale as the outline is.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = ColliderFrame.AxisScale(Transform.WorldMatrix);
            return radius * MathF.Max(scale.X, scale.Y);
        }
    }

    private protected override Shape[]? CreateShapes(Matrix3x2 toFrame)
    {
        if (ColliderFrame.Flattens(toFrame)) return null;
        var scale = ColliderFrame.AxisScale(toFrame);
        return ShapeFactory.Circle(Vector2.Transform(Offset, toFrame), radius * MathF.Max(scale.X, scale.Y));
    }
}
