using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine;
using Ropehand.Engine.Content;
using Ropehand.Game;
using Ropehand.Game.Launch;

namespace Ropehand.Bench;

/// <summary>
/// A whole rope-hand level played headless through the real game: the second normal level entered, its written
/// solution played from the first frame to the settlement panel. <see cref="RopeLevelPlay.Report"/> prints how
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
    const string Level = "normal_02";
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

    /// <summary>Warms up, then plays the level several times and prints game time over wall time.</summary>
    public static int Report(int plays = 20)
    {
        using var play = new RopeLevelPlay();
        for (var i = 0; i < 3; i++) play.PlayOnce();
        var frames = 0;
        var (gen0, gen2, allocated, mine) = (GC.CollectionCount(0), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(), GC.GetAllocatedBytesForCurrentThread());
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < plays; i++) frames += play.PlayOnce();
        clock.Stop();
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        var gameSeconds = frames / 60.0;
        Console.WriteLine($"{Level}: {plays} plays, {frames} frames ({gameSeconds:F1} s of game) in {clock.Elapsed.TotalSeconds:F3} s: " +
                          $"{gameSeconds / clock.Elapsed.TotalSeconds:F0}x real time, {clock.Elapsed.TotalMilliseconds * 1000 / frames:F0} µs a frame; CPU {cpuSeconds:F3} s, {gameSeconds / cpuSeconds:F0}x on CPU time; " +
                          $"{(GC.GetTotalAllocatedBytes() - allocated) / frames} B a frame ({(GC.GetAllocatedBytesForCurrentThread() - mine) / frames} B on the main thread), " +
                          $"{GC.CollectionCount(0) - gen0} collections ({GC.CollectionCount(2) - gen2} full)");
        return 0;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(saveFolder, recursive: true);
    }
}
