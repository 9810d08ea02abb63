/*
 * Queries physics afresh at each Check, gathering what overlaps the first area into a new list and
 * searching it for the second; an unassigned area gives false instead of an exception.
 */
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Game.Logic;

/// <summary>Passes while <see cref="collider2"/> overlaps <see cref="collider1"/> (any layer, triggers included).</summary>
public sealed class ColliderOverlapCheck : Component, INodeCompletionCheck
{
    public HitArea? collider1;
    public HitArea? collider2;

    public bool Check()
    {
        if (collider1 is null || collider2 is null) return false;
        var overlapping = new List<HitArea>();
        Host.Physics.OverlapCollider(collider1, overlapping);
        return overlapping.Contains(collider2);
    }
}
