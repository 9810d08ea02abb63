namespace Ropehand.Game.Lab;

/// <summary>
/// Whether each series ramps up: random drags, the lab's measure of how much a level gives away, win no more often in
/// a later third of a series than in the third before it, and the hard series opens no easier than the normal one
/// ends. The teaching levels stand outside the normal series' ramp.
/// </summary>
public static class LabCurve
{
    public static IReadOnlyList<SeriesThirds> Thirds(IReadOnlyList<LabRow> rows) =>
    [
        Of("normal", rows.Where(r => r.Layout.Key.StartsWith("normal_", StringComparison.Ordinal) && !LabRun.Teaches(r.Layout.Key))),
        Of("hard", rows.Where(r => r.Layout.Key.StartsWith("hard_", StringComparison.Ordinal))),
    ];

    /// <summary>One line for each place the series give away more than the levels before them.</summary>
    public static List<string> Faults(IReadOnlyList<SeriesThirds> series)
    {
        var faults = new List<string>();
        foreach (var s in series)
            for (var i = 1; i < s.Means.Count; i++)
                if (s.Means[i] > s.Means[i - 1])
                    faults.Add($"the {s.Name} series' {Ordinal(i)} third gives more random wins ({s.Means[i]:F1}) than the one before it ({s.Means[i - 1]:F1})");
        if (series is [{ Means.Count: 3 } normal, { Means.Count: 3 } hard] && hard.Means[0] > normal.Means[2])
            faults.Add($"the hard series opens easier ({hard.Means[0]:F1} random wins) than the normal series ends ({normal.Means[2]:F1})");
        return faults;
    }

    public static string Describe(IReadOnlyList<SeriesThirds> series) =>
        "Random drags won, the mean of each third of a series: " +
        string.Join("; ", series.Select(s => $"{s.Name} {string.Join(", ", s.Means.Select(m => m.ToString("F1")))}")) + ".";

    static SeriesThirds Of(string name, IEnumerable<LabRow> rows)
    {
        var list = rows.ToList();
        if (list.Count < 3) return new(name, []);
        var means = Enumerable.Range(0, 3)
            .Select(third => list.Skip(list.Count * third / 3).Take(list.Count * (third + 1) / 3 - list.Count * third / 3))
            .Select(part => part.Average(r => r.RandomWins)).ToList();
        return new(name, means);
    }

    static string Ordinal(int third) => third == 1 ? "second" : "last";
}

/// <summary>A series' mean random-drag wins in its first, middle and last third.</summary>
public sealed record SeriesThirds(string Name, IReadOnlyList<double> Means);
