/*
 * Wraps a physics world for the tests, giving colliders names and turning its notifications into
 * lines of text. The creation helpers store the name both in a dictionary, for lookup by the
 * indexer, and in the collider's Owner, from which Record reads it back. Step drives the world,
 * which calls the listener methods, and those append to Log under the current step number.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

/// <summary>A world whose colliders are named through their owner, logging every notification as "step kind self other".</summary>
internal sealed class PhysicsHarness : IPhysicsListener
{
    public PhysicsHarness(float scale = 1f)
    {
        World = new PhysicsWorld(scale) { Listener = this };
    }

    public PhysicsWorld World { get; }

    private readonly Dictionary<string, Collider> _named = [];

    public List<string> Log { get; } = [];

    public int Steps { get; private set; }

    /// <summary>Runs inside the enter notification, to exercise changes made by listeners.</summary>
    public Action<Collider, Collider>? OnEnter { get; set; }

    /// <summary>
    /// Names are not removed when a collider is destroyed, and an unknown name throws.
    /// </summary>
    public Collider this[string name] => _named[name];

    public static string NameOf(Collider collider) => (string)collider.Owner!;

    public Rigidbody Body(string name, Vector2 position, float radius, bool trigger = false)
    {
        Rigidbody body = World.CreateBody(position);
        Named(World.CreateCircle(body, Vector2.Zero, radius), name, trigger);
        return body;
    }

    public Collider StaticCircle(string name, Vector2 position, float radius, bool trigger = false) =>
        Placed(World.CreateCircle(null, Vector2.Zero, radius), name, position, trigger);

    public Collider StaticBox(string name, Vector2 position, Vector2 size, bool trigger = false, float angle = 0f) =>
        Placed(World.CreateBox(null, Vector2.Zero, size, angle), name, position, trigger);

    public Collider StaticPolygon(string name, Vector2 position, Vector2[] outline) =>
        Placed(World.CreatePolygon(null, outline), name, position, trigger: false);

    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            // Counted before the world steps, so notifications raised inside the first step read
            // 1.
            Steps++;
            World.Step();
        }
    }

    public void OnTriggerEnter(Collider self, Collider other)
    {
        // Logged before the callback runs, so whatever the callback sets off comes later in the
        // log.
        Record("enter", self, other);
        OnEnter?.Invoke(self, other);
    }

    public void OnTriggerExit(Collider self, Collider other) => Record("exit", self, other);

    public void OnCollisionBegin(Collider self, Collider other) => Record("begin", self, other);

    public void OnCollisionEnd(Collider self, Collider other) => Record("end", self, other);

    private Collider Named(Collider collider, string name, bool trigger)
    {
        // Add throws on a name already used, which keeps log lines unambiguous.
        _named.Add(name, collider);
        collider.Owner = name;
        collider.IsTrigger = trigger;
        return collider;
    }

    private Collider Placed(Collider collider, string name, Vector2 position, bool trigger)
    {
        // The pose angle stays 0 even for a turned box, whose angle went into the shape when it
        // was created.
        collider.SetPose(position, 0f);
        return Named(collider, name, trigger);
    }

    private void Record(string kind, Collider self, Collider other) =>
        Log.Add($"{Steps} {kind} {NameOf(self)} {NameOf(other)}");
}
