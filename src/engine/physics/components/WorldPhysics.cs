using System.Numerics;

namespace Ropehand.Engine.Physics;

/// <summary>
/// The running game's physics, for game code: gravity, which layers collide, and ray, point and overlap queries over the
/// colliders of the scene as they stand now (moved transforms and new colliders included). Results go into the caller's
/// lists; reuse them and a query allocates nothing. Each game has its own settings.
/// </summary>
public static class WorldPhysics
{
    public const uint AllLayers = PhysicsWorld.AllLayers;

    static PhysicsSystem System => PhysicsSystem.Current;

    /// <summary>Zero unless set; each body scales it by its <see cref="PhysicsBody.GravityScale"/>.</summary>
    public static Vector2 Gravity
    {
        get => System.World.Gravity;
        set => System.World.Gravity = value;
    }

    /// <summary>
    /// World units to one unit of the solver (1 unless set): a game laid out larger than a unit or two a body sets
    /// it, before its first body or collider, so the solver's fixed tuning and its cap on a body's travel a step fit.
    /// </summary>
    public static float Scale
    {
        get => System.World.Scale;
        set => System.Rescale(value);
    }

    /// <summary>Whether colliders on these layers collide with, and trigger, each other. All do unless told otherwise.</summary>
    public static bool LayersCollide(int a, int b) => System.World.LayersCollide(a, b);

    public static void SetLayersCollide(int a, int b, bool collide) => System.World.SetLayersCollide(a, b, collide);

    /// <summary>
    /// Every collider on the mask's layers along the segment, one hit each, nearest first; colliders containing the origin
    /// come first at distance 0. A zero direction (or distance) asks only which colliders contain the origin.
    /// </summary>
    /// <returns>The number of hits in <paramref name="results"/>, which is cleared first.</returns>
    public static int RaycastThrough(Vector2 origin, Vector2 direction, float distance, uint layerMask, List<RayHit> results) =>
        System.Queries.RaycastThrough(origin, direction, distance, layerMask, results);

    /// <summary>The first hit of <see cref="RaycastThrough"/>, or null.</summary>
    public static RayHit? Raycast(Vector2 origin, Vector2 direction, float distance, uint layerMask = AllLayers) =>
        System.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider overlapping <paramref name="collider"/>, whatever its layer, triggers included, oldest first.</summary>
    /// <returns>The number found; none for a collider out of the simulation.</returns>
    public static int OverlapCollider(HitArea collider, List<HitArea> results) =>
        System.Queries.OverlapCollider(collider, results);

    /// <summary>The oldest collider on the mask's layers containing the point, if any.</summary>
    public static HitArea? AreaAt(Vector2 point, uint layerMask = AllLayers) =>
        System.Queries.AreaAt(point, layerMask);
}
