/*
 * Checks tweens used as observables: subscribing plays the tween, and reaching the end sends one
 * value followed by completion. Disposing a subscription before the end kills the tween, while
 * disposing it afterwards does nothing. This lets Rx operators such as Concat put tweens in
 * sequence, and the tests use a HeadlessGame to move the time between the checks.
 */
using System.Numerics;
using System.Reactive.Linq;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Animation;

public class TweenObservableTests
{
    [Fact]
    public void Subscribing_plays_and_the_value_and_completion_come_at_the_end()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(1, 0, 0), new TweenSettings(0.5f));
        var said = new List<string>();
        // A frame passes without a subscriber, to show that creating a tween does not start it.
        game.Frames(1);
        Assert.False(tween.IsPlaying);

        using var subscription = tween.Subscribe(_ => said.Add("value"), () => said.Add("completed"));
        Assert.True(tween.IsPlaying);
        game.Seconds(0.25);
        // Halfway there is nothing to hear: values are not sent per step.
        Assert.Empty(said);
        game.Seconds(0.25);
        Assert.Equal(new[] { "value", "completed" }, said);

        // Disposing after the end changes nothing; a new subscription replays.
        subscription.Dispose();
        Assert.False(tween.IsKilled);
        var again = false;
        tween.Subscribe(_ => { }, () => again = true);
        // The new subscription puts the box back at its start at once, before a frame has run.
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        game.Seconds(0.5);
        Assert.True(again);
    }

    [Fact]
    public void Disposing_before_the_end_kills_the_tween_and_nobody_hears_more()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(1, 0, 0), new TweenSettings(1f));
        var heard = false;
        var first = tween.Subscribe(_ => heard = true, () => heard = true);
        tween.Subscribe(_ => heard = true, () => heard = true);
        game.Seconds(0.5);

        // Disposing one of the two subscriptions kills the tween they share, so the other hears
        // nothing more either, not even a completion.
        first.Dispose();
        game.Seconds(1);
        Assert.True(tween.IsKilled);
        Assert.False(heard);
        Assert.Equal(0.5f, box.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Show_and_hide_chain_one_after_the_other()
    {
        using var game = new HeadlessGame();
        var panel = new SceneObject("panel");
        var tinted = panel.AddComponent<Tinted>();
        // With From set, the given 0 is the start and the alpha held at play, 1, is the end.
        var show = Tweens.Fade(tinted, 0, new TweenSettings(0.25f) { From = true });
        // Created while the alpha is 1, but it takes its start from the tint only when it is first
        // played.
        var hide = Tweens.Fade(tinted, 0, new TweenSettings(0.5f));
        var done = false;

        show.Concat(hide).Subscribe(_ => { }, () => done = true);
        Assert.Equal(0f, tinted.Color.A);
        game.Seconds(0.25);
        Assert.Equal(1f, tinted.Color.A);
        // Concat subscribed to hide as soon as show completed, so no further frame is needed to
        // start it.
        Assert.True(hide.IsPlaying);
        game.Seconds(0.25);
        // A quarter second into a half-second fade from 1 to 0.
        Assert.Equal(0.5f, tinted.Color.A, 4);
        game.Seconds(0.25);
        Assert.True(done);
        Assert.Equal(0f, tinted.Color.A);
    }

    [Fact]
    public void A_tween_killed_with_completion_completes_its_subscribers()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var tween = Tweens.Scale(box.Transform, Vector3.Zero, new TweenSettings(1f));
        var completed = false;
        tween.Subscribe(_ => { }, () => completed = true);
        game.Frames(2);
        // Jumps to the end value and sends the completion within this call, without waiting for a
        // frame.
        tween.Kill(complete: true);
        Assert.True(completed);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
    }
}
