using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ropehand.Engine.Physics;

/// <summary>
/// The engine speaks System.Numerics in world units; Aether has its own vector type and counts one of its units for
/// every <c>scale</c> of ours (<see cref="PhysicsWorld.Scale"/>). Directions and angles need no scale.
/// </summary>
internal static class VectorConversions
{
    /// <summary>A point, offset or velocity in world units, in the solver's.</summary>
    public static AetherVector2 ToSolver(this Vector2 v, float scale) => new(v.X / scale, v.Y / scale);

    /// <summary>A point, offset or velocity in the solver's units, in world units.</summary>
    public static Vector2 ToWorld(this AetherVector2 v, float scale) => new(v.X * scale, v.Y * scale);

    /// <summary>A direction, which no scale changes.</summary>
    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    /// <inheritdoc cref="ToNumerics"/>
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
}
