/*
 * Buffers physics events in arrival order and later passes each one to the listener twice, once
 * from either collider's side. Two lists take turns: new events go into one while the other is
 * being read. Deliver swaps them until no events are left, so a listener that keeps causing events
 * keeps it running.
 */
namespace Ropehand.Engine.Physics;

internal enum PhysicsEventKind
{
    CollisionBegin,
    CollisionEnd,
    TriggerEnter,
    TriggerExit,
}

/// <summary>
/// Holds notifications until the world hands them to the listener, so user code never runs inside Aether's step.
/// Events raised while delivering (a listener destroying a collider) are delivered in the same flush, after the rest.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private List<(PhysicsEventKind Kind, ColliderPair Pair)> _pending = [];
    private List<(PhysicsEventKind Kind, ColliderPair Pair)> _delivering = [];

    /// <summary>
    /// PhysicsWorld.Simulate reads this to refuse a step started from inside a listener.
    /// </summary>
    public bool IsDelivering { get; private set; }

    public void Enqueue(PhysicsEventKind kind, ColliderPair pair) => _pending.Add((kind, pair));

    public void EnqueueAll(PhysicsEventKind kind, List<ColliderPair> pairs)
    {
        foreach (ColliderPair pair in pairs)
        {
            _pending.Add((kind, pair));
        }
    }

    public void Deliver(IPhysicsListener? listener)
    {
        IsDelivering = true;
        try
        {
            while (_pending.Count > 0)
            {
                (_pending, _delivering) = (_delivering, _pending);
                // After the swap, anything a listener enqueues lands in the other list, so this
                // enumeration isn't invalidated.
                foreach ((PhysicsEventKind kind, ColliderPair pair) in _delivering)
                {
                    // Without a listener the events are still consumed, so none build up for one
                    // set later.
                    if (listener is not null)
                    {
                        // First has the lower id, so the older collider is told first.
                        Dispatch(listener, kind, pair.First, pair.Second);
                        Dispatch(listener, kind, pair.Second, pair.First);
                    }
                }
                _delivering.Clear();
            }
        }
        finally
        {
            // If a listener throws, the rest of this batch is dropped, while events it had already
            // raised stay pending for the next call.
            _delivering.Clear();
            IsDelivering = false;
        }
    }

    private static void Dispatch(IPhysicsListener listener, PhysicsEventKind kind, Collider self, Collider other)
    {
        switch (kind)
        {
            case PhysicsEventKind.CollisionBegin:
                listener.OnCollisionBegin(self, other);
                break;
            case PhysicsEventKind.CollisionEnd:
                listener.OnCollisionEnd(self, other);
                break;
            case PhysicsEventKind.TriggerEnter:
                listener.OnTriggerEnter(self, other);
                break;
            case PhysicsEventKind.TriggerExit:
                listener.OnTriggerExit(self, other);
                break;
        }
    }
}
