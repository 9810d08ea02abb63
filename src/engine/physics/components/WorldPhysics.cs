using System.Numerics;

namespace Ropehand.Engine.Physics;

/// <summary>
/// One game's physics, for game code (its host's Physics): gravity, which layers collide, and ray, point and overlap queries over the
/// colliders of the scene as they stand now (moved transforms and new colliders included). Results go into the caller's
/// lists; reuse them and a query allocates nothing. Each game has its own settings.
/// </summary>
public sealed class WorldPhysics
{
    public const uint AllLayers = PhysicsWorld.AllLayers;

    readonly PhysicsSystem system;

    internal WorldPhysics(PhysicsSystem system) => this.system = system;

    internal PhysicsSystem System => system;

    /// <summary>Zero unless set; each body scales it by its <see cref="PhysicsBody.GravityScale"/>.</summary>
    public Vector2 Gravity
    {
        get => system.World.Gravity;
        set => system.World.Gravity = value;
    }

    /// <summary>
    /// World units to one unit of the solver (1 unless set): a game laid out larger than a unit or two a body sets
    /// it, before its first body or collider, so the solver's fixed tuning and its cap on a body's travel a step fit.
    /// </summary>
    public float Scale
    {
        get => system.World.Scale;
        set => system.Rescale(value);
    }

    /// <summary>Whether colliders on these layers collide with, and trigger, each other. All do unless told otherwise.</summary>
    public bool LayersCollide(int a, int b) => system.World.LayersCollide(a, b);

    public void SetLayersCollide(int a, int b, bool collide) => system.World.SetLayersCollide(a, b, collide);

    /// <summary>
    /// Every collider on the mask's layers along the segment, one hit each, nearest first; colliders containing the origin
    /// come first at distance 0. A zero direction (or distance) asks only which colliders contain the origin.
    /// </summary>
    /// <returns>The number of hits in <paramref name="results"/>, which is cleared first.</returns>
    public int RaycastThrough(Vector2 origin, Vector2 direction, float distance, uint layerMask, List<RayHit> results) =>
        system.Queries.RaycastThrough(origin, direction, distance, layerMask, results);

    /// <summary>The first hit of <see cref="RaycastThrough"/>, or null.</summary>
    public RayHit? Raycast(Vector2 origin, Vector2 direction, float distance, uint layerMask = AllLayers) =>
        system.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider overlapping <paramref name="collider"/>, whatever its layer, triggers included, oldest first.</summary>
    /// <returns>The number found; none for a collider out of the simulation.</returns>
    public int OverlapCollider(HitArea collider, List<HitArea> results) =>
        system.Queries.OverlapCollider(collider, results);

    /// <summary>The oldest collider on the mask's layers containing the point, if any.</summary>
    public HitArea? AreaAt(Vector2 point, uint layerMask = AllLayers) =>
        system.Queries.AreaAt(point, layerMask);
}
