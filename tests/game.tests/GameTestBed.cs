using System.Text.Json;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

/// <summary>
/// One test's game: a game scope of its own, a temporary save folder, a headless host and the
/// log. <see cref="Restart"/> plays a new process over the same folder: the scope's state
/// forgotten, a fresh host. An error line fails the test unless it was declared with
/// <see cref="ExpectError"/>.
/// </summary>
sealed class GameTestBed : IDisposable
{
    readonly GameScope scope = GameScope.Enter();
    readonly Action<EngineHost>? boot;
    readonly (int Width, int Height) screen;

    /// <summary>
    /// <paramref name="boot"/> boots each host in place of an empty scene; <paramref name="screen"/>
    /// is the headless screen's size in pixels (540 × 960 unless given).
    /// </summary>
    public GameTestBed(Action<EngineHost>? boot = null, (int Width, int Height)? screen = null)
    {
        this.boot = boot;
        this.screen = screen ?? (540, 960);
        SaveFolder = Path.Combine(Path.GetTempPath(), "ropehand-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SaveFolder);
        App = new AppInfo { DataDirectory = SaveFolder };
        Log.WriteToStandardError = false;
        Logs = new LogRecorder();
        StartHost();
    }

    public string SaveFolder { get; }
    public string SaveFilePath => Path.Combine(SaveFolder, "save.json");
    public LogRecorder Logs { get; }
    /// <summary>What the game knows of itself, kept across restarts: a test may change the version or the folder.</summary>
    public AppInfo App { get; }
    public HeadlessPlatform Platform { get; private set; } = null!;
    public EngineHost Host { get; private set; } = null!;

    /// <summary>This test logs an error line containing <paramref name="fragment"/> on purpose.</summary>
    public void ExpectError(string fragment) => ErrorWatch.Expect(fragment);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    /// <summary>Plays frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        var until = Host.Time.Time + seconds - 1e-9;
        while (Host.Time.Time < until) Host.RunFrame();
    }

    public void Restart()
    {
        Host.Dispose();
        Forget(scope);
        StartHost();
    }

    /// <summary>The save file's bytes once the background writer is done.</summary>
    public byte[] SaveFileBytes()
    {
        SaveHandler.CurrentFile?.WriteNow();
        return File.ReadAllBytes(SaveFilePath);
    }

    /// <summary>The text stored under <paramref name="key"/> in the file's system table, or null; once the writer is done.</summary>
    public string? StoredText(string key)
    {
        SaveHandler.CurrentFile?.WriteNow();
        if (!File.Exists(SaveFilePath)) return null;
        using var document = JsonDocument.Parse(File.ReadAllBytes(SaveFilePath));
        return document.RootElement.TryGetProperty("sys", out var sys) && sys.TryGetProperty(key, out var value)
            ? value.GetString()
            : null;
    }

    public string[] DamagedFiles() => Directory.GetFiles(SaveFolder, "save.damaged-*");

    public void Dispose()
    {
        // Report lines waiting on the save are written into the save folder: they go before the folder does.
        scope.Run(() => SaveHandler.WaitForWrites(TimeSpan.FromSeconds(5)));
        Host.Dispose();
        Forget(scope);
        Logs.Dispose();
        Directory.Delete(SaveFolder, recursive: true);
    }

    void StartHost()
    {
        Platform = new HeadlessPlatform(screen.Width, screen.Height, app: App);
        Host = new EngineHost(Platform);
        if (boot is null) Host.Boot(_ => { });
        else boot(Host);
    }

    /// <summary>
    /// For tests that run the launcher in this process: the calling code's game forgotten, and a
    /// fresh loader of the shipped content in place of whatever an earlier run left (a stand-in,
    /// or loads still waiting on a host that is gone).
    /// </summary>
    internal static void ForgetProcess()
    {
        Forget(GameScope.Current);
        GameData.Loader = GameContent.Loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
    }

    /// <summary>Forgets every single instance and cache of the game, as a new process would.</summary>
    static void Forget(GameScope game)
    {
        game.Forget();
        // A save that failed in an earlier game must not count against this one.
        game.Run(Engine.Save.SaveWriter.AbandonAll);
    }
}
