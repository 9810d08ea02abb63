using Ropehand.Game.Lab;

namespace Ropehand.Game.Tests;

/// <summary>What the shipped catalog lists, read straight from its files, for tests that must not pin the number of levels.</summary>
static class ShippedLevels
{
    public static (int Normal, int Hard, int Brain) Counts =>
        (LabLevels.ShippedNormal().Count, LabLevels.ShippedHard().Count, LabLevels.ShippedTeasers().Count);

    /// <summary>The last line of <c>--check-content</c> when every shipped level loads.</summary>
    public static string Summary => Summarise(Counts);

    public static string Summarise((int Normal, int Hard, int Brain) counts) =>
        $"levels: normal {counts.Normal}, hard {counts.Hard}, brain {counts.Brain}";
}
