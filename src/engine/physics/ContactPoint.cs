using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ropehand.Engine.Physics;

/// <summary>A point where two solid colliders touch, in world units.</summary>
/// <param name="Normal">Unit length, from <paramref name="Other"/> towards the collider that was asked.</param>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal, Collider Other)
{
    internal static void Collect(Collider collider, List<ContactPoint> results)
    {
        results.Clear();
        for (ContactEdge? edge = collider.AetherBody.ContactList; edge is not null; edge = edge.Next)
        {
            Contact contact = edge.Contact;
            bool mineA = contact.FixtureA.Tag == collider;
            bool mineB = contact.FixtureB.Tag == collider;
            if (!contact.IsTouching || !contact.Enabled || mineA == mineB)
            {
                continue;
            }
            contact.GetWorldManifold(out AetherVector2 normal, out FixedArray2<AetherVector2> points);
            // The manifold's normal points from fixture A to fixture B.
            Vector2 towardsAsked = (mineA ? -normal : normal).ToNumerics();
            var other = (Collider)(mineA ? contact.FixtureB : contact.FixtureA).Tag;
            for (int i = 0; i < contact.Manifold.PointCount; i++)
            {
                results.Add(new ContactPoint(points[i].ToWorld(collider.World.Scale), towardsAsked, other));
            }
        }
    }
}
