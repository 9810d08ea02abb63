using Ropehand.Engine;

namespace Ropehand.Game.Launch;

/// <summary>Picks the platform the command line asks for.</summary>
static class Platforms
{
    public static IPlatform Create(LaunchOptions options, IReadOnlyList<PointerEvent>? script)
    {
        if (options.Headless) return new HeadlessPlatform(script: script);
        return new DesktopPlatform(AppInfo.ProductName, script: script);
    }

    public static void Screenshot(IPlatform platform, string file)
    {
        if (platform is DesktopPlatform desktop)
        {
            desktop.SaveScreenshot(file);
            Log.Info($"screenshot written to {file}");
        }
        else Log.Warning($"--screenshot needs the window; nothing was written to {file}");
    }
}
