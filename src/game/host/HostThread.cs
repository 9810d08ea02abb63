namespace Ropehand.Game.Host;

/// <summary>
/// The host's own thread: every report to the game is made from it, as a phone's host reports
/// from its threads. <see cref="Report"/> returns once the report was made, so the game sees it
/// at its next frame, on every machine alike.
/// </summary>
sealed class HostThread : IDisposable
{
    readonly System.Collections.Concurrent.BlockingCollection<(Action work, ManualResetEventSlim done)> work = new();
    readonly Thread thread;
    bool stopped;

    public HostThread()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "host" };
        thread.Start();
    }

    public void Report(Action report)
    {
        if (stopped) return;
        using var done = new ManualResetEventSlim();
        work.Add((report, done));
        done.Wait();
    }

    void Run()
    {
        foreach (var (report, done) in work.GetConsumingEnumerable())
        {
            try { report(); }
            catch (Exception e) { Ropehand.Engine.Core.Log.Error($"the host's report failed: {e.Message}"); }
            finally { done.Set(); }
        }
    }

    /// <summary>Lets the reports already made finish, then ends the thread; a second call does nothing.</summary>
    public void Dispose()
    {
        if (stopped) return;
        stopped = true;
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}
