using Ropehand.Engine.Desktop;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;

namespace Ropehand.Bench;

/// <summary>
/// A frame of the rope level with the rope wrapped round its peg and the hand held on the fruit: recorded headless for
/// the bare rope program to replay (`rope-frame-record FILE`), and timed in a real window (`rope-window-frame`) the
/// way the bare programs time theirs. The game's window frame is all of it (input, physics, the rope's step, layout,
/// drawing); the bare program's is drawing alone.
/// </summary>
static class RopeFrameRuns
{
    public static int Record(string path)
    {
        using var game = new RopeGame(new HeadlessPlatform());
        game.EnterLevel();
        game.WrapRoundThePeg();
        var device = new FrameRecordingDevice();
        game.Host.Drawing.Device = device;
        game.Frames(1);
        device.Save(path);
        Console.Error.WriteLine($"[info] recorded {device.Calls} draw calls to {path}");
        return 0;
    }

    /// <summary>With <paramref name="screenshot"/>, one more frame after the timed ones is kept as a PNG there.</summary>
    public static int TimeInWindow(string? screenshot)
    {
        var window = new DesktopPlatform(new AppInfo(), script: []);
        using var game = new RopeGame(window);
        game.EnterLevel();
        game.WrapRoundThePeg();
        var times = game.Host.SystemTimes = new SystemTimes();
        WindowFrameRun.TimeFrames(game.Host);
        Console.Error.WriteLine("[info] where the frame went: " + string.Join(", ",
            Enum.GetValues<EngineSystem>().Select(system => $"{system} {times[system].TotalMilliseconds / times.Frames:F3} ms")));
        if (screenshot is null) return 0;
        window.KeepsLastFrame = true;
        game.Frames(1);
        window.SaveScreenshot(screenshot);
        return 0;
    }
}
