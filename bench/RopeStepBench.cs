using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.Platform;
using Ropehand.Game.Rope;

namespace Ropehand.Bench;

/// <summary>
/// One physics step of the rope end with the rope wrapped round eight pegs: its nine hazard rays, the tracking of the
/// last wrap and the rebuild of the whole mesh. The rope was laid by carrying the rope end once round a ring of pegs;
/// the step then rocks it back and forth by a hair so the last wrap is tracked anew every step.
/// </summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class RopeStepBench
{
    EngineHost host = null!;
    ropeEnd end = null!;
    Vector3 rest;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        host = new EngineHost(new HeadlessPlatform());
        host.Boot(_ => { });
        var root = new SceneObject("level");
        root.SetActive(false);
        var level = root.AddComponent<LevelMsg>();
        level.handType = HandType.NoChange;
        new SceneObject("bg", root.Transform).AddComponent<SpriteRenderer>();
        new SceneObject("Main", root.Transform);
        new SceneObject("Tips", root.Transform);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8;
            var peg = new SceneObject($"peg {i}", root.Transform);
            peg.Transform.Position = new Vector3(30 * MathF.Cos(angle), 30 * MathF.Sin(angle), 0);
            peg.Transform.LocalScale = new Vector3(40, 40, 1);
            peg.AddComponent<HitCircle>().Radius = 0.1f;
        }
        var anchor = new SceneObject("anchor", root.Transform);
        anchor.Transform.Position = new Vector3(70, -5, 0);
        var rope = new SceneObject("rope", root.Transform);
        rope.AddComponent<MeshDrawer>();
        var endObject = new SceneObject("ropeEnd", root.Transform);
        endObject.Transform.Position = new Vector3(60, 0, 0);
        endObject.AddComponent<HitCircle>().Radius = 2f;
        end = endObject.AddComponent<ropeEnd>();
        (end.ms, end.ropeStart, end.levelMsg, end.lineWidth) = (rope.AddComponent<meshScript>(), anchor.Transform, level, 1.5f);
        root.SetActive(true);
        host.RunFrame();

        // Once round the ring, counter-clockwise, just outside it: every peg is wrapped in turn.
        for (var k = 0; end.columns.Count < 9 && k < 2000; k++)
        {
            var angle = k * 0.01f;
            endObject.Transform.Position = new Vector3(60 * MathF.Cos(angle), 60 * MathF.Sin(angle), 0);
            end.PhysicsStep();
        }
        if (end.columns.Count != 9) throw new InvalidOperationException($"the rope wrapped {end.columns.Count - 1} pegs, not 8");
        rest = endObject.Transform.Position;
        for (var i = 0; i < 1000; i++) Step();
    }

    [Benchmark]
    public int Step()
    {
        end.Transform.Position = rest + new Vector3(0, (step++ & 1) * 0.01f, 0);
        end.PhysicsStep();
        return end.ms.pointNum;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
