namespace Ropehand.Engine.Physics;

/// <summary>
/// The physics of one running game: its world, the running bodies and colliders, and the step the host runs once per
/// physics step. Each step brings the world up to date with the scene, simulates, writes the bodies back to their transforms,
/// then notifies, so callbacks see where things ended up.
/// </summary>
internal sealed class PhysicsSystem
{
    static PhysicsSystem? current;

    readonly List<Rigidbody2D> bodies = new();
    // In the order the components started running: new colliders are made in this order.
    readonly List<Collider2D> colliders = new();

    PhysicsSystem(EngineHost host)
    {
        Host = host;
        World = new PhysicsWorld { Listener = new ComponentNotifier() };
        Queries = new ComponentQueries(this);
    }

    /// <summary>The system of the running game, made when first needed.</summary>
    public static PhysicsSystem Current
    {
        get
        {
            var host = EngineHost.Current;
            if (current?.Host != host) current = new PhysicsSystem(host);
            return current;
        }
    }

    public EngineHost Host { get; }
    public PhysicsWorld World { get; }
    public ComponentQueries Queries { get; }

    public void Add(Rigidbody2D body) => bodies.Add(body);
    public void Remove(Rigidbody2D body) => bodies.Remove(body);
    public void Add(Collider2D collider) => colliders.Add(collider);
    public void Remove(Collider2D collider) => colliders.Remove(collider);

    /// <summary>Moves bodies whose transforms were moved, then makes, reshapes and places colliders; before every step and query.</summary>
    public void Sync()
    {
        foreach (var body in bodies) body.PushPose();
        foreach (var collider in colliders) collider.Sync(World);
    }

    /// <summary>One physics step of the game, after the components' physics steps.</summary>
    public void Step()
    {
        Sync();
        World.Simulate();
        foreach (var body in bodies) body.PullPose();
        World.DeliverNotifications();
    }
}
