using System.Numerics;

namespace Ropehand.Game.Behaviours;

/// <summary>An axis-aligned box by centre and size.</summary>
public readonly record struct AxisBox(Vector3 Center, Vector3 Size)
{
    public static AxisBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);
}
