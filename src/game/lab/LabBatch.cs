namespace Ropehand.Game.Lab;

/// <summary>
/// Measures many levels at once, each worker a game of its own on its own thread. Rope levels then get their closest
/// layouts among all shipped levels, so a copy shows even when one level is measured.
/// </summary>
public static class LabBatch
{
    /// <param name="keys">The levels to measure, in series order.</param>
    /// <param name="winningLine">A level's written solution by key.</param>
    public static List<LabRow> Measure(IReadOnlyList<string> keys, Func<string, string> winningLine, int workers, LabSetup setup)
    {
        var layouts = new List<LevelLayout>();
        // The first worker reads every shipped layout; the others only measure.
        var rows = Across(keys, workers, setup, (game, key) => LabRun.Measure(game.Session, key, winningLine(key)),
            game => layouts.AddRange(LabLevels.Shipped().Select(game.Session.Layout)));
        return rows.Select(r => LabRun.WithClosest(r, layouts)).ToList();
    }

    /// <param name="keys">The teasers to measure, in series order.</param>
    public static List<TeaserRow> MeasureTeasers(IReadOnlyList<string> keys, int workers, LabSetup setup) =>
        Across(keys, workers, setup, (game, key) => TeaserRun.Measure(game.Teasers, game.Session.TakeErrors, key));

    static List<T> Across<T>(IReadOnlyList<string> keys, int workers, LabSetup setup, Func<LabGame, string, T> measure, Action<LabGame>? first = null)
    {
        var rows = new T[keys.Count];
        var next = -1;
        Exception? failed = null;
        void Work(int worker)
        {
            try
            {
                using var game = new LabGame(setup);
                if (worker == 0) first?.Invoke(game);
                for (var i = Interlocked.Increment(ref next); i < keys.Count && failed is null; i = Interlocked.Increment(ref next))
                    rows[i] = measure(game, keys[i]);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failed, e, null);
            }
        }
        var threads = Enumerable.Range(0, Math.Clamp(workers, 1, Math.Max(1, keys.Count))).Select(w => new Thread(() => Work(w))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failed is not null) throw new InvalidOperationException($"the level lab failed: {failed.Message}", failed);
        return rows.ToList();
    }
}
