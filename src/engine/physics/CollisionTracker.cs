using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics;

namespace Ropehand.Engine.Physics;

/// <summary>
/// Turns Aether's per-fixture contacts into one collision begin and one end per collider pair.
/// A polygon collider is several fixtures, so a pair may hold several touching contacts at once.
/// Contacts also end outside a step, when a collider is disabled or destroyed; those ends are
/// reported after the next step, as trigger exits are.
/// </summary>
internal sealed class CollisionTracker
{
    private readonly Dictionary<ulong, int> _touchingContacts = [];
    private readonly List<ColliderPair> _begun = [];
    private readonly List<ColliderPair> _ended = [];

    public CollisionTracker(ContactManager contacts)
    {
        contacts.BeginContact = OnBeginContact;
        contacts.EndContact = OnEndContact;
    }

    public void Flush(PhysicsEventQueue events)
    {
        ColliderPair.SortUnique(_begun);
        events.EnqueueAll(PhysicsEventKind.CollisionBegin, _begun);
        _begun.Clear();
        ColliderPair.SortUnique(_ended);
        events.EnqueueAll(PhysicsEventKind.CollisionEnd, _ended);
        _ended.Clear();
    }

    private static ColliderPair PairOf(Contact contact) =>
        new((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag);

    private bool OnBeginContact(Contact contact)
    {
        ColliderPair pair = PairOf(contact);
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(_touchingContacts, pair.Key, out _);
        if (count++ == 0)
        {
            _begun.Add(pair);
        }
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        ColliderPair pair = PairOf(contact);
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(_touchingContacts, pair.Key);
        if (!Unsafe.IsNullRef(ref count) && --count == 0)
        {
            _touchingContacts.Remove(pair.Key);
            _ended.Add(pair);
        }
    }
}
