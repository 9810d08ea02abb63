using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Physics;

/// <summary>
/// The physics of one running game: its world, the running bodies and colliders, and the step the host runs once per
/// physics step. Each step brings the world up to date with the scene, simulates, writes the bodies back to their transforms,
/// then notifies, so callbacks see where things ended up.
/// </summary>
internal sealed class PhysicsSystem
{
    readonly List<PhysicsBody> bodies = new();
    // In the order the components started running: new colliders are made in this order.
    readonly List<HitArea> colliders = new();
    long synced = -1;

    internal PhysicsSystem(EngineHost host)
    {
        Host = host;
        World = new PhysicsWorld { Listener = new ComponentNotifier() };
        Queries = new ComponentQueries(this);
    }

    public EngineHost Host { get; }
    public PhysicsWorld World { get; private set; }

    /// <summary>Made anew at another scale; only before the game has made a body or a collider.</summary>
    public void Rescale(float scale)
    {
        if (scale == World.Scale) return;
        if (bodies.Count > 0 || colliders.Count > 0)
            throw new InvalidOperationException("the physics scale is set before the first body or collider is made");
        var gravity = World.Gravity;
        World = new PhysicsWorld(scale) { Listener = World.Listener, Gravity = gravity };
    }
    public ComponentQueries Queries { get; }

    /// <summary>How many times the world was brought up to date with the scene: once a step, and before a query only after a change.</summary>
    internal int SyncPasses { get; private set; }

    public void Add(PhysicsBody body) => Changed(() => bodies.Add(body));
    public void Remove(PhysicsBody body) => Changed(() => bodies.Remove(body));
    public void Add(HitArea collider) => Changed(() => colliders.Add(collider));
    public void Remove(HitArea collider) => Changed(() => colliders.Remove(collider));

    void Changed(Action change)
    {
        change();
        Host.Scene.Changes.NoteStructure();
    }

    /// <summary>
    /// Moves bodies whose transforms were moved, then makes, reshapes and places colliders: before
    /// every step, and before a query when something in the scene changed since the last sync.
    /// </summary>
    public void Sync()
    {
        if (synced == Host.Scene.Changes.Count) return;
        SyncNow();
    }

    void SyncNow()
    {
        SyncPasses++;
        foreach (var body in bodies) body.PushPose();
        foreach (var collider in colliders) collider.Sync(World);
        synced = Host.Scene.Changes.Count;
    }

    /// <summary>One physics step of the game, after the components' physics steps.</summary>
    public void Step()
    {
        SyncNow();
        foreach (var body in bodies) body.BeginStep();
        World.Simulate();
        foreach (var body in bodies) body.PullPose();
        // The transforms now say what the world says.
        synced = Host.Scene.Changes.Count;
        World.DeliverNotifications();
    }

    /// <summary>Every running collider's outline on the debug overlay, as the physics has it.</summary>
    public void ShowOutlines()
    {
        foreach (var collider in colliders)
            if (collider.Physics is { IsDestroyed: false, Enabled: true } physics) ColliderOutlines.Show(physics);
    }

    /// <summary>
    /// Once a frame after the steps: places moving bodies' objects <paramref name="blend"/> of the
    /// way from the next-to-last physics state to the last, for frames that fall between steps.
    /// </summary>
    public void Interpolate(float blend)
    {
        Sync();
        foreach (var body in bodies) body.Interpolate(blend);
    }
}
