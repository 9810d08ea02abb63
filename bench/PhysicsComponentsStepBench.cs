using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.Platform;

namespace Ropehand.Bench;

/// <summary>
/// The physics step of a level built from components, next to <see cref="PhysicsStepBench"/>'s bare world: 20 peg
/// objects, four trigger targets, a steered hand body with a child collider and the rope's 10 segment casts. The
/// difference is what bringing the world up to date with the scene costs, every step and every cast.
/// </summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class PhysicsComponentsStepBench
{
    const int RopeSegments = 10;
    static readonly Vector2 Anchor = new(0f, 4f);

    readonly List<RayHit> hits = new(32);
    EngineHost host = null!;
    PhysicsSystem physics = null!;
    PhysicsBody hand = null!;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HeadlessPlatform());
        host.Boot(_ => { });
        for (var i = 0; i < 20; i++)
        {
            var peg = new SceneObject($"peg {i}");
            peg.Transform.Position = new Vector3(i % 5 * 1.6f - 3.2f, i / 5 * 1.6f - 2.4f, 0f);
            peg.AddComponent<HitCircle>().Radius = 0.1f + i % 4 * 0.15f;
        }
        for (var i = 0; i < 4; i++)
        {
            var target = new SceneObject($"target {i}") { Layer = Layers.Target };
            target.Transform.Position = new Vector3(i * 2f - 3f, -4f, 0f);
            var zone = target.AddComponent<HitBox>();
            (zone.Size, zone.IsTrigger) = (new Vector2(0.8f, 0.8f), true);
        }
        var handObject = new SceneObject("hand");
        hand = handObject.AddComponent<PhysicsBody>();
        var palm = new SceneObject("palm", handObject.Transform);
        palm.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        palm.AddComponent<HitCircle>().Radius = 0.2f;
        physics = host.Physics.System;
        // A few loops of the path so Aether's pools and the lists reach their working size.
        for (var i = 0; i < 3000; i++) Step();
    }

    [Benchmark]
    public int Step()
    {
        var time = step++ * GameTime.FixedDeltaTime;
        var target = new Vector2(3.5f * MathF.Sin(time * 0.9f), 4f * MathF.Sin(time * 1.3f) - 1f);
        var toTarget = target - hand.Position;
        var distance = toTarget.Length();
        hand.Velocity = distance > 0f ? toTarget / distance * MathF.Min(12f, distance / GameTime.FixedDeltaTime) : Vector2.Zero;
        physics.Step();

        var hitCount = 0;
        var end = hand.Position;
        for (var segment = 0; segment < RopeSegments; segment++)
        {
            var from = Vector2.Lerp(Anchor, end, segment / (float)RopeSegments);
            var to = Vector2.Lerp(Anchor, end, (segment + 1) / (float)RopeSegments);
            hitCount += host.Physics.RaycastThrough(from, to - from, Vector2.Distance(from, to), WorldPhysics.AllLayers, hits);
        }
        return hitCount;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
