/*
 * Feeds hand-made layouts and rows to the lab's distance and curve checks, with no level loaded or
 * played.
 */
using System.Numerics;
using Ropehand.Game.Lab;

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
        // Layout a with each x negated. The distance must be 0, and the true beside it reports
        // that the match is a mirrored one.
        var mirrored = Layout("b", ("peg", 20, 10), ("thorns", -15, -5), ("target Win", 30, 40));
        var moved = Layout("c", ("peg", -20, 10), ("thorns", 15, 20), ("target Win", -30, 40));
        var other = Layout("d", ("hazard", 0, 0), ("target Win", 30, 40));

        Assert.Equal((0f, true), level.DistanceTo(mirrored));
        // One piece of three has moved by 25 units, yet the distance stays between 5 and 10, so it
        // is not the plain shift of that piece.
        Assert.InRange(level.DistanceTo(moved).Distance, 5, 10);
        Assert.True(level.DistanceTo(other).Distance > level.DistanceTo(moved).Distance);
    }

    /// <summary>
    /// In the second row the normal thirds average 4, 3 and about 3.7, and the last rise is the one
    /// fault. In the third row neither series rises, yet a steady 2 in hard beside a normal series
    /// ending on 1 counts as a fault.
    /// </summary>
    [Theory]
    [InlineData("4 4 4 3 3 3 1 1 1", "0 0 0", 0)]
    [InlineData("4 4 4 3 3 3 3 4 4", "0 0 0", 1)]
    [InlineData("4 4 4 3 3 3 1 1 1", "2 2 2", 1)]
    [InlineData("1 1 1 3 3 3 1 1 1", "2 2 0 0 3 3", 3)]
    public void A_series_that_gives_more_random_wins_in_a_later_third_is_named(string normal, string hard, int faults)
    {
        // Three teaching levels first, which stand outside the ramp however easy they are.
        var rows = Rows("normal", "20 20 20 " + normal).Concat(Rows("hard", hard)).ToList();

        Assert.Equal(faults, LabCurve.Faults(LabCurve.Thirds(rows)).Count);
    }

    /// <summary>
    /// Numbers the keys from 01 in the order given, so the three leading 20s become normal_01 to
    /// normal_03 and the first third begins at normal_04.
    /// </summary>
    static IEnumerable<LabRow> Rows(string series, string randomWins) =>
        randomWins.Split(' ').Select((wins, i) => new LabRow(
            new LevelLayout($"{series}_{i + 1:00}", Vector2.Zero, Vector2.One, []), false, int.Parse(wins), 4, 4, true, true, [], []));
}
