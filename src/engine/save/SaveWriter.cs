using Ropehand.Engine.Core;

namespace Ropehand.Engine.Save;

/// <summary>
/// The one background thread that puts save files on disk, so that no frame waits for fsync.
/// A file has at most one pending content: a newer one handed over before the older was written
/// takes its place, so a burst of changes costs one write. A failed write stays pending and is
/// tried again after a pause that doubles with each failure (20 ms up to 1 s); someone waiting
/// for the file skips the pause.
/// </summary>
static class SaveWriter
{
    const int FirstRetryGapMs = 20;
    const int LongestRetryGapMs = 1000;

    /// <summary>Guards every <see cref="FileWrites"/>; pulsed whenever work arrives or an attempt ends.</summary>
    static readonly object Gate = new();
    static readonly Dictionary<string, FileWrites> Files = new(StringComparer.Ordinal);
    static Thread? thread;

    /// <summary>The write state of one path; every open of that path shares it.</summary>
    public static FileWrites For(string path)
    {
        lock (Gate)
        {
            if (!Files.TryGetValue(path, out var writes)) Files[path] = writes = new FileWrites(path);
            return writes;
        }
    }

    /// <summary>Main thread: hands over the whole new content of a file, or null to delete it.</summary>
    public static void Submit(FileWrites file, byte[]? content, long submission)
    {
        lock (Gate)
        {
            file.Pending = new Job(content, submission);
            file.Game = GameScope.Current;
            thread ??= StartThread();
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>
    /// Waits until the file holds its last content; true when it does. Gives up early when an
    /// attempt begun during the wait failed, so a broken disk does not hold the caller for long.
    /// </summary>
    public static bool WaitUntilWritten(FileWrites file, TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (Gate)
        {
            if (file.Pending is null) return true;
            // Attempts end in the order they begin: once this many have ended, one begun after this call has.
            var endedByThen = file.Started + 1;
            file.NextAttemptAt = 0;
            Monitor.PulseAll(Gate);
            while (file.Pending is not null)
            {
                if (file.Attempts >= endedByThen && file.Failures > 0) return false;
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(Gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>Waits for every file of the calling code's game, within one shared <paramref name="timeout"/>; true when all hold their last content.</summary>
    public static bool WaitForAll(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        FileWrites[] files;
        var game = GameScope.Current;
        lock (Gate) files = Files.Values.Where(f => f.Pending is not null && f.Game == game).ToArray();
        var all = true;
        foreach (var file in files)
            all &= WaitUntilWritten(file, TimeSpan.FromMilliseconds(Math.Max(0, deadline - Environment.TickCount64)));
        return all;
    }

    /// <summary>Whether content waits to be written, how many writes completed, and which submission the file now holds.</summary>
    public static (bool Pending, long Completed, long WrittenSubmission) StateOf(FileWrites file)
    {
        lock (Gate) return (file.Pending is not null, file.Completed, file.WrittenSubmission);
    }

    /// <summary>Drops what the file still waits for, after any write in progress has ended; a newer open of the path starts clean.</summary>
    public static void Abandon(FileWrites file)
    {
        lock (Gate)
        {
            while (file.InFlight) Monitor.Wait(Gate);
            file.Pending = null;
            if (file.Failures > 0) file.Game.Run(() => SaveHealth.Recovered(file.Path, announce: false));
            file.Failures = 0;
        }
    }

    /// <summary>Drops the unwritten changes of every file of the calling code's game, as the end of a process does; for tests that play several games in one.</summary>
    internal static void AbandonAll()
    {
        List<FileWrites> all;
        var game = GameScope.Current;
        lock (Gate) all = Files.Values.Where(f => f.Game == game).ToList();
        foreach (var file in all) Abandon(file);
    }

    /// <summary>Main thread, at open: the folder cannot be made, so writes would fail; said once, and writes are still tried.</summary>
    public static void FolderUnusable(FileWrites file, string reason)
    {
        lock (Gate)
        {
            file.Game = GameScope.Current;
            if (file.Failures++ > 0) return;
        }
        SaveHealth.Failing(file.Path, $"its folder cannot be made: {reason}");
    }

    static Thread StartThread()
    {
        // The thread serves every game in the process, so it takes no game's scope with it; it
        // speaks for each file in the scope of the game that wrote it.
        using (ExecutionContext.SuppressFlow())
        {
            var t = new Thread(Run) { IsBackground = true, Name = "save writer" };
            t.Start();
            return t;
        }
    }

    static void Run()
    {
        while (true)
        {
            var (file, job) = TakeNext();
            var error = Perform(file.Path, job.Content);
            int failuresBefore;
            lock (Gate) failuresBefore = file.Failures;
            // Said before the attempt is published, so whoever waits for it finds the line logged.
            if (error is not null && failuresBefore == 0) file.Game.Run(() => SaveHealth.Failing(file.Path, error.Message));
            if (error is null && failuresBefore > 0) file.Game.Run(() => SaveHealth.Recovered(file.Path, announce: true));
            lock (Gate)
            {
                file.InFlight = false;
                file.Attempts++;
                if (error is null)
                {
                    file.Completed++;
                    file.WrittenSubmission = job.Submission;
                    if (ReferenceEquals(file.Pending, job)) file.Pending = null;
                    file.Failures = 0;
                }
                else
                {
                    file.Failures++;
                    var gap = Math.Min(LongestRetryGapMs, FirstRetryGapMs << Math.Min(file.Failures - 1, 10));
                    file.NextAttemptAt = Environment.TickCount64 + gap;
                }
                Monitor.PulseAll(Gate);
            }
        }
    }

    /// <summary>Sleeps until some file has pending content that is due, and marks it in flight.</summary>
    static (FileWrites File, Job Job) TakeNext()
    {
        lock (Gate)
        {
            while (true)
            {
                var now = Environment.TickCount64;
                var wait = long.MaxValue;
                foreach (var file in Files.Values)
                {
                    if (file.Pending is not { } job || file.InFlight) continue;
                    if (file.NextAttemptAt <= now)
                    {
                        file.InFlight = true;
                        file.Started++;
                        return (file, job);
                    }
                    wait = Math.Min(wait, file.NextAttemptAt - now);
                }
                Monitor.Wait(Gate, wait == long.MaxValue ? Timeout.Infinite : (int)wait);
            }
        }
    }

    static Exception? Perform(string path, byte[]? content)
    {
        try
        {
            if (content is null)
            {
                File.Delete(path);
                return null;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Replace(path, content);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    public sealed record Job(byte[]? Content, long Submission);
}

/// <summary>What the writer knows of one file; every field is guarded by the writer's lock.</summary>
sealed class FileWrites(string path)
{
    public string Path { get; } = path;
    public SaveWriter.Job? Pending { get; set; }
    public bool InFlight { get; set; }
    public long NextAttemptAt { get; set; }
    /// <summary>Failed attempts since the last one that succeeded.</summary>
    public int Failures { get; set; }
    /// <summary>Attempts begun and ended; one at a time, so they end in the order they begin.</summary>
    public long Started { get; set; }
    public long Attempts { get; set; }
    public long Completed { get; set; }
    public long WrittenSubmission { get; set; }
    /// <summary>The game that last wrote or opened the file: its log and save health hear of it.</summary>
    public GameScope Game { get; set; } = GameScope.Current;
}
