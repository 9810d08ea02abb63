/*
 * Checks how bodies move: sliding round obstacles, stopping at thin walls, sharing momentum, and
 * answering to gravity and drag. Each test builds its scene on a fresh `PhysicsHarness`, sets
 * velocities, steps the world and compares the outcome with a value worked out by hand. Tests that
 * steer a body set its velocity again before each step, because contacts change it. Steps last
 * 1/60 of a second, so a speed of 60 covers one unit per step.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class MotionTests
{
    /// <summary>The rope's pull-back: steer a body at a target straight behind a peg and it must slide round the peg.</summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 60f, 0.02f)]
    [InlineData(0.1f, 0.25f, 20f, -0.05f)]
    [InlineData(0.5f, 0.2f, 60f, 0.1f)]
    [InlineData(1f, 0.2f, 5f, 0.02f)]
    [InlineData(1f, 0.5f, 40f, -0.3f)]
    public void A_body_steered_into_a_peg_slides_round_it(float pegRadius, float bodyRadius, float speed, float offset)
    {
        var h = new PhysicsHarness();
        h.StaticCircle("peg", Vector2.Zero, pegRadius);
        Rigidbody body = h.Body("body", new Vector2(-3f, offset), bodyRadius);
        var target = new Vector2(3f, offset);
        float contact = pegRadius + bodyRadius;
        var path = new List<Vector2> { body.Position };

        // The loop ends on arrival or after 600 steps, ten seconds of physics. A body stuck behind
        // the peg therefore fails the arrival check below and does not hang the test.
        for (int i = 0; i < 600 && Vector2.Distance(body.Position, target) > 0.01f; i++)
        {
            Vector2 toTarget = target - body.Position;
            // The speed is capped at what reaches the target within one step; at 60 units a second
            // the body would otherwise overshoot by up to a unit and swing back and forth.
            body.LinearVelocity = Vector2.Normalize(toTarget) * MathF.Min(speed, toTarget.Length() / PhysicsWorld.FixedDeltaTime);
            h.Step();
            path.Add(body.Position);
        }

        Assert.Equal(target, body.Position, new Vector2Tolerance(0.01f));
        // Sliding along the rim must not set the body spinning, which friction at the contact
        // would do.
        Assert.Equal(0f, body.AngularVelocity, 1e-3f);
        // Centres may come 0.02 closer than the sum of the radii, which leaves room for the
        // solver's small penetration.
        Assert.All(path, p => Assert.True(p.Length() > contact - 0.02f, $"sank into the peg at {p}"));
        // A jump across the peg within one step would pass near its centre; sliding keeps each step's path near the rim.
        Assert.All(path.Zip(path.Skip(1)), s => Assert.True(DistanceToSegment(Vector2.Zero, s.First, s.Second) > 0.5f * contact, $"tunnelled from {s.First} to {s.Second}"));
    }

    /// <summary>Every body is swept against static colliders; against another body only when marked continuous.</summary>
    [Theory]
    [InlineData(60f, 0.02f, 0.1f, false)]
    [InlineData(60f, 0.02f, 0.05f, false)]
    [InlineData(40f, 0.05f, 0.1f, true)]
    public void A_fast_body_stops_at_a_thin_wall(float speed, float wallThickness, float bodyRadius, bool wallIsHeavyBody)
    {
        var h = new PhysicsHarness();
        var wallSize = new Vector2(wallThickness, 4f);
        Collider wall = wallIsHeavyBody
            ? h.World.CreateBox(h.World.CreateBody(new Vector2(5f, 0f)), Vector2.Zero, wallSize)
            : h.StaticBox("wall", new Vector2(5f, 0f), wallSize);
        if (wallIsHeavyBody)
        {
            // The great mass keeps the wall body nearly in place when it is hit.
            wall.Body!.Mass = 1000f;
        }
        // In the first row unswept steps of one unit would take the body from 4.03 to 5.03, its
        // centre already beyond the wall's at 5, and it could be pushed out on the far side.
        Rigidbody body = h.Body("body", new Vector2(0.03f, 0f), bodyRadius);
        body.Continuous = wallIsHeavyBody;

        for (int i = 0; i < 20; i++)
        {
            body.LinearVelocity = new Vector2(speed, 0f);
            h.Step();
        }

        // Measured from the wall's current position, since a wall that is a body may have been
        // pushed. For the first row this gives 5 - 0.01 - 0.1 = 4.89.
        float restingX = wall.Position.X - wallThickness / 2f - bodyRadius;
        Assert.InRange(body.Position.X, restingX - 0.05f, restingX + 0.01f);
    }

    [Fact]
    public void A_body_keeps_60_units_per_second()
    {
        var h = new PhysicsHarness();
        Rigidbody body = h.Body("body", Vector2.Zero, 0.1f);
        body.LinearVelocity = new Vector2(60f, 0f);

        h.Step();

        Assert.Equal(1f, body.Position.X, 4);
    }

    /// <summary>Head-on, frictionless and inelastic: both leave at the momentum-weighted speed.</summary>
    [Theory]
    [InlineData(3f, 1f, false, 1.5f)]
    [InlineData(1f, 3f, false, 0.5f)]
    [InlineData(1f, 1f, true, 1f)]
    public void Mass_sets_the_outcome_of_a_collision(float movingMass, float restingMass, bool restingHasTrigger, float expectedSpeed)
    {
        var h = new PhysicsHarness();
        Rigidbody moving = h.Body("moving", new Vector2(-1f, 0f), 0.2f);
        Rigidbody resting = h.Body("resting", new Vector2(0f, 0f), 0.2f);
        if (restingHasTrigger)
        {
            h.World.CreateCircle(resting, Vector2.Zero, 2f).IsTrigger = true;
        }
        moving.Mass = movingMass;
        resting.Mass = restingMass;
        moving.LinearVelocity = new Vector2(2f, 0f);

        // The gap of 1 - 0.4 = 0.6 closes in 18 steps at 2 units a second, which leaves 22 steps
        // after the impact.
        h.Step(40);

        Assert.Equal(expectedSpeed, moving.LinearVelocity.X, 0.02f);
        Assert.Equal(expectedSpeed, resting.LinearVelocity.X, 0.02f);
    }

    /// <summary>
    /// Undamped, 60 steps add 60 * 10 / 60 = 10. The value with drag fits a step that adds gravity
    /// and then scales by 1 - 1/60: 10 * 59/60 * (1 - (59/60)^60) is about 6.25, while the
    /// continuous formula would give 6.32.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, -10f)]
    [InlineData(2f, 0f, -20f)]
    [InlineData(1f, 1f, -6.25f)]
    public void Gravity_is_scaled_per_body_and_damped_by_drag(float gravityScale, float drag, float expectedVelocityAfterOneSecond)
    {
        var h = new PhysicsHarness();
        h.World.Gravity = new Vector2(0f, -10f);
        Rigidbody body = h.Body("body", Vector2.Zero, 0.1f);
        body.GravityScale = gravityScale;
        body.LinearDrag = drag;

        h.Step(60);

        Assert.Equal(0f, body.LinearVelocity.X);
        Assert.Equal(expectedVelocityAfterOneSecond, body.LinearVelocity.Y, 0.01f);
    }

    [Fact]
    public void A_body_moves_nowhere_without_gravity_or_velocity()
    {
        var h = new PhysicsHarness();
        Rigidbody body = h.Body("body", new Vector2(1f, 2f), 0.1f);
        body.Rotation = 0.5f;

        h.Step(10);

        // Compared without tolerance, because a resting body must not drift even by a rounding
        // error.
        Assert.Equal(new Vector2(1f, 2f), body.Position);
        Assert.Equal(0.5f, body.Rotation);
    }

    /// <summary>
    /// Projects the point onto the segment and clamps to its ends. From the origin to (-1, 0.1)-(1,
    /// 0.1), `along` is 0.5 and the distance 0.1. A step without movement gives a segment of zero
    /// length; `along` is then 0, which avoids dividing by zero.
    /// </summary>
    private static float DistanceToSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        Vector2 edge = end - start;
        float along = edge.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - start, edge) / edge.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(point, start + edge * along);
    }
}
