using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Lab;

/// <summary>How the lab's games start: the game's own scene, and the player's level folders listed before the content.</summary>
public sealed record LabSetup(Action<Scene, EngineHost> Boot, string[] OwnLevelFolders);

/// <summary>The game booted headless in this process on a save of its own, played until the home panel shows; it plays rope levels and teasers.</summary>
sealed class LabGame : IDisposable
{
    // Always a scope of its own: a worker started from a running game would otherwise carry that game's along.
    readonly GameScope scope = GameScope.Begin();
    readonly string saveFolder = Path.Combine(Path.GetTempPath(), "level-lab", Guid.NewGuid().ToString("N"));
    readonly HeadlessPlatform platform;
    readonly IDisposable listening;
    readonly List<string> errors = new();
    readonly EngineHost host;

    public LabGame(LabSetup setup)
    {
        // Its lines are not the player's game's: errors are kept for the level's findings, the rest let go.
        Log.KeepThisGameQuiet();
        listening = Log.Listen((level, text) => { if (level == LogLevel.Error) lock (errors) errors.Add(text); });
        GameContent.OwnLevelFolders = setup.OwnLevelFolders;
        Directory.CreateDirectory(saveFolder);
        platform = new HeadlessPlatform(app: new AppInfo { DataDirectory = saveFolder });
        host = new EngineHost(platform);
        HostStartup.Install(host, new HostOptions());
        host.Boot(scene => setup.Boot(scene, host));
        // The stand-in host answers the login from its own thread, so frames are played a little real time apart.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!LoggedIn() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.RunFrame();
            if (GameData.Instance is not null) Thread.Sleep(1);
        }
        if (!LoggedIn()) throw new InvalidOperationException("the game did not reach its home panel in 20 s");
        Session = new LabSession(host, platform, errors);
        Teasers = new TeaserSession(host, platform);
    }

    public LabSession Session { get; }
    public TeaserSession Teasers { get; }

    static bool LoggedIn() =>
        GameData.Instance is not null && !GameManager.instance.issure && MainUI.instance?.Transform.Find("LoginPanel") is { Object.ActiveWithParents: true };

    public void Dispose()
    {
        // The save's background writer finishes, and the host's report lines waiting on it are written, before the
        // game and its folder go: those lines need the game that asked for them.
        SaveHandler.WaitForWrites(TimeSpan.FromSeconds(5));
        host.Dispose();
        scope.Forget();
        platform.Dispose();
        listening.Dispose();
        Directory.Delete(saveFolder, recursive: true);
    }
}
