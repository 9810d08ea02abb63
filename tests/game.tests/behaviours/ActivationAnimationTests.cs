using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Behaviours;
using Ropehand.Game.Host;

namespace Ropehand.Game.Tests;

/// <summary>Showing and hiding through the activation animations, timed on the game clock.</summary>
public sealed class ActivationAnimationTests : IDisposable
{
    readonly GameTestBed game = new();

    public ActivationAnimationTests() => MainThreadDispatcher.CheckInstance();

    public void Dispose() => game.Dispose();

    /// <summary>A hidden sprite with a fade, initialised by the dispatcher's next pass.</summary>
    (SceneObject Curtain, FadeActivationAnimation Fade) Curtain(SceneObject? parent = null)
    {
        var curtain = new SceneObject(game.Host.Scene, "curtain");
        if (parent is not null) curtain.Transform.SetParent(parent.Transform);
        curtain.AddComponent<SpriteRenderer>();
        var fade = curtain.AddComponent<FadeActivationAnimation>();
        curtain.SetActive(false);
        game.Frames();
        return (curtain, fade);
    }

    [Fact]
    public void A_fade_shows_from_clear_to_full_in_a_quarter_second_and_hides_the_object_when_faded_out()
    {
        var (curtain, fade) = Curtain();
        var sprite = curtain.GetComponent<SpriteRenderer>()!;
        double? shown = null;
        var start = game.Host.Time.Time;
        fade.SetActive(true).Subscribe(_ => { }, () => shown = game.Host.Time.Time);
        Assert.True(curtain.ActiveFlag);
        game.Seconds(0.125);
        Assert.InRange(sprite.Color.A, 0.4f, 0.6f);
        game.Seconds(0.2);
        Assert.Equal(1f, sprite.Color.A);
        Assert.InRange(shown - start ?? -1, 0.24, 0.27);

        var hidden = false;
        fade.SetActive(false).Subscribe(_ => { }, () => hidden = true);
        game.Seconds(0.2);
        Assert.True(curtain.ActiveFlag);
        game.Seconds(0.1);
        Assert.True(hidden);
        Assert.False(curtain.ActiveFlag);
        Assert.Equal(0f, sprite.Color.A);
    }

    [Fact]
    public void Under_a_hidden_parent_a_fade_sets_the_alpha_at_once_but_still_takes_its_time()
    {
        var window = new SceneObject(game.Host.Scene, "window");
        var (curtain, fade) = Curtain(window);
        window.SetActive(false);
        Assert.Equal(0f, curtain.GetComponent<SpriteRenderer>()!.Color.A);
        var done = false;
        fade.SetActive(true).Subscribe(_ => { }, () => done = true);
        game.Frames();
        Assert.Equal(1f, curtain.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(done);
        game.Seconds(0.3);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_animation_without_a_closing_tween_hides_its_object_straight_away()
    {
        var label = new SceneObject(game.Host.Scene, "label");
        label.AddComponent<TweenAnimation>().Id = "open";
        var show = label.AddComponent<TweenActivationAnimation>();
        show.targetController = label;
        game.Frames();

        var hidden = false;
        show.SetActive(false).Subscribe(_ => { }, () => hidden = true);
        game.Frames();
        Assert.True(hidden);
        Assert.False(label.ActiveFlag);
    }

    [Fact]
    public void A_canvas_fade_shown_right_after_initialisation_is_at_full_alpha_at_once_and_fades_only_after_a_hide()
    {
        var card = new SceneObject(game.Host.Scene, "card");
        var group = card.AddComponent<CanvasGroup>();
        var fade = card.AddComponent<CanvasActivationAnimation>();
        fade.duration = 0.4f;
        card.SetActive(false);
        game.Frames();

        fade.SetActive(true).Subscribe();
        Assert.True(card.ActiveFlag);
        Assert.Equal(1f, group.Alpha);
        game.Frames();
        Assert.Equal(1f, group.Alpha);

        var hidden = false;
        fade.SetActive(false).Subscribe(_ => { }, () => hidden = true);
        game.Seconds(0.2);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        game.Seconds(0.25);
        Assert.True(hidden);
        Assert.False(card.ActiveFlag);

        fade.SetActive(true).Subscribe();
        game.Seconds(0.1);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        game.Seconds(0.4);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_tween_animation_shows_its_object_at_once_and_plays_the_opening_tweens_to_their_end()
    {
        var label = new SceneObject(game.Host.Scene, "label");
        var open = label.AddComponent<TweenAnimation>();
        open.Id = "open";
        open.Clip = new TweenClip { Kind = TweenKind.Scale, From = new(0, 0, 1), To = new(1, 1, 1), Delay = 0.1f, Duration = 0.3f };
        var show = label.AddComponent<TweenActivationAnimation>();
        show.targetController = label;
        label.SetActive(false);
        game.Frames();

        var shown = false;
        show.SetActive(true).Subscribe(_ => { }, () => shown = true);
        Assert.True(label.ActiveFlag);
        game.Seconds(0.35);
        Assert.False(shown);
        game.Seconds(0.1);
        Assert.True(shown);
        Assert.Equal(new(1, 1, 1), label.Transform.LocalScale);
    }

    [Fact]
    public void A_clip_hides_its_object_once_the_clip_has_played_backwards()
    {
        var door = new SceneObject(game.Host.Scene, "door");
        var clips = door.AddComponent<ClipAnimation>();
        clips.Clips.Add(new AnimationClip { Name = "swing", Length = 0.5f });
        clips.DefaultClip = "swing";
        var hide = door.AddComponent<BuildInAnimActivationAnimation>();
        hide.anim = clips;
        game.Frames();

        var hidden = false;
        hide.SetActive(false).Subscribe(_ => { }, () => hidden = true);
        game.Seconds(0.4);
        Assert.True(door.ActiveFlag);
        game.Seconds(0.15);
        Assert.True(hidden);
        Assert.False(door.ActiveFlag);
    }

    [Fact]
    public void A_fade_on_an_object_that_starts_shown_starts_opaque_and_one_that_starts_hidden_clear()
    {
        var shown = new SceneObject(game.Host.Scene, "shown");
        shown.AddComponent<SpriteRenderer>();
        shown.AddComponent<FadeActivationAnimation>();
        var (hidden, _) = Curtain();

        Assert.Equal(1f, shown.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(0f, hidden.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void A_tween_as_an_observable_ends_with_the_tween_and_disposing_it_first_kills_the_tween()
    {
        var prop = new SceneObject(game.Host.Scene, "prop");
        var value = 0f;
        Tween Grow() => Tweens.Float(() => value, v => value = v, 1, new TweenSettings(0.5f), prop);

        var ended = new List<Tween>();
        var tween = Grow();
        TweenObservables.PlayAsObservable(tween).Subscribe(ended.Add);
        game.Seconds(0.3);
        Assert.Empty(ended);
        game.Seconds(0.3);
        Assert.Equal([tween], ended);
        Assert.Equal(1f, value);

        value = 0;
        var cut = Grow();
        var subscription = TweenObservables.PlayAsObservable(cut).Subscribe(ended.Add);
        game.Seconds(0.2);
        subscription.Dispose();
        Assert.True(cut.IsKilled);
        game.Seconds(0.5);
        Assert.Single(ended);
        Assert.InRange(value, 0.01f, 0.99f);
    }
}
