/*
 * Checks what decides a rope level once the hand touches targets and markers, and how the hand,
 * the rope's colour and the end pictures behave around that moment. Each test adds props to a
 * RopeScene, calls Start, drives the pointer through calls such as Drag, MoveTo and Release, and
 * then reads Won or the rope end's state. Props and level settings go in before Start, which
 * switches the level on. xUnit builds a new instance for each test case, so cases never share a
 * scene.
 */
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

public sealed class RopeOutcomeTests : IDisposable
{
    readonly RopeScene level = new();

    public void Dispose() => level.Dispose();

    /// <summary>Drags the hand up onto a target at (0, 3), lets go and gives it time to be pulled back down the rope.</summary>
    void GrabAndLetGo()
    {
        level.Drag(new Vector2(0, 3));
        Assert.NotNull(level.End.target);
        level.Release();
        // Release itself runs a frame, which may already settle the level, so either state is
        // accepted as proof that the pull-back began.
        Assert.True(level.End.recycling || level.Decided);
        // The way home from (0, 3) to the anchor at (0, −6) is 9 units, about 0.15 s at 60 units a
        // second; 1.5 s leaves ample room for the slowing near the end.
        level.Game.Seconds(1.5);
    }

    /// <summary>
    /// The last value has three states: true or false for a verdict, null when the marker leaves
    /// the level undecided.
    /// </summary>
    [Theory]
    [InlineData(TriggerType.Stop, SettlementType.Win, true)]
    [InlineData(TriggerType.Win, SettlementType.Win, true)]
    [InlineData(TriggerType.Lose, SettlementType.Win, false)]
    [InlineData(TriggerType.Win, SettlementType.Lose, false)]   // a win carrying a target marked losing is a loss
    [InlineData(TriggerType.Stop, null, true)]                  // a target without a settlement keeps the win
    [InlineData(TriggerType.None, SettlementType.Win, null)]
    [InlineData(TriggerType.ContinueFinish, SettlementType.Win, null)]  // only ends a level in continue mode
    public void A_marker_passed_on_the_way_back_decides_by_its_type_and_the_carried_target(TriggerType marker, SettlementType? carried, bool? won)
    {
        var target = level.Target(0, 3, carried);
        // At x = 0 the marker lies on the straight drag up as well as on the way back, so the hand
        // crosses it empty-handed first and must still reach the target.
        level.Marker(0, -3, marker);
        level.Start();

        GrabAndLetGo();

        Assert.Equal(won, level.Won);
        Assert.Equal(won is not null, level.Decided);
        // Without a verdict the hand stays in its returning state, even after more than enough
        // time to reach the anchor.
        if (won is null) Assert.True(level.End.recycling);
        Assert.True(Vector2.Distance(level.EndPosition, new(target.Transform.Position.X, target.Transform.Position.Y)) < 1e-4f, "the target rides the hand");
        if (won == false) Assert.Equal(new Color(1, 0, 0, 1), level.Rope.filter!.Color);
        Assert.Empty(level.Game.Logs.Texts(LogLevel.Error));
    }

    /// <summary>A target marked to follow that the hand meets on its way home joins it; any other stays where it lies.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_target_marked_to_follow_joins_the_hand_on_its_way_home(bool follow)
    {
        level.Target(0, 3);
        var met = level.Target(0, 0, follow: follow);
        level.Marker(0, -4, TriggerType.Win);
        level.Start();

        // Up beside the follower, so the hand first meets it on the way back down the rope.
        level.Drag(new Vector2(3, -2), new Vector2(0, 3));
        // The leg from (3, −2) to (0, 3) passes about 1.5 units from the origin, well outside the
        // 0.4 + 0.2 at which target and hand touch, so the follower cannot be picked up early.
        Assert.NotSame(met, level.End.target?.Object);
        level.Release();
        level.Game.Seconds(1.5);

        Assert.True(level.Won);
        var at = new Vector2(met.Transform.Position.X, met.Transform.Position.Y);
        // One assertion serves both rows: the distance must be near zero when following and must
        // not be when the target stays behind.
        Assert.Equal(follow, Vector2.Distance(level.EndPosition, at) < 1e-4f);
        if (!follow) Assert.Equal(Vector2.Zero, at);
    }

    [Fact]
    public void Letting_go_without_a_target_leaves_the_hand_where_it_was_dragged()
    {
        // The straight line of the drag to (2, 1) passes about 0.63 from this marker, inside the
        // contact distance of 0.6 + 0.2, so Won staying null also covers a win marker crossed with
        // an empty hand.
        level.Marker(0, -3, TriggerType.Win);
        level.Start();
        level.Drag(new Vector2(2, 1));
        level.Release();
        level.Game.Seconds(1);

        Assert.False(level.End.recycling);
        Assert.True(Vector2.Distance(new(2, 1), level.EndPosition) < 0.05f);
        // The next drag goes on from there: a press far away does not make the hand jump.
        level.Press(-4, -8);
        // The hand follows the pointer's shift, not its place: from x = −4 to −3 is one unit
        // right, which takes the hand from (2, 1) to (3, 1).
        level.MoveTo(-3, -8);
        level.Game.Seconds(1);
        Assert.True(Vector2.Distance(new(3, 1), level.EndPosition) < 0.05f, $"at {level.EndPosition}");
        Assert.Null(level.Won);
    }

