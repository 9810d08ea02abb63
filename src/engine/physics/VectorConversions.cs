using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ropehand.Engine.Physics;

/// <summary>The engine speaks System.Numerics; Aether has its own vector type.</summary>
internal static class VectorConversions
{
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);
}
