using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Ropehand.Engine.Physics;

/// <summary>
/// Tracks trigger overlaps geometrically after each step, rather than through Aether's sensors, which skip the
/// time-of-impact sweep and so miss a thin trigger crossed within one step. A pair counts when one collider is a trigger,
/// at least one rides a rigidbody, they are on different bodies and their layers interact.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly BroadphaseQuery _query;
    private readonly LayerMatrix _layers;
    private readonly PhysicsEventQueue _events;
    private readonly List<Collider> _candidates = [];
    private readonly List<ColliderPair> _crossed = [];
    private readonly List<ColliderPair> _changes = [];
    /// <summary>
    /// TMax of 1 covers the whole step: a sweep is at C0 and A0 at time 0, and at C and A at time
    /// 1.
    /// </summary>
    private readonly TOIInput _sweep = new() { TMax = 1f };
    private List<ColliderPair> _overlapping = [];
    private List<ColliderPair> _found = [];

    public TriggerTracker(BroadphaseQuery query, LayerMatrix layers, PhysicsEventQueue events)
    {
        _query = query;
        _layers = layers;
        _events = events;
    }

    public void Update(List<Rigidbody> bodies)
    {
        _found.Clear();
        _crossed.Clear();
        foreach (Rigidbody body in bodies)
        {
            foreach (Collider collider in body.Colliders)
            {
                if (collider.Enabled)
                {
                    FindOverlaps(collider);
                }
            }
        }
        // Must come before the crossing pass, which binary-searches the complete _found. Two
        // colliders that both ride rigidbodies can each find the other, so the same pair may have
        // been added twice.
        ColliderPair.SortUnique(_found);

        foreach (Rigidbody body in bodies)
        {
            // If only the other collider's body moved, the pair is tested when that body has its
            // turn.
            if (body.MovedThisStep)
            {
                foreach (Collider collider in body.Colliders)
                {
                    if (collider.Enabled)
                    {
                        FindCrossings(body, collider);
                    }
                }
            }
        }
        ColliderPair.SortUnique(_crossed);

        // A pair crossed within the step both enters and exits; enters go first.
        Report(PhysicsEventKind.TriggerEnter, _found, _overlapping);
        // With the lists swapped, what remains is a pair that overlapped before and no longer
        // does.
        Report(PhysicsEventKind.TriggerExit, _overlapping, _found);
        (_overlapping, _found) = (_found, _overlapping);
    }

    /// <summary>Ends the overlaps of a collider being disabled or destroyed; the exits go out with the next delivery.</summary>
    public void Forget(Collider collider)
    {
        int kept = 0;
        // By index: writing a kept pair back through the indexer would end a foreach.
        for (int i = 0; i < _overlapping.Count; i++)
        {
            ColliderPair pair = _overlapping[i];
            if (pair.Involves(collider))
            {
                _events.Enqueue(PhysicsEventKind.TriggerExit, pair);
            }
            else
            {
                _overlapping[kept++] = pair;
            }
        }
        _overlapping.RemoveRange(kept, _overlapping.Count - kept);
    }

    private void FindOverlaps(Collider collider)
    {
        Transform transform = collider.AetherBody.GetTransform();
        _query.BeginBatch(_candidates);
        foreach (ColliderPiece piece in collider.Pieces)
        {
            _query.Collect(piece.Bounds(ref transform));
        }
        foreach (Collider candidate in _candidates)
        {
            if (IsTriggerPair(collider, candidate) && collider.Overlaps(candidate))
            {
                _found.Add(new ColliderPair(collider, candidate));
            }
        }
    }

    /// <summary>Finds triggers touched during the step but overlapping neither before nor after it.</summary>
    private void FindCrossings(Rigidbody body, Collider collider)
    {
        Transform start = body.StepStart;
        Transform end = body.AetherBody.GetTransform();
        _query.BeginBatch(_candidates);
        foreach (ColliderPiece piece in collider.Pieces)
        {
            // One box around both end poses makes a trigger lying between them a candidate: bounds
            // of 0 to 1 and 9 to 10 combine to 0 to 10.
            AABB swept = piece.Bounds(ref start);
            AABB last = piece.Bounds(ref end);
            swept.Combine(ref last);
            _query.Collect(swept);
        }
        foreach (Collider candidate in _candidates)
        {
            var pair = new ColliderPair(collider, candidate);
            // A pair in either list already gets its events from Report's comparison. The sweep is
            // the costliest test, so it runs last.
            if (IsTriggerPair(collider, candidate)
                && _found.BinarySearch(pair) < 0
                && _overlapping.BinarySearch(pair) < 0
                && TouchedDuringStep(body.StepSweep, collider, candidate))
            {
                _crossed.Add(pair);
            }
        }
    }

    private bool TouchedDuringStep(Sweep sweep, Collider collider, Collider candidate)
    {
        _sweep.SweepA = sweep;
        // A candidate without a rigidbody has no recorded step motion, so it is swept as standing
        // still.
        _sweep.SweepB = candidate.Body?.StepSweep ?? RestingSweep(candidate);
        foreach (ColliderPiece piece in collider.Pieces)
        {
            foreach (ColliderPiece otherPiece in candidate.Pieces)
            {
                _sweep.ProxyA = piece.Proxy;
                _sweep.ProxyB = otherPiece.Proxy;
                // A readonly field cannot be passed by ref here, so a local holds the reference to
                // the one reused input object.
                TOIInput sweepInput = _sweep;
                TimeOfImpact.CalculateTimeOfImpact(out TOIOutput output, ref sweepInput);
                if (output.State is TOIOutputState.Touching or TOIOutputState.Overlapped)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static Sweep RestingSweep(Collider collider)
    {
        var sweep = new Sweep
        {
            LocalCenter = collider.AetherBody.LocalCenter,
            C = collider.AetherBody.WorldCenter,
            A = collider.AetherBody.Rotation,
        };
        // Equal start and end poses make the sweep motionless.
        sweep.C0 = sweep.C;
        sweep.A0 = sweep.A;
        return sweep;
    }

    private bool IsTriggerPair(Collider collider, Collider other) =>
        other != collider
        && other.Body != collider.Body
        && (collider.IsTrigger || other.IsTrigger)
        && _layers.Interact(collider.Layer, other.Layer);

    /// <summary>Queues the pairs of <paramref name="now"/> missing from <paramref name="before"/>, plus this step's crossings, in key order.</summary>
    private void Report(PhysicsEventKind kind, List<ColliderPair> now, List<ColliderPair> before)
    {
        // With P, Q in now and Q, R in before, P is left; a crossing S is appended and the sort
        // restores key order. Crossings are in neither list, so no pair is queued twice.
        _changes.Clear();
        foreach (ColliderPair pair in now)
        {
            if (before.BinarySearch(pair) < 0)
            {
                _changes.Add(pair);
            }
        }
        _changes.AddRange(_crossed);
        _changes.Sort();
        _events.EnqueueAll(kind, _changes);
    }
}
