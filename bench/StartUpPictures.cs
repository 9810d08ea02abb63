using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Launch;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Bench;

/// <summary>
/// The pictures the game holds once its first screen is up, and those it adds on entering the
/// first normal level, asked of the game itself: booted headless on a save of its own until the
/// home panel shows, then its loader lists them; then the home panel's normal-series button. The
/// bare program shows exactly these, so the two do the same work whatever the content holds.
/// </summary>
static class StartUpPictures
{
    /// <summary>The frames the windowed run draws after the home panel shows, or after a level appears, so late loads count too.</summary>
    const int SettleFrames = 60;

    public static (string[] Home, string[] Level) Files()
    {
        var saveFolder = Path.Combine(Path.GetTempPath(), "ropehand-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveFolder);
        Log.WriteToStandardError = false;
        var loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
        GameData.Loader = GameContent.Loader = loader;
        string[] Held() => loader.LoadedFiles(AssetKind.Picture).Select(f => Path.Combine(loader.Root.FullPath, f)).ToArray();
        try
        {
            using var host = new EngineHost(new HeadlessPlatform(app: new AppInfo { DataDirectory = saveFolder }));
            HostStartup.Install(host, new HostOptions());
            host.Boot(scene => BootScene.Build(scene, host));
            RunUntil(host, () => MainUI.instance?.loginPanel is { Object.ActiveWithParents: true }, "its home panel");
            var home = Held();
            MainUI.instance!.loginPanel!.StartNormalGame();
            RunUntil(host, () => GameManager.instance?.CurrentLevelGo is not null, "its first normal level");
            return (home, Held().Except(home).ToArray());
        }
        finally
        {
            Log.WriteToStandardError = true;
            Directory.Delete(saveFolder, recursive: true);
        }
    }

    static void RunUntil(EngineHost host, Func<bool> reached, string what)
    {
        for (var i = 0; i < 600 && !reached(); i++) host.RunFrame();
        if (!reached()) throw new InvalidOperationException($"the game did not reach {what} headless");
        for (var i = 0; i < SettleFrames; i++) host.RunFrame();
    }
}
