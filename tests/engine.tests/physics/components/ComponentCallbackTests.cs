/*
 * Plays small scenes in a headless game and checks which physics callbacks components hear, in
 * what order and at what point of the frame. A test builds its objects through Build, lets time
 * pass with Seconds or Frames, and in most cases then compares a list of lines that Recorder
 * components wrote during the steps. One list serves all recorders of a test, so a single
 * comparison proves both who was told and in what order. Sizes, speeds and running times are
 * matched, so changing one can add or drop an event.
 */
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics.Components;

public sealed class ComponentCallbackTests
{
    [Fact]
    public void Trigger_enter_and_exit_reach_running_components_of_both_objects_and_of_the_body_in_order()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        var zone = Build.Object("zone", Vector2.Zero);
        Build.Box(zone, new Vector2(0.4f, 2f), trigger: true);
        Build.Recorder(zone, log);
        Build.Recorder(zone, log, "zone-off").Enabled = false;
        // The mover has a body but no collider; the circle sits on its child. Both hear the event,
        // the child first, and the zone is told the collider's name, not the body's. The circle
        // meets the zone with its centre at -0.2 - 0.1 = -0.3, about 0.24 seconds in, and is clear
        // of it at 0.3, about 0.36 seconds in.
        var mover = Build.Object("mover", new Vector2(-1.5f, 0));
        Build.Body(mover, new Vector2(5, 0));
        Build.Recorder(mover, log);
        var tip = Build.Object("tip", new Vector2(0, 0.5f), mover.Transform);
        Build.Circle(tip, 0.1f);
        Build.Recorder(tip, log);

        game.Seconds(1);

