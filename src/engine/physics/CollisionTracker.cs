using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ropehand.Engine.Physics;

/// <summary>
/// Turns Aether's per-fixture contacts into one collision begin per collider pair.
/// A polygon collider is several fixtures, so a pair may hold several touching contacts at once.
/// </summary>
internal sealed class CollisionTracker
{
    private readonly Dictionary<ulong, int> _touchingContacts = [];
    private readonly List<ColliderPair> _begun = [];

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
        ulong key = PairOf(contact).Key;
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(_touchingContacts, key);
        if (!Unsafe.IsNullRef(ref count) && --count == 0)
        {
            _touchingContacts.Remove(key);
        }
    }
}
