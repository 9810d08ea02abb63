using System.Numerics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Game.Rope;

// The physics step: drive the rope end, test the rope for hazards, wrap and unwrap, draw the rope, pose the hand.
public sealed partial class ropeEnd
{
    /// <summary>A wrap of this much or more is never undone by the bend test.</summary>
    const double BendImmuneRad = 5.783185307179586;
    const double FullTurn = 6.283185307179586;
    const float PullBackSpeed = 60f;
    /// <summary>
    /// How fast the hand closes on the drag target, per second: half the way each step. Under a finger, which hides
    /// the hand, a gain of 10 felt right; a mouse pointer is precise and in sight, and a hand trailing it by a tenth
    /// of a second cut corners round pegs and was still short of the target when the player let go. Half a step
    /// behind, it keeps to the pointer's path and still smooths a mouse's reports; a hand that jumped the whole way
    /// each step took the corners a quick drag's reports cut and lost two levels at three times a written pace.
    /// </summary>
    const float FollowGain = 30f;
    /// <summary>
    /// A release while the hand still travels to where the pointer let go counts when the hand meets a target on
    /// that way: within this many steps (half a second, for a hand held up on a peg), or until it arrives.
    /// </summary>
    const int ReleaseHonouredSteps = 30;
    /// <summary>A hand this close to where the pointer let go has finished the player's move.</summary>
    const float ArrivedWithin = 0.5f;
    /// <summary>A rope end that moved further than this in one step has the rope's sweep checked for pegs it passed.</summary>
    const float SweepStep = 1f;
    const int MostSweepRays = 24;

    static readonly int EnemyLayer = Layers.NameToLayer("Enemy");

    /// <summary>Hits of the fixed rope stretches, one list a stretch; lists are reused from step to step.</summary>
    public readonly List<List<RayHit>> raycastHit2Ds = new();
    readonly List<List<RayHit>> spareHitLists = new();
    readonly List<RayHit> freeHits = new();
    readonly List<RayHit> sweepHits = new();
    int releaseStepsLeft;
    /// <summary>A release in continue mode waits for the hand to finish its move; then, short of the blue basket, it goes home.</summary>
    bool pullBackWhenDone;
    Vector3? lastStepEnd;
    myColumn? lastStepWrap;
    bool lastStepKeptContact;

    protected override void OnPhysicsStep() => PhysicsStep();

    /// <summary>Steps A to E; once the outcome is decided, nothing.</summary>
    internal void PhysicsStep()
    {
        if (IsSwith) return;
        Drive();
        TestRopeForHazards();
        WrapAndUnwrap();
        DrawRope();
        SetHandPos();
    }

    void Drive()
    {
        if (rig is null) return;
        var position = Transform.Position;
        if (!recycling)
        {
            FollowPointer(rig, position);
            if (!recycling) return;
        }
        if (isTrigger && target is not null) CarryTargets();
        var p = columns[^1].preTangentWorldPos;
        var u = new Vector3(p.X - position.X, p.Y - position.Y, 0f);
        u = u.Length() > 1e-5f ? Vector3.Normalize(u) : Vector3.Zero;
        var v = u * PullBackSpeed;
        var remaining = Vector3.Distance(position, p);
        while (remaining < v.Length() * GameTime.FixedDeltaTime) v /= 2f;
        rig.Velocity = new Vector2(v.X, v.Y);
    }

    /// <summary>Towards where the pointer is, or was let go; a move finished after a release in continue mode goes home.</summary>
    void FollowPointer(PhysicsBody body, Vector3 position)
    {
        var toTarget = new Vector2(mouseWorldPos.X - position.X, mouseWorldPos.Y - position.Y);
        if (releaseStepsLeft > 0) releaseStepsLeft = toTarget.Length() <= ArrivedWithin ? 0 : releaseStepsLeft - 1;
        if (releaseStepsLeft == 0 && pullBackWhenDone) PullBack();
        else body.Velocity = toTarget * FollowGain;
    }

