/*
 * Checks TweenAnimation, the component that holds one tween's settings in its Clip and plays it on
 * its own object under an id. Add puts such components on an object, and the tests then play them
 * directly, find them by id, or subscribe to an observable that plays them and completes at their
 * end. Several components may share an id and are then played as a group. Frames of a HeadlessGame
 * move the time, and the results are read back from the transform or the Tinted component.
 */
using System.Numerics;
using System.Reactive.Linq;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Animation;

public class TweenAnimationTests
{
    /// <summary>
    /// Adds a new component on each call, so one object can carry several animations, even under
    /// the same id. The clip stays open to change until it is played.
    /// </summary>
    static TweenAnimation Add(SceneObject target, string id, TweenKind kind, float duration)
    {
        var animation = target.AddComponent<TweenAnimation>();
        animation.Id = id;
        animation.Clip.Kind = kind;
        animation.Clip.Duration = duration;
        return animation;
    }

    /// <summary>
    /// Puts each kind's value into a vector so that one test can compare them all. Rotation and
    /// alpha go into X, with zeros for the rest. Fade takes the last case, which needs a Tinted on
    /// the object.
    /// </summary>
    static Vector3 Read(SceneObject target, TweenKind kind) => kind switch
    {
        TweenKind.Move => target.Transform.LocalPosition,
        TweenKind.Scale => target.Transform.LocalScale,
        TweenKind.Rotate => new Vector3(target.Transform.LocalRotation, 0, 0),
        _ => new Vector3(target.GetComponent<Tinted>()!.Color.A, 0, 0),
    };

    [Theory]
    [InlineData(TweenKind.Move)]
    [InlineData(TweenKind.Scale)]
    [InlineData(TweenKind.Rotate)]
    [InlineData(TweenKind.Fade)]
    public void Each_kind_runs_from_its_from_value_to_its_to_value_and_back(TweenKind kind)
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        box.AddComponent<Tinted>();
        var setup = Add(box, "open", kind, 0.5f);
        // OutBack shoots past its target before settling, so exact equality at both ends shows
        // that the end values are not left to the curve.
        setup.Clip.Ease = Ease.OutBack;
        (setup.Clip.From, setup.Clip.To, setup.Clip.FromNumber, setup.Clip.ToNumber) = (new Vector3(1, 2, 3), new Vector3(0.4f, 0.5f, 0.6f), 0.25f, 0.75f);
        // Move and Scale use the vector pair, Rotate and Fade the number pair. Both pairs are set,
        // so reading the wrong one would show.
        var (from, to) = kind is TweenKind.Move or TweenKind.Scale
            ? (setup.Clip.From, setup.Clip.To)
            : (new Vector3(0.25f, 0, 0), new Vector3(0.75f, 0, 0));
        var open = box.FindTweenAnimation("open")!;
        var ends = 0;
        open.Ended.Subscribe(_ => ends++);

        open.Play();
        // The from value is applied by Play itself, before the first frame.
        Assert.Equal(from, Read(box, kind));
        game.Seconds(0.5);
        Assert.Equal(to, Read(box, kind));
        Assert.Equal(1, ends);

        open.PlayBackwards();
        game.Seconds(0.5);
        Assert.Equal(from, Read(box, kind));
        // Arriving back at the start counts as an end too, so Ended is raised once per direction.
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Relative_and_from_current_animations_start_where_the_object_is()
    {
        using var game = new HeadlessGame();
        var bobbing = new SceneObject("bobbing");
        bobbing.Transform.LocalPosition = new Vector3(5, 5, 0);
        // Relative adds both ends to the position held at play: 5 - 1 = 4 up to 5 + 1 = 6.
        var bob = Add(bobbing, "bob", TweenKind.Move, 0.25f);
        (bob.Clip.Relative, bob.Clip.From, bob.Clip.To) = (true, new Vector3(0, -1, 0), new Vector3(0, 1, 0));
        var sliding = new SceneObject("sliding");
        sliding.Transform.LocalPosition = new Vector3(5, 5, 0);
        // FromCurrent ignores From, whose 100s would be plain to see, and takes To as it stands.
        var slide = Add(sliding, "slide", TweenKind.Move, 0.25f);
        (slide.Clip.FromCurrent, slide.Clip.From, slide.Clip.To) = (true, new Vector3(100, 100, 0), new Vector3(9, 9, 0));

        bob.Play();
        slide.Play();
        Assert.Equal(new Vector3(5, 4, 0), bobbing.Transform.LocalPosition);
        Assert.Equal(new Vector3(5, 5, 0), sliding.Transform.LocalPosition);
        game.Seconds(0.25);
        Assert.Equal(new Vector3(5, 6, 0), bobbing.Transform.LocalPosition);
        Assert.Equal(new Vector3(9, 9, 0), sliding.Transform.LocalPosition);
    }

