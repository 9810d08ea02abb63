using System.Diagnostics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Desktop;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;

namespace Ropehand.Bench;

/// <summary>
/// The frame benchmark's scene in a real window, timed the way the bare program times its own:
/// 60 frames to settle, then the mean of 600 unpaced frames. Run as a child process by <see cref="SideBySide"/>.
/// </summary>
static class WindowFrameRun
{
    const int Frames = 600;

    public static int Run(bool keepFreedMemory)
    {
        Log.WriteToStandardError = false;
        using var host = new EngineHost(new DesktopPlatform(new AppInfo(), keepFreedMemory: keepFreedMemory));
        host.Boot(FrameScene.Build);
        TimeFrames(host);
        return 0;
    }

    /// <summary>60 frames to settle, then the mean of the timed ones, printed as the bare programs print theirs.</summary>
    public static void TimeFrames(EngineHost host)
    {
        host.Time.TargetFrameRate = 0;
        for (var i = 0; i < 60; i++) host.RunFrame();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) host.RunFrame();
        Console.Error.WriteLine($"[info] mean frame {watch.Elapsed.TotalMilliseconds / Frames:F3} ms over {Frames} frames");
    }
}