    void TestRopeForHazards()
    {
        // Spares are emptied: a stale hit would hold its collider, and through it a level already left.
        foreach (var list in raycastHit2Ds)
        {
            list.Clear();
            spareHitLists.Add(list);
        }
        raycastHit2Ds.Clear();
        for (var i = 0; i + 1 < columns.Count; i++)
        {
            var hits = TakeHitList();
            Cast(columns[i].startWorldPos, columns[i + 1].preTangentWorldPos, hits);
            raycastHit2Ds.Add(hits);
        }
        Cast(Transform.Position, columns[^1].preTangentWorldPos, freeHits);
        // The free stretch starts inside the rope end; its own collider is no part of the rope's path.
        for (var i = freeHits.Count - 1; i >= 0; i--)
            if (freeHits[i].Collider.Object == Object) freeHits.RemoveAt(i);

        foreach (var hits in raycastHit2Ds)
            foreach (var hit in hits)
                TestHazard(hit);
        foreach (var hit in freeHits) TestHazard(hit);
    }

    void TestHazard(RayHit hit)
    {
        var other = hit.Collider.Object;
        if (other.Tag != "thorns" && other.Layer != EnemyLayer) return;
        SetBruise_Effect(new Vector3(hit.Point, 0f));
        RopeShell.PlaySound("lose_hand");
        SetWinOrLose(false);
    }

    void WrapAndUnwrap()
    {
        var last = columns[^1];
        var end = Transform.Position;
        var here = Flat(end);
        // Only a rope that kept its last contact through the step before has a sweep to check: right after a wrap or an
        // unwrap the stretch swept from the old contact would find the very peg just left.
        var previous = lastStepKeptContact && lastStepWrap == last ? lastStepEnd ?? end : end;
        RayHit? touched = freeHits.Count > 0 && freeHits[0].Collider.Object != last.column ? freeHits[0] : SweptPeg(previous, end, last);
        if (touched is { } hit)
        {
            var peg = hit.Collider.Object;
            var pegCentre = Flat(peg.Transform.Position);
            var radius = myColumn.PegRadius(peg);
            var tangent = CalcQieDian(pegCentre, here, radius, SweptFromSide(Flat(last.preTangentWorldPos), pegCentre, radius, hit.Point));
            columns.Add(new myColumn(peg, new Vector3(tangent, 0f)));
        }
        else if (columns.Count >= 2)
        {
            var centre = Flat(last.columnWorldPos);
            newTangentP = new Vector3(CalcQieDian(centre, here, myColumn.PegRadius(last.column), Flat(last.preTangentWorldPos)), 0f);
            var g = radTwoPOnR(Flat(last.preTangentWorldPos), Flat(newTangentP), centre);
            if (last.rad * (last.rad + g) < 0f) columns.RemoveAt(columns.Count - 1);
            else
            {
                last.rad += g;
                last.preTangentWorldPos = newTangentP;
            }
        }
        UnwrapByBend();
        lastStepKeptContact = columns[^1] == last;
        lastStepEnd = end;
        lastStepWrap = columns[^1];
    }

    /// <summary>
    /// The rim point on the side of the peg the rope swept in from: the side of the line from the rope's last contact
    /// through the peg's centre on which the rope lay the step before. Where the ray met the peg says the same while
    /// the hand moves a little a step; a quick hand may be well past the peg's middle by the step whose ray meets it,
    /// and that ray's hit, near the middle, no longer tells the side: the rope then wrapped the far side and, unwrapped
    /// by its bend, lay straight through the peg. Before the first step, the hit is all there is.
    /// </summary>
    Vector2 SweptFromSide(Vector2 contact, Vector2 centre, float radius, Vector2 hit)
    {
        var axis = centre - contact;
        var left = new Vector2(-axis.Y, axis.X);
        var side = lastStepEnd is { } before ? Vector2.Dot(Flat(before) - contact, left) : 0f;
        if (side == 0f || left.LengthSquared() < 1e-12f) return hit;
        return centre + Vector2.Normalize(left) * (side > 0f ? radius : -radius);
    }

    /// <summary>
    /// A fast drag can carry the free stretch right across a peg between two steps, so that neither step's ray meets
    /// it. The stretch is cast again from points along the rope end's way, first to last: the first peg met is the one
    /// the rope swept into.
    /// </summary>
    RayHit? SweptPeg(Vector3 from, Vector3 to, myColumn last)
    {
        var moved = Vector3.Distance(from, to);
        if (moved <= SweepStep) return null;
        var rays = Math.Min((int)MathF.Ceiling(moved / SweepStep), MostSweepRays);
        for (var k = 1; k < rays; k++)
        {
            Cast(Vector3.Lerp(from, to, k / (float)rays), last.preTangentWorldPos, sweepHits);
            foreach (var hit in sweepHits)
                if (hit.Collider.Object != Object && hit.Collider.Object != last.column && hit.Distance > 0f) return hit;
        }
        return null;
    }

