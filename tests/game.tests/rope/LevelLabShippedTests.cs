/*
 * Measures the shipped levels in one batch from their winning lines, then expects no flagged row
 * and no fault in the curve.
 */
using Ropehand.Game.Lab;
using Ropehand.Game.Launch;

namespace Ropehand.Game.Tests;

/// <summary>Every shipped rope level measured by the level lab, as content/README.md's table shows it.</summary>
public sealed class LevelLabShippedTests
{
    [Fact]
    public void No_shipped_level_gives_itself_away_copies_another_or_breaks_under_a_quicker_hand_and_each_series_ramps_up()
    {
        var solutions = Path.Combine(AppContext.BaseDirectory, "content", "solutions");
        // A quarter of the processors, but at least two workers: 16 processors give 4, 4 give 2.
        var rows = LabBatch.Measure(LabLevels.Shipped(), key => File.ReadAllText(LabLevels.WinningLine(solutions, key)),
            workers: Math.Max(2, Environment.ProcessorCount / 4), new LabSetup(BootScene.Build, []));

        Assert.Empty(rows.Where(r => r.Flagged).Select(r => $"{r.Layout.Key}: {string.Join("; ", r.Flags)}"));
        Assert.Empty(LabCurve.Faults(LabCurve.Thirds(rows)));
    }
}
