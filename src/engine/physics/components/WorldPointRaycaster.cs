using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Physics;

/// <summary>
/// Finds the colliders under a world point for the pointer events, nearest the viewer first, as the draw system
/// stacks their objects: a higher renderer sorting order is nearer, then a smaller z, then the renderer enabled later.
/// An object without a running renderer counts as sorting order 0, below renderers of equal order and depth.
/// Triggers count, so a trigger is enough to make an object clickable.
/// </summary>
public sealed class WorldPointRaycaster(uint layerMask = WorldPhysics.AllLayers)
{
    // Made once: sorting through an IComparer would make a delegate per sort.
    static readonly Comparison<Candidate> NearestFirst = static (a, b) =>
    {
        if (a.Order != b.Order) return a.Order > b.Order ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth < b.Depth ? -1 : 1;
        if (a.Sequence != b.Sequence) return a.Sequence > b.Sequence ? -1 : 1;
        return a.Found.CompareTo(b.Found);
    };

    readonly List<RayHit> found = new();
    readonly List<(HitArea collider, Vector2 worldPoint)> hits = new();
    Candidate[] candidates = new Candidate[16];

    /// <summary>The colliders containing <paramref name="world"/>, nearest first; the list is reused by the next call.</summary>
    public IReadOnlyList<(HitArea collider, Vector2 worldPoint)> HitsUnderPoint(WorldPhysics physics, Vector2 world)
    {
        physics.RaycastThrough(world, Vector2.Zero, 0f, layerMask, found);
        var count = found.Count;
        if (candidates.Length < count) candidates = new Candidate[Math.Max(count, candidates.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var collider = found[i].Collider;
            var renderer = collider.GetComponent<Renderer>() is { IsInPlay: true } r ? r : null;
            candidates[i] = new Candidate(renderer?.SortingOrder ?? 0, collider.Transform.Position.Z, renderer?.EnableSequence ?? -1, i, collider);
        }
        var sorted = candidates.AsSpan(0, count);
        sorted.Sort(NearestFirst);
        hits.Clear();
        foreach (var candidate in sorted) hits.Add((candidate.Collider, world));
        sorted.Clear();
        return hits;
    }

    readonly record struct Candidate(int Order, float Depth, long Sequence, int Found, HitArea Collider);
}
