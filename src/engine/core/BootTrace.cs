using System.Diagnostics;

namespace Ropehand.Engine.Core;

/// <summary>
/// Where start-up spends its time, when asked for (<c>--trace-boot</c>): each step marks when it
/// ended, in milliseconds since the process started, and <see cref="Report"/> logs the marks in
/// order. Marks come from any thread; while tracing is off they cost nothing and are not kept.
/// </summary>
public static class BootTrace
{
    static readonly object Gate = new();
    static int mainThreadId = Environment.CurrentManagedThreadId;
    static readonly List<(string Step, double Ms, double JitMs)> Marks = [];
    static readonly Stopwatch SinceLoaded = Stopwatch.StartNew();
    static readonly double LoadedAtMs = MsSinceProcessStart();

    /// <summary>Switched on by the launcher on the main thread: marks from other threads say they came from a worker.</summary>
    public static bool Enabled
    {
        get;
        set
        {
            field = value;
            if (value) mainThreadId = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => LoadedAtMs + SinceLoaded.Elapsed.TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> ended now, or at <paramref name="at"/> (a reading of <see cref="Now"/>).</summary>
    public static void Mark(string step, double? at = null)
    {
        if (!Enabled) return;
        var ms = at ?? Now;
        if (Environment.CurrentManagedThreadId != mainThreadId) step += " (worker)";
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: false).TotalMilliseconds;
        lock (Gate) Marks.Add((step, ms, jit));
    }

    /// <summary>Logs the marks so far, one a line with the time since the one before, and forgets them.</summary>
    public static void Report()
    {
        if (!Enabled) return;
        List<(string Step, double Ms, double JitMs)> marks;
        lock (Gate)
        {
            marks = [.. Marks.OrderBy(m => m.Ms)];
            Marks.Clear();
        }
        var previous = 0.0;
        var previousJit = 0.0;
        foreach (var (step, ms, jit) in marks)
        {
            Log.Info($"boot {ms,5:F0} ms (+{ms - previous,3:F0}, compiling {Math.Max(0, jit - previousJit),3:F0}) {step}");
            (previous, previousJit) = (ms, Math.Max(jit, previousJit));
        }
    }

    static double MsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
