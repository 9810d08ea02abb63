
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Platform;

namespace Ropehand.Game.Launch;

/// <summary>Picks the platform the command line asks for.</summary>
static class Platforms
{
    public static IPlatform Create(LaunchOptions options, AppInfo app, IReadOnlyList<PointerEvent>? script, WindowFactory? openWindow)
    {
        if (options.Headless) return new HeadlessPlatform(script: script, app: app);
        if (openWindow is null) throw new PlatformUnavailableException("this build has no window; run it with --headless");
        var window = openWindow(app, script);
        // The tour takes its pictures along the way, a --screenshot at the end.
        var pictures = options.ScreenshotFile is not null || options.TourDir is not null;
        if (pictures && window is IScreenshotSource screenshots) screenshots.KeepsLastFrame = true;
        return window;
    }

    /// <summary>False when the picture could not be written: the folder went, or it takes no files.</summary>
    public static bool Screenshot(IPlatform platform, string file)
    {
        if (platform is not IScreenshotSource window)
        {
            Log.Warning($"--screenshot needs the window; nothing was written to {file}");
            return true;
        }
        try { window.SaveScreenshot(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--screenshot: {e.Message}");
            return false;
        }
        Log.Info($"screenshot written to {file}");
        return true;
    }
}