    [Fact]
    public void Touching_a_target_and_leaving_it_again_drops_the_grab()
    {
        level.Target(0, 3);
        level.Start();
        level.Drag(new Vector2(0, 3));
        Assert.Equal(new Color(0.0785f, 0.855f, 0.855f, 1), level.Rope.filter!.Color);

        // Drag leaves the pointer held, so this slides off the target without a release; 3 units
        // sideways is far beyond the 0.6 contact distance.
        level.MoveTo(3, 3);
        level.Game.Seconds(0.5);
        Assert.Null(level.End.target);
        Assert.False(level.End.isTrigger);
        Assert.Equal(new Color(0, 0, 0, 1), level.Rope.filter.Color);
    }

    [Fact]
    public void In_a_direct_level_touching_a_target_wins_at_once()
    {
        level.Level.Direct = true;
        level.Target(0, 3);
        level.Start();
        level.Drag(new Vector2(0, 3));

        Assert.True(level.Won);
        Assert.Null(level.End.rig);
    }

    [Theory]
    [InlineData(SettlementType.Win, true)]
    [InlineData(SettlementType.Lose, false)]
    public void A_continue_marker_hands_the_drag_back_and_the_finish_marker_settles_by_the_target(SettlementType carried, bool won)
    {
        var target = level.Target(0, 3, carried);
        // With radius 0.3 against the hand's 0.2, contact starts near y = 0.5; the window of ±1
        // below allows for the distance covered in a step.
        level.Marker(0, 0, TriggerType.Continue, radius: 0.3f);
        level.Marker(4, -1, TriggerType.ContinueFinish);
        level.Start();

        GrabAndLetGo();
        Assert.True(level.End.isContiune);
        Assert.False(level.End.recycling);
        Assert.Null(level.Won);
        var stoppedAt = level.EndPosition;
        Assert.True(stoppedAt.Y is > -1 and < 1, $"the hand stops at the continue marker, at {stoppedAt}");

        // Here the hand is still about 2 units short of the finish marker in x, beyond the 0.8
        // contact distance, so no verdict may come yet.
        level.Drag(new Vector2(stoppedAt.X + 2, stoppedAt.Y));
        Assert.Null(level.Won);
        Assert.True(Vector2.Distance(level.EndPosition, new(target.Transform.Position.X, target.Transform.Position.Y)) < 1e-4f, "the target rides the hand");
        // The pointer is still held from the Drag, so the finish marker has to settle the level
        // without a second release.
        level.MoveTo(stoppedAt.X + 4, stoppedAt.Y - 1);
        level.Game.Seconds(0.5);

        Assert.Equal(won, level.Won);
    }

    [Fact]
    public void The_end_runs_on_its_timeline_the_pose_at_once_and_the_picture_a_second_later()
    {
        level.Level.Direct = true;
        level.Target(0, 3);
        var state = new SceneObject("State", level.Main.Transform);
        var idle = new SceneObject("idle", state.Transform).AddComponent<Engine.Animation.ClipAnimation>();
        level.Start();
        level.Press(0, 0);
        // Single-frame steps end the loop on the frame of the decision, so the times below count
        // from there; Drag would rest a further second. Contact comes near y = 2.4, which is 7.4
        // units up or about 37 steps of 0.2, within the 60 allowed.
        for (var i = 1; i <= 60 && !level.Decided; i++) level.MoveTo(0, i * 0.2f, frames: 1);
        Assert.True(level.Decided);
        Assert.True(level.Won);
        Assert.False(idle.Enabled);

        // Waiting 0.9 s and then 0.15 s more, 1.05 s in all, brackets the one-second switch. The
        // WIN under Root is the picture; Won reads the pose of the same name under Main.
        level.Game.Seconds(0.9);
        Assert.True(level.Main.ActiveFlag);
        Assert.False(level.Root.Find("WIN")!.ActiveFlag);

        level.Game.Seconds(0.15);
        Assert.False(level.Main.ActiveFlag);
        Assert.True(level.Root.Find("WIN")!.ActiveFlag);
        Assert.False(level.Root.Find("LOSE")!.ActiveFlag);
        Assert.Empty(level.Game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void The_hand_comes_back_at_sixty_units_a_second_and_slows_so_it_never_passes_the_contact_point()
    {
        level.Target(0, 3);
        level.Start();
        level.Drag(new Vector2(0, 3));
        level.Release();
        level.Game.Frames(2);
        Assert.Equal(60f, level.End.rig!.Velocity.Length(), 2);

        var speeds = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // The step's speed is set from the distance left when the step starts.
            var left = Vector2.Distance(level.EndPosition, new(0, -6));
            level.Game.Frames();
            var speed = level.End.rig!.Velocity.Length();
            // A step covers speed × FixedDeltaTime, so keeping that within the distance left rules
            // out overshooting. With no peg to wrap, the contact point is the anchor itself.
            Assert.True(speed * GameTime.FixedDeltaTime <= left + 1e-4f, $"{speed} u/s with {left} left");
            speeds.Add(speed);
        }
        Assert.True(speeds[^1] < 1f, "the hand comes to rest at the anchor");
    }
}
