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
        if (self.Owner is not Collider2D me || other.Owner is not Collider2D them) return;
        NotifyObject(me.Object, kind, them);
        var bodyObject = me.NotifiedBody?.Object;
        if (bodyObject is not null && bodyObject != me.Object) NotifyObject(bodyObject, kind, them);
    }

    static void NotifyObject(SceneObject target, Kind kind, Collider2D other)
    {
        if (target.IsDestroyed || Hierarchy.IsBeingDestroyed(target)) return;
        var components = target.Components;
        // Components added by a callback wait for the next notification.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.TriggerEnter when c is ITriggerEnter2D h: h.OnTriggerEnter2D(other); break;
                    case Kind.TriggerExit when c is ITriggerExit2D h: h.OnTriggerExit2D(other); break;
                    case Kind.CollisionEnter when c is ICollisionEnter2D h: h.OnCollisionEnter2D(other); break;
                    case Kind.CollisionExit when c is ICollisionExit2D h: h.OnCollisionExit2D(other); break;
                }
            }
            catch (Exception e) { Log.Error($"{c} {kind} failed", e); }
        }
    }
}
