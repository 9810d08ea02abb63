/*
 * Answers ray, overlap and point queries by asking the physics world and translating its colliders
 * back to the HitArea that owns them. Every query calls Sync first, so component changes made
 * since the last step count. The ray and overlap queries collect into lists shared between calls,
 * then copy what the caller needs.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Physics;

/// <summary>The world's queries in terms of components. Each brings the world up to date first; none allocates once its lists have grown.</summary>
internal sealed class ComponentQueries(PhysicsSystem system)
{
    readonly List<RaycastHit> hits = new();
    readonly List<Collider> overlaps = new();

    public int RaycastThrough(Vector2 origin, Vector2 direction, float distance, uint layerMask, List<RayHit> results)
    {
        results.Clear();
        system.Sync();
        system.World.RaycastThrough(origin, direction, distance, layerMask, hits);
        // Show reads the shared hits list, so it must follow the cast that fills it.
        Show(origin, direction, distance, hits.Count);
        foreach (var hit in hits)
            results.Add(new RayHit(OwnerOf(hit.Collider), hit.Point, hit.Distance, hit.Normal));
        return results.Count;
    }

    public RayHit? Raycast(Vector2 origin, Vector2 direction, float distance, uint layerMask)
    {
        system.Sync();
        system.World.RaycastThrough(origin, direction, distance, layerMask, hits);
        // Only the returned hit is marked: 5 hits draw one cross, 0 hits draw none.
        Show(origin, direction, distance, Math.Min(hits.Count, 1));
        if (hits.Count == 0) return null;
        var first = hits[0];
        return new RayHit(OwnerOf(first.Collider), first.Point, first.Distance, first.Normal);
    }

    public int OverlapCollider(HitArea collider, List<HitArea> results)
    {
        results.Clear();
        system.Sync();
        // Read after Sync, which may create, replace or release the physics collider; it is null
        // when the component is not running or its outline is flattened.
        if (collider.Physics is not { } physics) return 0;
        system.World.Overlaps(physics, overlaps);
        foreach (var other in overlaps) results.Add(OwnerOf(other));
        return results.Count;
    }

    public HitArea? AreaAt(Vector2 point, uint layerMask)
    {
        system.Sync();
        return system.World.AreaAt(point, layerMask) is { } found ? OwnerOf(found) : null;
    }

    /// <summary>
    /// The cast relies on HitArea.Reshape setting Owner to the component when it creates the
    /// collider.
    /// </summary>
    static HitArea OwnerOf(Collider collider) => (HitArea)collider.Owner!;

    /// <summary>The cast and the first <paramref name="shownHits"/> of its hits, on the debug overlay.</summary>
    void Show(Vector2 origin, Vector2 direction, float distance, int shownHits)
    {
        if (!DebugLines.Enabled) return;
        DebugLines.Ray(origin, direction, distance, DebugLines.RayColor);
        for (var i = 0; i < shownHits; i++) DebugLines.Cross(hits[i].Point, DebugLines.HitColor);
    }
}
