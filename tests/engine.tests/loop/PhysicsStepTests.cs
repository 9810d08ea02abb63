/*
 * Checks how frames of different rates turn into fixed physics steps, and where a body is drawn
 * between those steps. The tests drive a headless game frame by frame: StepsPerFrame counts steps
 * through a component's OnPhysicsStep, while the two drawing tests compare the position physics
 * holds with the transform position of a Mover body. Each test owns its game and changes the pace
 * through Time.TargetFrameRate.
 */
using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.Tests.Physics.Components;

namespace Ropehand.Engine.Tests.Loop;

public class PhysicsStepTests
{
    sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void OnPhysicsStep() => Steps++;
    }

    /// <summary>Frames of the given rate, each off by the jitter in turn early and late.</summary>
    static int[] StepsPerFrame(HeadlessGame game, int frameRate, double jitter, int frames)
    {
        game.Host.Time.TargetFrameRate = frameRate;
        var counter = new SceneObject("counter").AddComponent<StepCounter>();
        var steps = new int[frames];
        for (var i = 0; i < frames; i++)
        {
            // Early first: without the tolerance an early frame would run no step and the next two.
            game.Platform.FixedClock.Advance(i % 2 == 0 ? -jitter : jitter);
            var before = counter.Steps;
            game.Frames(1);
            steps[i] = counter.Steps - before;
        }
        // The first frame is dropped, so 600 frames give 599 counts: 599 x 2 = 1198 steps at 30
        // fps, and 599 x 60 / 144, about 250, at 144 fps.
        return steps[1..];
    }

    [Theory]
    [InlineData(60, 0.0, 1, 1, 599)]
    [InlineData(60, 0.0015, 1, 1, 599)]
    [InlineData(30, 0.0, 2, 2, 1198)]
    [InlineData(120, 0.0, 0, 1, 300)]
    [InlineData(144, 0.001, 0, 1, 250)]
    public void A_steady_frame_runs_exactly_one_step_and_other_rates_keep_physics_time(int frameRate, double jitter, int fewest, int most, int total)
    {
        using var game = new HeadlessGame();
        var steps = StepsPerFrame(game, frameRate, jitter, 600);

        Assert.Equal((fewest, most), (steps.Min(), steps.Max()));
        // The sum may be one step off, depending on where the first counted frame falls between
        // two steps.
        Assert.InRange(steps.Sum(), total - 1, total + 1);
    }

    static PhysicsBody Mover(float speed)
    {
        var body = Build.Body(Build.Object("mover", Vector2.Zero), new Vector2(speed, 0));
        body.GravityScale = 0;
        Build.Circle(body.Object, 0.1f);
        return body;
    }

    [Fact]
    public void Between_steps_a_moving_body_is_drawn_on_its_way_and_at_60_fps_where_the_physics_put_it()
    {
        using var game = new HeadlessGame();
        var body = Mover(6);
        game.Frames(3);
        Assert.Equal(body.Position.X, body.Transform.Position.X);

        game.Host.Time.TargetFrameRate = 120;
        game.Frames(2);
        var drawn = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            game.Frames(1);
            drawn.Add(body.Transform.Position.X);
            // A step moves the body 6 / 60 = 0.1, so the drawn position may trail physics by up to
            // one step but must not run ahead of it.
            Assert.InRange(body.Transform.Position.X, body.Position.X - 0.1f - 1e-4f, body.Position.X);
        }
        // 6 units a second at 120 frames a second: every frame moves on by the same 0.05.
        Assert.All(drawn.Zip(drawn.Skip(1), (a, b) => b - a), step => Assert.Equal(0.05f, step, 3));

        game.Host.Time.TargetFrameRate = 60;
        game.Frames(1);
        Assert.Equal(body.Position.X, body.Transform.Position.X);
    }

    [Fact]
    public void Moving_a_body_between_steps_teleports_it_and_is_not_undone_by_the_drawing()
    {
        using var game = new HeadlessGame();
        var body = Mover(6);
        game.Host.Time.TargetFrameRate = 120;
        game.Frames(5);

        // At 120 fps every other frame runs a step: teleport on one of each.
        foreach (var to in new[] { 10f, 20f })
        {
            // The two passes take consecutive frames, so one teleport meets a frame with a step
            // and the other a frame without. A drawn position still blended with the old place
            // would fall below the target.
            body.Transform.Position = new Vector3(to, 0, 0);
            game.Frames(1);
            Assert.InRange(body.Position.X, to, to + 0.1f);
            Assert.InRange(body.Transform.Position.X, to, to + 0.1f);
        }
        game.Frames(1);
        // Two steps' travel, 0.2, is the most that can follow the second teleport here.
        Assert.InRange(body.Transform.Position.X, 20f, 20.2f);
    }
}
