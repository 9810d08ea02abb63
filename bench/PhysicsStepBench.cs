using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Physics;

namespace Ropehand.Bench;

/// <summary>
/// One fixed step of a level: 20 static pegs, a velocity-driven body and the rope's 10 segment casts from an anchor to
/// the body. The body either weaves through the pegs, pressing on some of them, or circles clear of them.
/// </summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class PhysicsStepBench
{
    private const int RopeSegments = 10;
    private static readonly Vector2 Anchor = new(0f, 4f);

    private readonly List<RaycastHit> _hits = new(32);
    private PhysicsWorld _world = null!;
    private Rigidbody _body = null!;
    private int _step;

    [Params(true, false)]
    public bool AmongPegs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new PhysicsWorld();
        for (int i = 0; i < 20; i++)
        {
            Collider peg = _world.CreateCircle(null, Vector2.Zero, 0.1f + i % 4 * 0.15f);
            peg.SetPose(new Vector2(i % 5 * 1.6f - 3.2f, i / 5 * 1.6f - 2.4f), 0f);
        }
        _body = _world.CreateBody(Target(0f));
        _world.CreateCircle(_body, Vector2.Zero, 0.2f);
        // Run a few loops of the path so Aether's pools and the hit list reach their working size.
        for (int i = 0; i < 3000; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public int Step()
    {
        float time = _step++ * PhysicsWorld.FixedDeltaTime;
        Vector2 toTarget = Target(time) - _body.Position;
        float distance = toTarget.Length();
        _body.LinearVelocity = distance > 0f ? toTarget / distance * MathF.Min(12f, distance / PhysicsWorld.FixedDeltaTime) : Vector2.Zero;
        _world.Step();

        int hitCount = 0;
        Vector2 end = _body.Position;
        for (int segment = 0; segment < RopeSegments; segment++)
        {
            Vector2 from = Vector2.Lerp(Anchor, end, segment / (float)RopeSegments);
            Vector2 to = Vector2.Lerp(Anchor, end, (segment + 1) / (float)RopeSegments);
            _world.RaycastThrough(from, to - from, Vector2.Distance(from, to), PhysicsWorld.AllLayers, _hits);
            hitCount += _hits.Count;
        }
        return hitCount;
    }

    private Vector2 Target(float time) => AmongPegs
        ? new Vector2(3.5f * MathF.Sin(time * 0.9f), 2.8f * MathF.Sin(time * 1.3f))
        : new Vector2(6f * MathF.Cos(time * 0.5f), 6f * MathF.Sin(time * 0.5f));
}
