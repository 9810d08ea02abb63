/*
 * Plays one busy simulation twice in separate worlds and demands identical text from both. Run
 * writes a line per step with the exact bits of each body's pose and of the ray hits between two
 * bodies, then appends the notification log. Everything that steers the run is computed from the
 * step and body index, so a difference can only come from the simulation.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class DeterminismTests
{
    [Fact]
    public void The_same_calls_give_bit_identical_runs()
    {
        List<string> first = Run();
        List<string> second = Run();

        Assert.Equal(first, second);
        // These two checks keep the comparison meaningful: a run in which nothing collided or left
        // a trigger would match itself too easily.
        Assert.Contains(first, line => line.Contains(" begin "));
        Assert.Contains(first, line => line.Contains(" exit "));
    }

    /// <summary>Bodies of every shape steered through pegs, triggers and each other under gravity, with a peg moved and one destroyed mid-run.</summary>
    private static List<string> Run()
    {
        var h = new PhysicsHarness();
        h.World.Gravity = new Vector2(0f, -3f);
        for (int i = 0; i < 12; i++)
        {
            // Integer arithmetic lays out 4 columns by 3 rows: peg5 has column 1 and row 1, so it
            // sits at (-0.75, 0) with radius 0.1 + 2 x 0.2 = 0.5.
            h.StaticCircle($"peg{i}", new Vector2(i % 4 * 1.5f - 2.25f, i / 4 * 1.5f - 1.5f), 0.1f + i % 3 * 0.2f);
        }
        h.StaticBox("zone", new Vector2(0f, 0.75f), new Vector2(4f, 0.3f), trigger: true);

        Rigidbody ball = h.Body("ball", new Vector2(-3f, 2f), 0.2f);
        Rigidbody crate = h.World.CreateBody(new Vector2(3f, 2f), 0.3f);
        h.World.CreateBox(crate, Vector2.Zero, new Vector2(0.4f, 0.3f)).Owner = "crate";
        Rigidbody fork = h.World.CreateBody(new Vector2(0f, -3f));
        h.World.CreatePolygon(fork, Shapes.OpenUpwards.Select(p => p * 0.3f).ToArray()).Owner = "fork";
        Rigidbody[] bodies = [ball, crate, fork];
        crate.AngularDrag = 0.5f;
        fork.Continuous = true;

        var states = new List<string>();
        var hits = new List<RaycastHit>();
        for (int step = 0; step < 400; step++)
        {
            for (int i = 0; i < bodies.Length; i++)
            {
                float phase = step * 0.037f + i * 2.1f;
                // Overwriting the velocity each step keeps the bodies moving, at up to 4, 16 and
                // 28 units a second along each axis.
                bodies[i].LinearVelocity = new Vector2(MathF.Cos(phase), MathF.Sin(phase * 1.3f)) * (4f + 12f * i);
            }
            if (step == 150)
            {
                h["peg5"].SetPose(new Vector2(0.3f, 0.2f), 0.4f);
            }
            if (step == 250)
            {
                h["peg6"].Destroy();
            }
            h.Step();
            // The same list serves each step, as RaycastThrough replaces its contents.
            h.World.RaycastThrough(ball.Position, fork.Position - ball.Position, Vector2.Distance(ball.Position, fork.Position), PhysicsWorld.AllLayers, hits);
            states.Add(string.Join(' ', bodies.Select(Bits)) + " | " + string.Join(' ', hits.Select(hit => $"{PhysicsHarness.NameOf(hit.Collider)}:{BitConverter.SingleToInt32Bits(hit.Distance)}")));
        }
        states.AddRange(h.Log);
        return states;
    }

    /// <summary>
    /// Integers of the raw bits let no rounding in formatting hide a difference; even 0 and -0 come
    /// out unlike.
    /// </summary>
    private static string Bits(Rigidbody body) =>
        $"{BitConverter.SingleToInt32Bits(body.Position.X)},{BitConverter.SingleToInt32Bits(body.Position.Y)},{BitConverter.SingleToInt32Bits(body.Rotation)}";
}
