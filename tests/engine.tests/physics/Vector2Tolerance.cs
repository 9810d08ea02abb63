/*
 * Compares vectors by distance within a tolerance, hashing all alike so Equals decides.
 */
using System.Numerics;

namespace Ropehand.Engine.Tests.Physics;

internal sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    public int GetHashCode(Vector2 value) => 0;
}