    [Fact]
    public void Animations_sharing_an_id_play_together_and_end_with_the_last()
    {
        using var game = new HeadlessGame();
        var panel = new SceneObject("panel");
        var tinted = panel.AddComponent<Tinted>();
        var grow = Add(panel, "open", TweenKind.Scale, 0.25f);
        (grow.Clip.From, grow.Clip.To) = (Vector3.Zero, Vector3.One);
        var show = Add(panel, "open", TweenKind.Fade, 0.5f);
        (show.Clip.FromNumber, show.Clip.ToNumber) = (0, 1);
        // Has another id and must stay still while the group plays.
        var other = Add(panel, "close", TweenKind.Rotate, 0.25f);
        var opened = false;

        // Subscribing is what starts the group, and both members pose their start values at once.
        panel.TweenAnimationsAsObservable("open").Subscribe(_ => { }, () => opened = true);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Assert.False(other.IsPlaying);
        game.Seconds(0.25);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // The scale is done at 0.25 but the fade takes 0.5, so the group has not completed yet.
        Assert.False(opened);
        game.Seconds(0.25);
        Assert.True(opened);
        Assert.Equal(1f, tinted.Color.A);

        var closed = false;
        panel.TweenAnimationsAsObservable("open", backwards: true).Subscribe(_ => { }, () => closed = true);
        game.Seconds(0.5);
        Assert.True(closed);
        Assert.Equal(0f, tinted.Color.A);

        var missing = false;
        // An id nobody has completes right on subscribing, with a warning, so a chain waiting for
        // it does not hang.
        panel.TweenAnimationsAsObservable("shake").Subscribe(_ => { }, () => missing = true);
        Assert.True(missing);
        Assert.Contains(game.Logs.Texts(LogLevel.Warning), t => t.Contains("shake"));
    }

    [Fact]
    public void Plays_chained_on_their_end_run_in_turn_and_disposing_stops_in_place()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var spin = Add(box, "spin", TweenKind.Rotate, 0.5f);
        (spin.Clip.Ease, spin.Clip.ToNumber) = (Ease.Linear, 90);
        var done = false;

        // Concat subscribes to the second play only when the first completes. At 0.75 seconds the
        // box has turned to 90 and come half the way back, which is 45.
        spin.PlayAsObservable().Concat(spin.PlayAsObservable(backwards: true)).Subscribe(_ => { }, () => done = true);
        game.Seconds(0.75);
        Assert.Equal(45f, box.Transform.LocalRotation, 3);
        game.Seconds(0.25);
        Assert.True(done);
        Assert.Equal(0f, box.Transform.LocalRotation);

        // The end of a play may start the next one straight from its completion.
        spin.PlayAsObservable().Subscribe(_ => { }, spin.PlayBackwards);
        // Half a second forward, then a quarter second back from 90: 45 again, and still playing
        // because the completion handler started the way back.
        game.Seconds(0.75);
        Assert.True(spin.IsPlaying);
        Assert.Equal(45f, box.Transform.LocalRotation, 3);
        game.Seconds(0.25);

        var subscription = spin.PlayAsObservable().Subscribe();
        game.Seconds(0.25);
        // Disposing halfway leaves the angle at 45 and does not kill the animation.
        subscription.Dispose();
        game.Seconds(0.5);
        Assert.Equal(45f, box.Transform.LocalRotation, 3);
        // Goes on from where it was stopped: the remaining quarter second is enough to reach 90.
        spin.Play();
        game.Seconds(0.25);
        Assert.Equal(90f, box.Transform.LocalRotation);
    }

    [Fact]
    public void Deactivating_freezes_and_activating_resumes_or_starts_over_when_playing_on_enable()
    {
        using var game = new HeadlessGame();
        var panel = new SceneObject("panel");
        // The panel stays inactive during setup, so PlayOnEnable is already set when it is first
        // enabled.
        panel.SetActive(false);
        panel.AddComponent<Tinted>();
        var fade = Add(panel, "fade", TweenKind.Fade, 1f);
        (fade.Clip.Ease, fade.Clip.FromNumber, fade.Clip.ToNumber, fade.PlayOnEnable) = (Ease.Linear, 0, 1, true);
        var move = Add(panel, "move", TweenKind.Move, 1f);
        (move.Clip.Ease, move.Clip.To) = (Ease.Linear, new Vector3(1, 0, 0));

        panel.SetActive(true);
        // Started by hand, without PlayOnEnable, to compare with the fade.
        move.Play();
        Assert.Equal(0f, panel.GetComponent<Tinted>()!.Color.A);
        game.Seconds(0.5);
        panel.SetActive(false);
        // No time passes for an inactive object, so both values stay at their halfway point.
        game.Seconds(1);
        Assert.Equal(0.5f, panel.GetComponent<Tinted>()!.Color.A, 4);
        Assert.Equal(0.5f, panel.Transform.LocalPosition.X, 4);

        panel.SetActive(true);
        Assert.Equal(0f, panel.GetComponent<Tinted>()!.Color.A);
        game.Seconds(0.5);
        // The move resumed at 0.5 and is finished after another half second, while the fade began
        // again from 0 and is only halfway.
        Assert.Equal(1f, panel.Transform.LocalPosition.X);
        Assert.Equal(0.5f, panel.GetComponent<Tinted>()!.Color.A, 4);
    }

    [Fact]
    public void A_fade_without_a_tinted_component_is_refused_with_the_object_named()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("plain");
        var fade = Add(box, "fade", TweenKind.Fade, 1f);
        // The missing component is noticed on Play, not when the animation is added or its kind is
        // set.
        var error = Assert.Throws<InvalidOperationException>(fade.Play);
        Assert.Contains("plain", error.Message);
    }
}
