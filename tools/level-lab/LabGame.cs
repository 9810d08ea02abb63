using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Save;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Launch;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Tools.LevelLab;

/// <summary>The game booted headless in this process on a save of its own, played until the home panel shows.</summary>
sealed class LabGame : IDisposable
{
    readonly GameScope scope = GameScope.Enter();
    readonly string saveFolder = Path.Combine(Path.GetTempPath(), "level-lab", Guid.NewGuid().ToString("N"));
    readonly HeadlessPlatform platform;
    readonly EngineHost host;

    public LabGame()
    {
        Directory.CreateDirectory(saveFolder);
        platform = new HeadlessPlatform(app: new AppInfo { DataDirectory = saveFolder });
        host = new EngineHost(platform);
        HostStartup.Install(host, new HostOptions());
        host.Boot(scene => BootScene.Build(scene, host));
        // The stand-in host answers the login from its own thread, so frames are played a little real time apart.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!LoggedIn() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.RunFrame();
            if (GameData.Instance is not null) Thread.Sleep(1);
        }
        if (!LoggedIn()) throw new InvalidOperationException("the game did not reach its home panel in 20 s");
        Session = new LabSession(host, platform);
    }

    public LabSession Session { get; }

    static bool LoggedIn() =>
        GameData.Instance is not null && !GameManager.instance.issure && MainUI.instance?.Transform.Find("LoginPanel") is { Object.ActiveWithParents: true };

    public void Dispose()
    {
        // The save's background writer finishes before its folder goes, and nothing of this game outlives it.
        SaveHandler.CurrentFile?.WriteNow();
        host.Dispose();
        scope.Forget();
        scope.Run(SaveWriter.AbandonAll);
        platform.Dispose();
        Directory.Delete(saveFolder, recursive: true);
    }
}
