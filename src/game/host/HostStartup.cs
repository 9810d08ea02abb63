using Ropehand.Engine;

namespace Ropehand.Game;

/// <summary>
/// Puts the stand-in host and the analytics sink in place for a game, and runs the bridge's two
/// start-up steps once the scene's components were created, before their first frame.
/// </summary>
public static class HostStartup
{
    public static void Install(EngineHost game, HostOptions options)
    {
        HostActivity.Install(new HeadlessHost(options));
        AnalyticsFileSink.Attach();
        game.SceneReady += () =>
        {
            MySdkController.InitSDK();
            MainThreadDispatcher.CheckInstance();
        };
        game.Stopping += () => HostActivity.Instance?.Dispose();
    }
}
