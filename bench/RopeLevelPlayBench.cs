using BenchmarkDotNet.Attributes;
using Ropehand.Engine;
using Ropehand.Engine.Content;
using Ropehand.Game;
using Ropehand.Game.Launch;

namespace Ropehand.Bench;

/// <summary>
/// A whole rope-hand level played headless through the real game: the second normal level entered, its written
/// solution played from the first frame to the settlement panel. <see cref="RopeLevelSpeed.Report"/> prints how
/// many times faster than real time that runs (`rope-level-speed`).
/// </summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class RopeLevelPlayBench
{
    RopeLevelPlay play = null!;

    [GlobalSetup]
    public void Setup() => play = new RopeLevelPlay();

    [Benchmark]
    public int WholeLevel() => play.PlayOnce();

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();
}

/// <summary>The game booted once on its own save folder; each play enters the level anew and plays its solution.</summary>
sealed class RopeLevelPlay : IDisposable
{
    public const string Level = "normal_02";
    readonly string saveFolder = Path.Combine(Path.GetTempPath(), "ropehand-bench", Guid.NewGuid().ToString("N"));
    readonly IReadOnlyList<PointerEvent> solution;
    readonly HeadlessPlatform platform = new();
    readonly EngineHost host;

    public RopeLevelPlay()
    {
        Directory.CreateDirectory(saveFolder);
        AppInfo.DataDirectory = saveFolder;
        Log.WriteToStandardError = false;
        solution = PointerScript.Load(Path.Combine(AppContext.BaseDirectory, "solutions", $"{Level}.win.txt"));
        GameData.Loader = GameContent.Loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
        host = new EngineHost(platform);
        HostStartup.Install(host, new HostOptions());
        host.Boot(scene => BootScene.Build(scene, host));
        for (var i = 0; i < 600 && (GameData.Instance is null || GameManager.instance.issure); i++) host.RunFrame();
        if (GameData.Instance is null) throw new InvalidOperationException("the game did not finish loading");
    }

    /// <summary>Plays the level to its settlement panel; the frames it took.</summary>
    public int PlayOnce()
    {
        var level = GameData.GetNormalLevelReference(1);
        if (level.State == 0) level.SetState(1);
        StatsManager.SetIntStatsValue(StatsType.Stamina, 99);
        GameManager.instance.LoadHandLevel(level);
        for (var i = 0; i < 3; i++) host.RunFrame();
        var start = host.Time.FrameCount;
        foreach (var e in solution) platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + start });
        var settlement = PlayingGame.Instance.settlement.Object;
        var last = start + solution.Max(e => e.Frame ?? 0) + 60 * 8;
        while (!settlement.ActiveInHierarchy && host.Time.FrameCount < last) host.RunFrame();
        if (!settlement.ActiveInHierarchy) throw new InvalidOperationException($"{Level}: the solution did not reach the settlement panel");
        return (int)(host.Time.FrameCount - start);
    }

    /// <summary>Set to profile each play by engine system.</summary>
    public SystemTimes? SystemTimes { set => host.SystemTimes = value; }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(saveFolder, recursive: true);
    }
}
