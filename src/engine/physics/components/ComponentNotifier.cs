using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Physics;

/// <summary>
/// Hands the world's notifications to the components on the colliders' objects. A component whose callback throws is
/// logged and the rest still hear theirs; an object on its way out hears nothing more.
/// </summary>
internal sealed class ComponentNotifier : IPhysicsListener
{
    enum Kind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    public void OnTriggerEnter(Collider self, Collider other) => Notify(Kind.TriggerEnter, self, other);

    public void OnTriggerExit(Collider self, Collider other) => Notify(Kind.TriggerExit, self, other);

    public void OnCollisionBegin(Collider self, Collider other) => Notify(Kind.CollisionEnter, self, other);

    public void OnCollisionEnd(Collider self, Collider other) => Notify(Kind.CollisionExit, self, other);

    static void Notify(Kind kind, Collider self, Collider other)
    {
        if (self.Owner is not HitArea me || other.Owner is not HitArea them) return;
        NotifyObject(me.Object, kind, them);
        var bodyObject = me.NotifiedBody?.Object;
        if (bodyObject is not null && bodyObject != me.Object) NotifyObject(bodyObject, kind, them);
    }

    static void NotifyObject(SceneObject target, Kind kind, HitArea other)
    {
        if (target.IsDestroyed || Hierarchy.IsBeingDestroyed(target)) return;
        var components = target.Components;
        // Components added by a callback wait for the next notification.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsInPlay) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter when c is IOverlapStart h: h.OnOverlapStart(other); break;
                    case Kind.TriggerExit when c is IOverlapEnd h: h.OnOverlapEnd(other); break;
                    case Kind.CollisionEnter when c is IContactStart h: h.OnContactStart(other); break;
                    case Kind.CollisionExit when c is IContactEnd h: h.OnContactEnd(other); break;
                }
            }
            catch (Exception e) { Log.Error($"{c} {kind} failed", e); }
        }
    }
}
