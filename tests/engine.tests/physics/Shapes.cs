using System.Numerics;

namespace Ropehand.Engine.Tests.Physics;

internal static class Shapes
{
    /// <summary>A U two units wide opening upwards: prongs x in [-1,-0.5] and [0.5,1], base y in [-1,-0.5], notch above the base.</summary>
    public static readonly Vector2[] OpenUpwards =
    [
        new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(0.5f, 1f),
        new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1f), new(-1f, 1f),
    ];

    /// <summary>The same U opening towards +x, prong tips at x = 1.</summary>
    public static readonly Vector2[] OpenRightwards = OpenUpwards.Select(p => new Vector2(p.Y, -p.X)).ToArray();

    /// <summary>Alternating tip and notch points, tips first at angle 0, going clockwise.</summary>
    public static Vector2[] ClockwiseStar(int spikes, float outerRadius, float innerRadius) =>
        Enumerable.Range(0, 2 * spikes)
            .Select(i => (i % 2 == 0 ? outerRadius : innerRadius) * new Vector2(MathF.Cos(-i * MathF.PI / spikes), MathF.Sin(-i * MathF.PI / spikes)))
            .ToArray();
}
