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
}
