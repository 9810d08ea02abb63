using System.Numerics;
using Ropehand.Tools.LevelLab;

namespace Ropehand.Game.Tests;

/// <summary>The level lab's layout distance, which names each level's closest layouts so copies show.</summary>
public sealed class LevelLabTests
{
    [Fact]
    public void A_mirrored_copy_is_the_nearest_layout_and_a_moved_piece_is_farther()
    {
        LevelLayout Layout(string key, params (string Kind, float X, float Y)[] pieces) =>
            new(key, new(0, -60), new(0, 40), pieces.Select(p => new LayoutPiece(p.Kind, new Vector2(p.X, p.Y))).ToList());
        var level = Layout("a", ("peg", -20, 10), ("thorns", 15, -5), ("target Win", -30, 40));
        var mirrored = Layout("b", ("peg", 20, 10), ("thorns", -15, -5), ("target Win", 30, 40));
        var moved = Layout("c", ("peg", -20, 10), ("thorns", 15, 20), ("target Win", -30, 40));
        var other = Layout("d", ("hazard", 0, 0), ("target Win", 30, 40));

        Assert.Equal((0f, true), level.DistanceTo(mirrored));
        Assert.InRange(level.DistanceTo(moved).Distance, 5, 10);
        Assert.True(level.DistanceTo(other).Distance > level.DistanceTo(moved).Distance);
    }
}
