/*
 * Times the tween runner's Step alone, without the rest of a host frame. Setup boots a headless
 * host, plays Count tweens on children of one parent and keeps the host's runner for the benchmark
 * to step. Cleanup disposes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;

namespace Ropehand.Bench;

/// <summary>One frame of the tween runner with a busy screen's worth of tweens playing.</summary>
[MemoryDiagnoser]
public class TweenRunnerBench
{
    EngineHost host = null!;
    TweenRunner runner = null!;

    [Params(100, 1000)]
    public int Count;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HeadlessPlatform());
        host.Boot(_ => { });
        var parent = new SceneObject("parent");
        // Forever keeps the tweens from finishing, so late iterations step as many of them as
        // early ones.
        var settings = new TweenSettings(1f) { Ease = Ease.OutBack, Loops = TweenSettings.Forever, LoopMode = LoopMode.Yoyo };
        for (var i = 0; i < Count; i++)
        {
            var target = new SceneObject($"item {i}", parent.Transform).Transform;
            Tweens.Move(target, new Vector3(i, 1, 0), settings).Play();
        }
        host.RunFrame();
        runner = host.Tweens;
    }

    [Benchmark]
    public void Step() => runner.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
