namespace Ropehand.Game.Lab;

/// <summary>
/// Measures many levels at once, each worker a game of its own on its own thread, then names every level's closest
/// layouts among all shipped levels, so a copy shows even when one level is measured.
/// </summary>
public static class LabBatch
{
    /// <param name="keys">The levels to measure, in series order.</param>
    /// <param name="winningLine">A level's written solution by key.</param>
    public static List<LabRow> Measure(IReadOnlyList<string> keys, Func<string, string> winningLine, int workers, LabSetup setup)
    {
        var rows = new LabRow?[keys.Count];
        var layouts = new List<LevelLayout>();
        var next = -1;
        Exception? failed = null;
        void Work(int worker)
        {
            try
            {
                using var game = new LabGame(setup);
                // The first worker reads every shipped layout; the others only measure.
                if (worker == 0) layouts.AddRange(LabSession.ShippedKeys().Select(game.Session.Layout));
                for (var i = Interlocked.Increment(ref next); i < keys.Count && failed is null; i = Interlocked.Increment(ref next))
                    rows[i] = LabRun.Measure(game.Session, keys[i], winningLine(keys[i]));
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
        return rows.Select(r => LabRun.WithClosest(r!, layouts)).ToList();
    }
}
