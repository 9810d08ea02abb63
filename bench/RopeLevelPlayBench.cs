using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;
using Ropehand.Game.Session;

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

/// <summary>The game booted once; each play enters the level anew and plays its written solution.</summary>
sealed class RopeLevelPlay : IDisposable
{
    public const string Level = RopeGame.Level;
    readonly IReadOnlyList<PointerEvent> solution = PointerScript.Load(Path.Combine(AppContext.BaseDirectory, "content", "solutions", $"{Level}.win.txt"));
    readonly RopeGame game = new(new HeadlessPlatform());

    /// <summary>The game it plays in, for a run that also times other screens beside the level.</summary>
    public RopeGame Game => game;

    /// <summary>Plays the level to its settlement panel; the frames it took.</summary>
    public int PlayOnce()
    {
        var host = game.Host;
        var entering = Stopwatch.GetTimestamp();
        game.EnterLevel();
        Entering += Stopwatch.GetElapsedTime(entering);
        var start = host.Time.FrameCount;
        foreach (var e in solution) game.Pointer.Enqueue(e with { Frame = e.Frame + start });
        var settlement = PlayingGame.Instance.settlement.Object;
        var last = start + solution.Max(e => e.Frame ?? 0) + 60 * 8;
        while (!settlement.ActiveWithParents && host.Time.FrameCount < last) host.RunFrame();
        if (!settlement.ActiveWithParents) throw new InvalidOperationException($"{Level}: the solution did not reach the settlement panel");
        return (int)(host.Time.FrameCount - start);
    }

    /// <summary>Wall-clock time spent entering the level (its load and first frames), over every play so far.</summary>
    public TimeSpan Entering { get; private set; }

    /// <summary>Set to profile each play by engine system.</summary>
    public SystemTimes? SystemTimes { set => game.Host.SystemTimes = value; }

    public void Dispose() => game.Dispose();
}
