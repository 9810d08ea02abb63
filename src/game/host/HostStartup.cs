
using Ropehand.Engine.Loop;

namespace Ropehand.Game.Host;

/// <summary>
/// Puts the stand-in host (overlays in a window, instant answers headless) and the analytics sink in place for a game, and runs the bridge's two
/// start-up steps once the scene's components were created, before their first frame.
/// </summary>
public static class HostStartup
{
    public static void Install(EngineHost game, HostOptions options)
    {
        HostActivity.Install(game.Platform.IsHeadless ? new HeadlessHost(options) : new DesktopHost(options));
        AnalyticsFileSink.Attach();
        game.SceneReady += StartBridge;
        game.Stopping += () => HostActivity.Instance?.Dispose();
    }

    /// <summary>The bridge's start-up steps: the controller registers with the host, then the dispatcher's object is made.</summary>
    public static void StartBridge()
    {
        MySdkController.InitSDK();
        MainThreadDispatcher.CheckInstance();
    }
}