        Assert.Equal(
        [
            "zone enter tip", "tip enter zone", "mover enter zone",
            "zone exit tip", "tip exit zone", "mover exit zone",
        ], log);
    }

    [Fact]
    public void A_collision_says_where_it_touches_and_ends_when_they_part_or_one_is_deactivated()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        var wall = Build.Box(Build.Object("wall", new Vector2(1, 0)), new Vector2(0.2f, 2));
        Build.Recorder(wall.Object, log);
        var ball = Build.Body(Build.Object("ball", Vector2.Zero), new Vector2(3, 0));
        ball.GravityScale = 0;
        var ballCollider = Build.Circle(ball.Object, 0.1f);
        var touching = new List<AreaContact>();
        Build.Recorder(ball.Object, log).OnTouch = _ => ballCollider.GetContacts(touching);

        // The gap of 0.9 - 0.1 = 0.8 closes in about 0.27 seconds at speed 3. The list is filled
        // inside the callback, so the contact must already be readable there.
        game.Seconds(0.5);
        var contact = Assert.Single(touching);
        Assert.Same(wall, contact.Other);
        // On the wall's face, within the physics' skin of a hundredth of a unit.
        Assert.InRange(contact.Point.X, 0.88f, 0.91f);
        Assert.Equal(0f, contact.Point.Y, 3);
        Assert.Equal(new Vector2(-1, 0), contact.Normal);
        // The same list is handed over again and must hold the wall's view alone, or Single fails;
        // a count other than 1 is turned into an empty list so that it fails too. The normal
        // points from the other collider towards the one asked, hence the opposite signs.
        var fromTheWall = Assert.Single(wall.GetContacts(touching) == 1 ? touching : []);
        Assert.Same(ballCollider, fromTheWall.Other);
        Assert.Equal(new Vector2(1, 0), fromTheWall.Normal);

        ball.Velocity = new Vector2(-3, 0);
        game.Seconds(0.2);
        Assert.Equal(0, ballCollider.GetContacts(touching));
        ball.Velocity = new Vector2(3, 0);
        game.Seconds(0.3);
        // The contact ends in the next frame, but the deactivated wall no longer hears it, so the
        // log closes with the ball's leave alone.
        wall.Object.SetActive(false);
        game.Frames(1);

        Assert.Equal(["wall touch ball", "ball touch wall", "wall leave ball", "ball leave wall", "wall touch ball", "ball touch wall", "ball leave wall"], log);
    }

    [Fact]
    public void Callbacks_run_in_the_physics_step_after_bodies_wrote_their_transforms_and_before_the_frame_step()
    {
        using var game = new HeadlessGame();
        var zone = Build.Object("zone", Vector2.Zero);
        Build.Circle(zone, 0.5f, trigger: true);
        var mover = Build.Object("mover", new Vector2(-1, 0));
        Build.Body(mover, new Vector2(5, 0));
        Build.Circle(mover, 0.1f);
        var probe = mover.AddComponent<FrameProbe>();

        game.Seconds(1);

        Assert.NotNull(probe.EnteredAtX);
        // The overlap starts with the mover's centre at -0.5 - 0.1 = -0.6. A transform not yet
        // written in this step would still read less than that.
        Assert.InRange(probe.EnteredAtX!.Value, -0.6f, -0.4f);
        Assert.False(probe.EnterSeenAfterUpdate);
    }

    /// <summary>
    /// Keeps the place of its object at the first overlap and whether OnUpdate had already run in
    /// the frame of an overlap. In that case lastUpdateFrame equals the current frame count, and
    /// the flag then stays true.
    /// </summary>
    sealed class FrameProbe : Component, IOverlapStart
    {
        long lastUpdateFrame;
        public float? EnteredAtX { get; private set; }
        public bool EnterSeenAfterUpdate { get; private set; }

        public void OnOverlapStart(HitArea other)
        {
            EnteredAtX ??= Transform.Position.X;
            EnterSeenAfterUpdate |= lastUpdateFrame == Host.Time.FrameCount;
        }

        protected internal override void OnUpdate() => lastUpdateFrame = Host.Time.FrameCount;
    }

    [Fact]
    public void Colliders_are_made_in_the_order_they_start_running_so_their_events_come_in_that_order()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        // Added first, but its object only becomes active after the other zone's.
        var late = Build.Object("late", Vector2.Zero);
        late.SetActive(false);
        Build.Circle(late, 0.5f, trigger: true);
        var early = Build.Object("early", Vector2.Zero);
        Build.Circle(early, 0.5f, trigger: true);
        late.SetActive(true);
        var mover = Build.Object("mover", new Vector2(-2, 0));
        Build.Body(mover, new Vector2(5, 0));
        Build.Circle(mover, 0.1f);
        Build.Recorder(mover, log);

        // The zones share place and size, so one step enters both and just their starting order
        // can tell the events apart. The mover ends near -2 + 5 * 0.5 = 0.5, short of the 0.6
        // where it would leave, so no exit is logged.
        game.Seconds(0.5);

        Assert.Equal(["mover enter early", "mover enter late"], log);
    }

    public static TheoryData<string, bool> WallStates => new()
    {
        { "inactive", false },
        { "activated", true },
    };

    [Theory]
    [MemberData(nameof(WallStates))]
    public void A_collider_on_an_inactive_object_takes_no_part_until_the_object_is_activated(string _, bool activate)
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        var wall = Build.Object("wall", Vector2.Zero);
        Build.Box(wall, new Vector2(0.2f, 4f));
        wall.SetActive(false);
        game.Frames(3);
        if (activate) wall.SetActive(true);
        var mover = Build.Object("mover", new Vector2(-1, 0));
        Build.Body(mover, new Vector2(4, 0));
        Build.Circle(mover, 0.1f);
        Build.Recorder(mover, log);

        game.Seconds(1);

        Assert.Equal(activate ? ["mover touch wall"] : [], log);
        // The wall's face is at -0.1, so a circle of radius 0.1 stops with its centre near -0.2;
        // unhindered it gets to about -1 + 4 = 3.
        if (activate) Assert.InRange(mover.Transform.Position.X, -0.3f, -0.19f);
        else Assert.True(mover.Transform.Position.X > 2.5f);
    }

    [Fact]
    public void Disabling_a_trigger_component_ends_the_overlap_for_the_other_side_and_enabling_starts_a_new_one()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        var zone = Build.Object("zone", Vector2.Zero);
        var trigger = Build.Circle(zone, 1f, trigger: true);
        var still = Build.Object("still", Vector2.Zero);
        Build.Body(still, Vector2.Zero);
        Build.Circle(still, 0.1f);
        Build.Recorder(still, log);

        // Nothing moves here, so the events after the first enter can come from the switch alone.
        game.Frames(3);
        trigger.Enabled = false;
        game.Frames(3);
        trigger.Enabled = true;
        game.Frames(3);

        Assert.Equal(["still enter zone", "still exit zone", "still enter zone"], log);
    }

    [Fact]
    public void Destroying_an_object_in_its_callback_silences_it_while_the_others_hear_their_enters_and_one_exit_each()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        foreach (var name in new[] { "first", "second" })
        {
            var zone = Build.Object(name, Vector2.Zero);
            Build.Circle(zone, 0.5f, trigger: true);
            Build.Recorder(zone, log);
        }
        var mover = Build.Object("mover", new Vector2(-1, 0));
        Build.Body(mover, new Vector2(5, 0));
        Build.Circle(mover, 0.1f);
        // The mover goes while the enters are still being handed out. It hears neither the second
        // enter nor an exit, yet both zones get their enter and one exit, still with its name.
        Build.Recorder(mover, log).OnEnter = _ => mover.Destroy();

        game.Seconds(1);

        Assert.Equal(["first enter mover", "mover enter first", "second enter mover", "first exit mover", "second exit mover"], log);
        Assert.True(mover.IsDestroyed);
        Assert.Empty(game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void An_object_asked_to_be_destroyed_leaves_the_queries_at_once_not_at_the_end_of_the_frame()
    {
        using var game = new HeadlessGame();
        var enemy = Build.Object("enemy", Vector2.Zero);
        Build.Circle(enemy, 0.5f);
        var child = Build.Object("spike", new Vector2(1, 0), enemy.Transform);
        Build.Circle(child, 0.2f);
        game.Frames(2);

        enemy.Destroy();

        // No frame runs after Destroy. The point (1, 0) lies outside the enemy's own radius of
        // 0.5, so the second query shows that the child went with its parent.
        Assert.Null(game.Host.Physics.AreaAt(Vector2.Zero));
        Assert.Null(game.Host.Physics.AreaAt(new Vector2(1, 0)));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_components_still_hear_theirs()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        var zone = Build.Object("zone", Vector2.Zero);
        Build.Circle(zone, 0.5f, trigger: true);
        // Recorder writes its line before it invokes OnEnter, so the thrower still appears in the
        // log.
        Build.Recorder(zone, log, "thrower").OnEnter = _ => throw new InvalidOperationException("boom");
        Build.Recorder(zone, log, "after");
        var mover = Build.Object("mover", Vector2.Zero);
        Build.Body(mover, Vector2.Zero);
        Build.Circle(mover, 0.1f);

        game.Frames(3);

        Assert.Equal(["thrower enter mover", "after enter mover"], log);
        game.ExpectError("zone.Recorder TriggerEnter failed");
        Assert.Single(game.Logs.Texts(LogLevel.Error));
    }
}
