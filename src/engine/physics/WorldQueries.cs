/*
 * Answers ray, point and overlap queries in world units, converting to the solver's units on the
 * way in and back on the way out. Point and overlap queries have the broadphase gather candidates
 * by bounding box into a shared list, then keep those that pass the exact collider test. A ray
 * first runs a point query at its origin, then lets Aether's ray cast call back once per fixture
 * hit, with the callback reading its inputs from fields. Because queries share these lists and
 * fields, one must finish before the next starts on the same instance.
 */
using System.Runtime.InteropServices;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Ropehand.Engine.Physics;

/// <summary>Ray, point and overlap queries. Results go into caller lists and nothing is allocated per query.</summary>
internal sealed class WorldQueries
{
    /// <summary>
    /// In solver units, so at a scale of 100 the box reaches 0.01 world units each way. It only
    /// gathers candidates; the exact containment test decides.
    /// </summary>
    private const float PointBoxHalfSize = 1e-4f;

    // Sorting spans with cached delegates: List<T>.Sort(IComparer<T>) allocates a delegate per call.
    private static readonly Comparison<Collider> ById = (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>
    /// Span sorting is not stable, so equal distances fall back to the collider's id to keep the
    /// order repeatable.
    /// </summary>
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) =>
    {
        int order = a.Distance.CompareTo(b.Distance);
        return order != 0 ? order : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    private readonly World _world;
    private readonly float _scale;
    private readonly BroadphaseQuery _query;
    private readonly RayCastReportFixtureDelegate _reportRayHit;
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _containing = [];
    /// <summary>
    /// Non-null only around the ray cast, so the caller's list is not held on to afterwards.
    /// </summary>
    private List<RaycastHit>? _hits;
    /// <summary>
    /// Entries below this index contain the origin; the callback leaves them untouched and the
    /// final sort skips them.
    /// </summary>
    private int _originHitCount;
    private uint _rayMask;
    private float _rayLength;

    public WorldQueries(World world, BroadphaseQuery query, float scale)
    {
        _scale = scale;
        _world = world;
        _query = query;
        _reportRayHit = ReportRayHit;
    }

    /// <summary>
    /// Colliders containing the origin come first at distance 0; Aether's ray cast skips them. The rest follow by
    /// distance, one hit per collider at its nearest point.
    /// </summary>
    public void RaycastThrough(Vector2 origin, Vector2 direction, float distance, uint layerMask, List<RaycastHit> hits)
    {
        ArgumentChecks.RequireNonNegative(distance, nameof(distance));
        hits.Clear();
        // Normalizing a zero vector would give NaN, so a zero direction stays zero and ends the
        // query after the origin hits.
        Vector2 unit = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;

        CollidersAt(origin, layerMask, _containing);
        foreach (Collider collider in _containing)
        {
            hits.Add(new RaycastHit(collider, origin, 0f, -unit));
        }
        if (distance == 0f || unit == Vector2.Zero)
        {
            return;
        }

        _hits = hits;
        _originHitCount = hits.Count;
        _rayMask = layerMask;
        _rayLength = distance;
        _world.RayCast(_reportRayHit, origin.ToSolver(_scale), (origin + unit * distance).ToSolver(_scale));
        _hits = null;
        // Aether reports fixtures in no promised order, so the tail is sorted here; the origin
        // hits before it are already in id order.
        CollectionsMarshal.AsSpan(hits)[_originHitCount..].Sort(ByDistance);
    }

    /// <summary>Enabled colliders on the mask's layers that contain the point, oldest first.</summary>
    public void CollidersAt(Vector2 point, uint layerMask, List<Collider> results)
    {
        AetherVector2 p = point.ToSolver(_scale);
        var halfSize = new AetherVector2(PointBoxHalfSize, PointBoxHalfSize);
        _query.BeginBatch(_candidates);
        _query.Collect(new AABB(p - halfSize, p + halfSize));
        results.Clear();
        foreach (Collider collider in _candidates)
        {
            if (InMask(collider, layerMask) && collider.Contains(point))
            {
                results.Add(collider);
            }
        }
        CollectionsMarshal.AsSpan(results).Sort(ById);
    }

    /// <summary>Every enabled collider overlapping the given one, of any layer, triggers included, oldest first.</summary>
    public void Overlaps(Collider collider, List<Collider> results)
    {
        results.Clear();
        if (!collider.Enabled || collider.IsDestroyed)
        {
            return;
        }
        Transform transform = collider.AetherBody.GetTransform();
        _query.BeginBatch(_candidates);
        foreach (ColliderPiece piece in collider.Pieces)
        {
            _query.Collect(piece.Bounds(ref transform));
        }
        foreach (Collider candidate in _candidates)
        {
            if (candidate != collider && collider.Overlaps(candidate))
            {
                results.Add(candidate);
            }
        }
        CollectionsMarshal.AsSpan(results).Sort(ById);
    }

    private static bool InMask(Collider collider, uint layerMask) => (layerMask & (1u << collider.Layer)) != 0;

    /// <summary>
    /// Returning -1 skips the fixture and 1 continues with the ray unclipped; returning the
    /// fraction would shorten the ray and lose colliders farther along.
    /// </summary>
    private float ReportRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        const float IgnoreFixture = -1f;
        const float KeepWholeRay = 1f;
        var collider = (Collider)fixture.Tag;
        if (!InMask(collider, _rayMask))
        {
            return IgnoreFixture;
        }
        List<RaycastHit> hits = _hits!;
        // The fraction is the same in either unit: 0.25 of a 200 unit ray is 50 world units at any
        // scale.
        float distance = fraction * _rayLength;
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == collider)
            {
                // A collider of several shapes can be reported repeatedly: hits at 30 and then 12
                // leave one entry at 12.
                if (i >= _originHitCount && distance < hits[i].Distance)
                {
                    hits[i] = new RaycastHit(collider, point.ToWorld(_scale), distance, normal.ToNumerics());
                }
                return KeepWholeRay;
            }
        }
        hits.Add(new RaycastHit(collider, point.ToWorld(_scale), distance, normal.ToNumerics()));
        return KeepWholeRay;
    }
}
