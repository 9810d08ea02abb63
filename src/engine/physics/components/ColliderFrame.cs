using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Physics;

/// <summary>
/// Where a collider's outline lives: in the frame of the body it rides, or of its own object when static. A frame is
/// a position and rotation only, so every scale between the collider and that frame goes into the outline itself.
/// </summary>
internal static class ColliderFrame
{
    /// <summary>
    /// Maps the collider object's local coordinates to the frame of <paramref name="frame"/> (an ancestor or the object itself).
    /// Built from local values alone, so it stays bit-identical while nothing between the two changes, however the frame moves.
    /// </summary>
    public static Matrix3x2 ShapeToFrame(Transform collider, Transform frame)
    {
        var m = Matrix3x2.Identity;
        for (var t = collider; t != frame; t = t.Parent!)
            m *= LocalMatrix(t);
        var scale = frame.WorldScale;
        return m * Matrix3x2.CreateScale(scale.X, scale.Y);
    }

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);

    /// <summary>Lengths of the matrix's axes: how much it stretches along x and along y.</summary>
    public static Vector2 AxisScale(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>A zero scale somewhere flattens the outline to nothing.</summary>
    public static bool Flattens(Matrix3x2 m) => MathF.Abs(m.GetDeterminant()) < 1e-12f;

    static Matrix3x2 LocalMatrix(Transform t)
    {
        var scale = t.LocalScale;
        var position = t.LocalPosition;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
               * Matrix3x2.CreateRotation(ToRadians(t.LocalRotation))
               * Matrix3x2.CreateTranslation(position.X, position.Y);
    }
}
