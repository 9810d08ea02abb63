using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Ropehand.Engine.Physics;

/// <summary>
/// The game's 2D physics: call <see cref="Step"/> once per fixed step; notifications reach <see cref="Listener"/> after it,
/// in this order: exits caused by disabling or destroying since the last step, then this step's collision begins,
/// trigger enters and trigger exits, each group ordered by the colliders' creation order.
/// The same sequence of calls gives bit-identical results.
/// </summary>
/// <remarks>
/// Everything in and out is in world units; Aether works in its own, <see cref="Scale"/> world units each. Its fixed
/// tuning is for bodies about one of its units across: 0.005 linear slop, a 0.01 polygon skin and a cap on a body's
/// travel of 2 of its units a step (120 a second).
/// Aether keeps static scratch state in its time-of-impact solver, so only one world may step at a time in a process.
/// That solver sweeps every body against each static collider near it and allocates two small arrays per such pair per
/// step; nothing else in a step or a query allocates once lists have grown to their working size.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>One step of the 60 fps frame, so a steady frame runs exactly one step.</summary>
    public const float FixedDeltaTime = 1f / 60;

    public const uint AllLayers = uint.MaxValue;

    private readonly World _aether = new(AetherVector2.Zero);
    private readonly PhysicsEventQueue _events = new();
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _staticColliders = [];
    private readonly List<Collider> _pointResults = [];
    private readonly TriggerTracker _triggers;
    private readonly CollisionTracker _collisions;
    private readonly WorldQueries _queries;
    private int _lastColliderId;

    /// <param name="scale">World units to one of the solver's (<see cref="Scale"/>).</param>
    public PhysicsWorld(float scale = 1f)
    {
        ArgumentChecks.RequirePositive(scale, nameof(scale));
        Scale = scale;
        var broadphase = new BroadphaseQuery(_aether);
        _triggers = new TriggerTracker(broadphase, Layers, _events);
        _collisions = new CollisionTracker(_aether.ContactManager);
        _queries = new WorldQueries(_aether, broadphase, Scale);
    }

    /// <summary>
    /// How many world units make one of the solver's. Aether's tuning is fixed for bodies about one of its units
    /// across, and it caps a body's travel at 2 of its units a step: a world laid out larger than that asks for a
    /// larger scale. A power of two keeps every conversion exact.
    /// </summary>
    public float Scale { get; }

    public IPhysicsListener? Listener { get; set; }

    /// <summary>Zero unless set; each body scales it by its <see cref="Rigidbody.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; }

    internal LayerMatrix Layers { get; } = new();

    /// <summary>Whether colliders on these layers collide with, and trigger, each other.</summary>
    public bool LayersCollide(int a, int b)
    {
        LayerMatrix.ValidateLayer(a, nameof(a));
        LayerMatrix.ValidateLayer(b, nameof(b));
        return Layers.Interact(a, b);
    }

    public void SetLayersCollide(int a, int b, bool collide)
    {
        Layers.Set(a, b, collide);
        foreach (Collider collider in _staticColliders)
        {
            collider.ApplyFilter();
        }
        foreach (Rigidbody body in _bodies)
        {
            foreach (Collider collider in body.Colliders)
            {
                collider.ApplyFilter();
            }
        }
    }

    public Rigidbody CreateBody(Vector2 position, float rotation = 0f)
    {
        Body aetherBody = _aether.CreateBody(position.ToSolver(Scale), rotation, BodyType.Dynamic);
        var body = new Rigidbody(this, aetherBody);
        _bodies.Add(body);
        return body;
    }

    /// <param name="body">The body to attach to, or null for a static collider placed with <see cref="Collider.SetPose"/>.</param>
    public Collider CreateCircle(Rigidbody? body, Vector2 offset, float radius) =>
        AddCollider(body, ShapeFactory.Circle(offset, radius));

    /// <param name="body">The body to attach to, or null for a static collider placed with <see cref="Collider.SetPose"/>.</param>
    /// <param name="angle">Rotation of the box about its centre, in radians.</param>
    public Collider CreateBox(Rigidbody? body, Vector2 offset, Vector2 size, float angle = 0f) =>
        AddCollider(body, ShapeFactory.Box(offset, size, angle));

    /// <summary>A simple outline, convex or not, in either winding.</summary>
    /// <param name="body">The body to attach to, or null for a static collider placed with <see cref="Collider.SetPose"/>.</param>
    public Collider CreatePolygon(Rigidbody? body, IReadOnlyList<Vector2> points) =>
        AddCollider(body, ShapeFactory.Polygon(points));

    /// <summary>A collider of ready-made shapes, for the scene binding, which scales and places outlines itself.</summary>
    internal Collider CreateCollider(Rigidbody? body, Shape[] shapes) => AddCollider(body, shapes);

    public void Step()
    {
        Simulate();
        DeliverNotifications();
    }

    /// <summary>The step without its notifications, so a caller can act on the new poses before listeners run.</summary>
    internal void Simulate()
    {
        if (_events.IsDelivering)
        {
            throw new InvalidOperationException("Step cannot be called from a physics notification.");
        }
        foreach (Rigidbody body in _bodies)
        {
            body.BeginStep(Gravity, FixedDeltaTime);
        }
        _aether.Step(FixedDeltaTime);
        _collisions.Flush(_events);
        _triggers.Update(_bodies);
    }

    internal void DeliverNotifications() => _events.Deliver(Listener);

    /// <summary>
    /// Every collider on the mask's layers along the segment, one hit each, nearest first; colliders containing the
    /// origin come first at distance 0. A zero distance or direction finds the colliders containing the origin.
    /// </summary>
    /// <param name="hits">Cleared and filled; reuse it to avoid allocating.</param>
    public void RaycastThrough(Vector2 origin, Vector2 direction, float distance, uint layerMask, List<RaycastHit> hits) =>
        _queries.RaycastThrough(origin, direction, distance, layerMask, hits);

    /// <summary>Every collider overlapping the given one, whatever its layer, triggers included.</summary>
    /// <param name="results">Cleared and filled, oldest collider first.</param>
    public void Overlaps(Collider collider, List<Collider> results) => _queries.Overlaps(collider, results);

    /// <summary>The oldest collider on the mask's layers containing the point, if any.</summary>
    public Collider? AreaAt(Vector2 point, uint layerMask = AllLayers)
    {
        _queries.CollidersAt(point, layerMask, _pointResults);
        return _pointResults.Count > 0 ? _pointResults[0] : null;
    }

    internal void OnColliderDisabling(Collider collider) => _triggers.Forget(collider);

    internal void Destroy(Collider collider)
    {
        if (collider.IsDestroyed)
        {
            return;
        }
        if (collider.Enabled)
        {
            collider.Detach();
        }
        collider.MarkDestroyed();
        if (collider.Body is { } body)
        {
            body.Colliders.Remove(collider);
        }
        else
        {
            _staticColliders.Remove(collider);
            _aether.Remove(collider.AetherBody);
        }
    }

    internal void Destroy(Rigidbody body)
    {
        if (body.IsDestroyed)
        {
            return;
        }
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            Destroy(body.Colliders[i]);
        }
        body.MarkDestroyed();
        _bodies.Remove(body);
        _aether.Remove(body.AetherBody);
    }

    private Collider AddCollider(Rigidbody? body, Shape[] shapes)
    {
        if (body is not null)
        {
            ObjectDisposedException.ThrowIf(body.IsDestroyed, body);
            if (body.World != this)
            {
                throw new ArgumentException("The body belongs to another world.", nameof(body));
            }
            var collider = new Collider(this, ++_lastColliderId, body, body.AetherBody, shapes);
            body.Colliders.Add(collider);
            body.RefreshMass();
            return collider;
        }

        Body own = _aether.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        var staticCollider = new Collider(this, ++_lastColliderId, null, own, shapes);
        _staticColliders.Add(staticCollider);
        return staticCollider;
    }
}
