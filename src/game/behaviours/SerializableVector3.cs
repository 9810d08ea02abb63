/*
 * Carries a vector as three plain floats and converts implicitly both ways with Vector3, but only
 * outwards to Vector2.
 */
using System.Numerics;

namespace Ropehand.Game.Behaviours;

/// <summary>Three floats that survive a trip through JSON as they are.</summary>
public record struct SerializableVector3(float x, float y, float z)
{
    public SerializableVector3(float x, float y) : this(x, y, 0) { }

    public override readonly string ToString() => string.Format("[{0}, {1}, {2}]", x, y, z);

    public static implicit operator Vector3(SerializableVector3 v) => new(v.x, v.y, v.z);
    /// <summary>
    /// Z is dropped without a cast: (1, 2, 3) becomes (1, 2).
    /// </summary>
    public static implicit operator Vector2(SerializableVector3 v) => new(v.x, v.y);
    public static implicit operator SerializableVector3(Vector3 v) => new(v.X, v.Y, v.Z);
}
