using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Launch;
using Ropehand.Game.Screens;

namespace Ropehand.Bench;

/// <summary>
/// The pictures the game holds once its first screen is up, asked of the game itself: booted
/// headless on a save of its own until the home panel shows, then its loader lists them. The
/// bare program shows exactly these, so the two do the same work whatever the content holds.
/// </summary>
static class StartUpPictures
{
    public static string[] Files()
    {
        var saveFolder = Path.Combine(Path.GetTempPath(), "ropehand-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveFolder);
        Log.WriteToStandardError = false;
        var loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
        GameData.Loader = GameContent.Loader = loader;
        try
        {
            using var host = new EngineHost(new HeadlessPlatform(app: new AppInfo { DataDirectory = saveFolder }));
            HostStartup.Install(host, new HostOptions());
            host.Boot(scene => BootScene.Build(scene, host));
            for (var i = 0; i < 600 && MainUI.instance?.loginPanel is not { Object.ActiveWithParents: true }; i++) host.RunFrame();
            if (MainUI.instance?.loginPanel is not { Object.ActiveWithParents: true }) throw new InvalidOperationException("the game did not reach its home panel headless");
            // The frames the windowed run draws after the home panel shows, so late loads count too.
            for (var i = 0; i < 60; i++) host.RunFrame();
            return loader.LoadedFiles(AssetKind.Picture).Select(f => Path.Combine(loader.Root.FullPath, f)).ToArray();
        }
        finally
        {
            Log.WriteToStandardError = true;
            Directory.Delete(saveFolder, recursive: true);
        }
    }
}
