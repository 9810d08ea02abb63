using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

/// <summary>A world laid out large hands the solver its shapes at a scale: everything read back is in world units.</summary>
[Collection(PhysicsCollection.Name)]
public sealed class ScaleTests
{
    /// <summary>The solver caps a body at 2 of its units a step: 2 world units at a scale of 1, 16 at a scale of 8.</summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(8f, 7.5f)]
    public void A_body_asked_for_a_quick_drag_travels_as_far_as_the_scale_lets_it(float scale, float travelled)
    {
        var h = new PhysicsHarness(scale);
        Rigidbody body = h.Body("hand", Vector2.Zero, 2.5f);
        body.LinearVelocity = new Vector2(450f, 0f);
        h.Step();
        Assert.Equal(travelled, body.Position.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(8f)]
    public void Queries_and_contacts_answer_in_world_units_at_any_scale(float scale)
    {
        var h = new PhysicsHarness(scale);
        Collider peg = h.StaticCircle("peg", new Vector2(10f, 0f), 4f);
        var hits = new List<RaycastHit>();
        h.World.RaycastThrough(Vector2.Zero, Vector2.UnitX, 20f, PhysicsWorld.AllLayers, hits);
        Assert.Equal(new Vector2(6f, 0f), Assert.Single(hits).Point, new Vector2Tolerance(1e-3f));
        Assert.Equal(6f, hits[0].Distance, 3);
        Assert.Equal(-Vector2.UnitX, hits[0].Normal, new Vector2Tolerance(1e-4f));
        Assert.Equal(new Vector2(10f, 4f), peg.ClosestPoint(new Vector2(10f, 9f)), new Vector2Tolerance(1e-3f));
        Assert.Same(peg, h.World.AreaAt(new Vector2(13.5f, 0f)));

        // Steered at the peg a step's reach at a time, the body stops on its rim, within the solver's slop of 0.005 of
        // its units, and touches it there.
        Rigidbody body = h.Body("hand", new Vector2(0f, 0f), 2.5f);
        for (int i = 0; i < 20; i++)
        {
            body.LinearVelocity = new Vector2(7.5f / PhysicsWorld.FixedDeltaTime, 0f);
            h.Step();
        }
        Assert.InRange(body.Position.X, 3.4f, 3.5f + 0.006f * scale);
        var contacts = new List<ContactPoint>();
        h["hand"].GetContacts(contacts);
        Assert.Equal(6f, Assert.Single(contacts).Point.X, 1);
    }
}