    /// <summary>Drops the last wrap when its arc bulges towards the previous contact: the rope no longer bends round it.</summary>
    void UnwrapByBend()
    {
        if (columns.Count < 2) return;
        var last = columns[^1];
        if (Math.Abs(last.rad) >= BendImmuneRad) return;
        var centre = last.columnWorldPos;
        var middle = centre + new Vector3(rotateVec2(Flat(last.startWorldPos - centre), last.rad / 2f), 0f);
        var a = Unit(middle - centre);
        var b = Unit(columns[^2].preTangentWorldPos - last.startWorldPos);
        if (Vector3.Dot(a, b) > 0f) columns.RemoveAt(columns.Count - 1);
    }

    void DrawRope()
    {
        // A frame may hold several physics steps: each build starts from nothing, so no step leaves a ghost rope.
        ms.clear();
        ms.Width = lineWidth;
        var here = Transform.Position;
        ms.startPos = new Vector3(here.X, here.Y, 0f);
        var half = lineWidth / 2f;
        for (var idx = columns.Count - 1; idx >= 1; idx--)
        {
            var c = columns[idx];
            var r = myColumn.PegRadius(c.column) + half;
            ms.lineTo(OnCentreLine(c.preTangentWorldPos, c.columnWorldPos, half));
            if (Math.Abs(c.rad) >= FullTurn)
            {
                if (c.rad > 0f) ms.circle(c.columnWorldPos, r, 0f, (float)FullTurn, clockwise: false);
                else ms.circle(c.columnWorldPos, r, (float)FullTurn, 0f, clockwise: true);
            }
            else if (Math.Abs(c.rad) >= 8f * float.Epsilon && !float.IsNaN(c.rad))
            {
                var s = radOnePointOnCircle(Flat(c.preTangentWorldPos), Flat(c.columnWorldPos));
                ms.circle(c.columnWorldPos, r, s, s + c.rad, clockwise: c.rad < 0f);
            }
            ms.startPos = OnCentreLine(c.startWorldPos, c.columnWorldPos, half);
        }
        ms.lineTo(ropeStart.Position);
        ms.stroke();
    }

    /// <summary>A point of the peg's rim moved outwards to the rope's centre line, at depth 0.</summary>
    static Vector3 OnCentreLine(Vector3 point, Vector3 centre, float half)
    {
        var moved = point + Unit(point - centre) * half;
        return new Vector3(moved.X, moved.Y, 0f);
    }

    /// <summary>Turns the hand along the rope and puts it on the rope end, in front of the rope.</summary>
    public void SetHandPos()
    {
        if (Hand is null || IsSwith) return;
        var here = Transform.Position;
        var q = recycling ? here : mouseWorldPos;
        var hand = Hand.Position;
        Vector3 direction;
        if (isStart) direction = ropeStart.Position - here;
        else if (recycling) direction = new Vector3(q.X - hand.X, q.Y - hand.Y, 0f);
        else direction = new Vector3(hand.X - q.X, hand.Y - q.Y, 0f);
        if (direction.LengthSquared() < 9.9999994e-11f) return;
        var angle = MathF.Atan2(direction.Y, direction.X) * Degrees;
        Hand.Rotation = levelMsg.handType == HandType.ZUO ? angle + 180f : angle;
        Hand.Position = new Vector3(here.X, here.Y, -2f);
    }

    void Cast(Vector3 from, Vector3 to, List<RayHit> hits)
    {
        var origin = Flat(from);
        Host.Physics.RaycastThrough(origin, Flat(to) - origin, Vector3.Distance(from, to), layermask, hits);
    }

    List<RayHit> TakeHitList()
    {
        if (spareHitLists.Count == 0) return new List<RayHit>();
        var list = spareHitLists[^1];
        spareHitLists.RemoveAt(spareHitLists.Count - 1);
        return list;
    }

    static Vector3 Unit(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
