using System.Diagnostics;
using Raylib_cs;

namespace Bare;

/// <summary>The window and the timing the bare frame programs share, so their figures read alike.</summary>
static class BareWindow
{
    const int SettleFrames = 60;
    const int TimedFrames = 600;

    /// <summary>Opens the game's 540×960 window; `--raise-trim` among the arguments makes the allocator setting the game makes.</summary>
    public static void Open(string[] args)
    {
        if (args.Contains("--raise-trim")) BareReport.RaiseTrimThreshold();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
    }

    /// <summary>Settles, then prints the mean of the timed frames, unpaced.</summary>
    public static void TimeFrames(Action frame)
    {
        for (var i = 0; i < SettleFrames; i++) frame();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < TimedFrames; i++) frame();
        Console.Error.WriteLine($"[info] mean frame {watch.Elapsed.TotalMilliseconds / TimedFrames:F3} ms over {TimedFrames} frames");
    }
}
