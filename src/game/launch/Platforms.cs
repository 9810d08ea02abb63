using Ropehand.Engine;

namespace Ropehand.Game.Launch;

/// <summary>Picks the platform the command line asks for.</summary>
static class Platforms
{
    public static IPlatform Create(LaunchOptions options, IReadOnlyList<PointerEvent>? script)
    {
        if (options.Headless) return new HeadlessPlatform(script: script);
        throw new PlatformNotSupportedException("the desktop window is not built yet; use --headless");
    }

    public static void Screenshot(IPlatform platform, string file)
    {
        if (platform.IsHeadless) Log.Warning($"--screenshot needs the window; nothing was written to {file}");
    }
}
