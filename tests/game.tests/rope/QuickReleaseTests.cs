using System.Numerics;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

/// <summary>A player lets go the moment the pointer is on the target, while the hand may still be on its way there.</summary>
public sealed class QuickReleaseTests : IDisposable
{
    readonly RopeScene level = new();

    public void Dispose() => level.Dispose();

    /// <summary>Presses on the hand and moves the pointer to (x, y) in <paramref name="frames"/> frames, then lets go.</summary>
    void FlickTo(float x, float y, int frames, bool releaseWithLastMove)
    {
        var here = level.End.Transform.Position;
        level.Press(here.X, here.Y);
        if (!releaseWithLastMove)
        {
            level.MoveTo(x, y, frames);
            level.Release();
            return;
        }
        var before = Vector2.Lerp(new(here.X, here.Y), new(x, y), (frames - 1) / (float)frames);
        level.MoveTo(before.X, before.Y, frames - 1);
        // The last move and the release arrive in one frame, as a quick mouse reports them.
        level.Game.Platform.ScriptedPointer.Move(level.Game.Host.Camera.WorldToScreen(new Vector2(x, y)));
        level.Game.Platform.ScriptedPointer.Release();
        level.Game.Frames();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_before_the_hand_reaches_the_target_under_the_pointer_pulls_it_home(bool releaseWithLastMove)
    {
        level.Target(0, 3);
        level.Marker(0, -5.5f, TriggerType.Stop);
        level.Start();

        FlickTo(0, 3, frames: 3, releaseWithLastMove);
        Assert.Null(level.End.target);

        level.Game.Seconds(1.5);
        Assert.True(level.Won, "the hand went on to the target, took it and brought it home");
    }

    [Fact]
    public void A_release_far_from_any_target_leaves_the_hand_at_rest_and_a_later_touch_grabs_without_a_pull()
    {
        level.Target(3, 3);
        level.Start();

        FlickTo(0, 3, frames: 3, releaseWithLastMove: false);
        level.Game.Seconds(1);
        Assert.True(Vector2.Distance(new(0, 3), level.EndPosition) < 0.05f, $"the hand rests where the pointer let go, is at {level.EndPosition}");
        Assert.False(level.End.recycling);

        // Held again onto the target, without letting go: the old release is spent.
        level.Press(0, 3);
        level.MoveTo(3, 3, 10);
        level.Game.Seconds(1);
        Assert.NotNull(level.End.target);
        Assert.False(level.End.recycling);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 1, false)]
    public void Carrying_on_from_a_rest_a_release_on_the_way_counts_when_the_hand_goes_on_into_the_blue_basket(float x, float y, bool reaches)
    {
        level.Target(0, 3);
        level.Marker(0, 0, TriggerType.Continue);
        level.Marker(3, 3, TriggerType.ContinueFinish);
        level.Marker(0, -5.5f, TriggerType.Lose);
        level.Start();
        level.Drag(new(0, -5), new(0, 3));
        level.Release();
        level.Game.Seconds(1.5);
        Assert.True(level.End.isContiune, "pulled back, the hand stopped at the rest with the target");

        FlickTo(x, y, frames: 3, releaseWithLastMove: true);

        level.Game.Seconds(2);
        Assert.Equal(reaches, level.Won);
        if (!reaches) Assert.True(level.End.recycling || level.Decided, "let go short of the basket, the hand goes home");
    }
}
