using System.Diagnostics;
using System.Runtime.InteropServices;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;

namespace Ropehand.Bench;

/// <summary>
/// `rope-level-speed`: the rope level played on a Stopwatch once the runtime has compiled its hot paths, beside the
/// engine's empty frame in the same process and the main thread's own CPU time (figures that move less with the
/// machine's load than the wall clock does), then where the frame went by engine system.
/// </summary>
static class RopeLevelSpeed
{
    const int Plays = 100;
    // About as many plays as it takes the runtime to recompile the hot paths at full optimisation.
    const int WarmUpPlays = 40;
    const int EmptyFrames = 200_000;

    public static int Report()
    {
        var play = new RopeLevelPlay();
        var cold = Stopwatch.StartNew();
        var coldFrames = play.PlayOnce();
        Console.WriteLine($"{RopeLevelPlay.Level}, first play: {coldFrames} frames in {cold.Elapsed.TotalSeconds:F3} s, " +
                          $"{coldFrames / 60.0 / cold.Elapsed.TotalSeconds:F0}x real time (the runtime compiling as it goes)");
        for (var i = 1; i < WarmUpPlays; i++) play.PlayOnce();

        var enteredBefore = play.Entering;
        var (frames, wall, thread, bytes, collections) = Measure(play);
        var entering = play.Entering - enteredBefore;
        var gameSeconds = frames / 60.0;
        var perFrame = wall.TotalMicroseconds / frames;
        Console.WriteLine($"{RopeLevelPlay.Level}: {Plays} plays, {frames} frames ({gameSeconds:F1} s of game) in {wall.TotalSeconds:F3} s: " +
                          $"{gameSeconds / wall.TotalSeconds:F0}x real time, {perFrame:F1} µs a frame; " +
                          $"main thread's CPU {thread.TotalMicroseconds / frames:F1} µs a frame ({gameSeconds / thread.TotalSeconds:F0}x); " +
                          $"{bytes / frames} B a frame, {collections} collections; " +
                          $"entering the level {entering.TotalMilliseconds / Plays:F2} ms a play ({entering.TotalMicroseconds / frames:F1} µs a frame)");

        var times = new SystemTimes();
        play.SystemTimes = times;
        for (var i = 0; i < Plays / 4; i++) play.PlayOnce();
        play.SystemTimes = null;
        foreach (var system in Enum.GetValues<EngineSystem>())
            Console.WriteLine($"  {system,-16} {times[system].TotalMicroseconds / times.Frames,6:F2} µs a frame");
        play.Dispose();

        var empty = EmptyFrame();
        Console.WriteLine($"empty frame {empty:F2} µs: the level's frame is {perFrame / empty:F1} empty frames; load average {LoadAverage()}");
        return 0;
    }

    static (int Frames, TimeSpan Wall, TimeSpan Thread, long Bytes, int Collections) Measure(RopeLevelPlay play)
    {
        var frames = 0;
        var (gen0, allocated) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        var thread = ThreadCpu();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Plays; i++) frames += play.PlayOnce();
        clock.Stop();
        return (frames, clock.Elapsed, ThreadCpu() - thread, GC.GetTotalAllocatedBytes() - allocated, GC.CollectionCount(0) - gen0);
    }

    /// <summary>Microseconds of a headless frame of an empty scene: the loop itself on this machine, now.</summary>
    static double EmptyFrame()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        host.Boot(_ => { });
        for (var i = 0; i < 1000; i++) host.RunFrame();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < EmptyFrames; i++) host.RunFrame();
        return clock.Elapsed.TotalMicroseconds / EmptyFrames;
    }

    /// <summary>CPU time the calling thread has used: it does not count the time the thread waited for a core.</summary>
    static TimeSpan ThreadCpu()
    {
        const int ThreadCpuClock = 3;
        return clock_gettime(ThreadCpuClock, out var t) == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : TimeSpan.Zero;
    }

    internal static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int clock_gettime(int clock, out TimeSpec time);
}
