/*
 * Checks when an activation animation changes its object and when it reports completion. Curtain
 * prepares a hidden sprite with a fade, each test subscribes to the result of SetActive, and
 * frames then move the game clock. What is visible (alpha and active flag) and the completion
 * callback are checked separately, because under a hidden parent they come at different times.
 */
using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Behaviours;
using Ropehand.Game.Host;

namespace Ropehand.Game.Tests;

/// <summary>Showing and hiding through the activation animations, timed on the game clock.</summary>
public sealed class ActivationAnimationTests : IDisposable
{
    readonly GameTestBed game = new();

    /// <summary>
    /// Curtain relies on the dispatcher's pass to initialise the fade, so the dispatcher has to
    /// exist before a test runs its first frame.
    /// </summary>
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
        // Half of the 0.25 second fade, so alpha should be near 0.5; the range allows for whole
        // frames.
        game.Seconds(0.125);
        Assert.InRange(sprite.Color.A, 0.4f, 0.6f);
        game.Seconds(0.2);
        Assert.Equal(1f, sprite.Color.A);
        // If completion never came, shown is null and the value becomes -1, which falls outside
        // the range and fails the test.
        Assert.InRange(shown - start ?? -1, 0.24, 0.27);

        var hidden = false;
        fade.SetActive(false).Subscribe(_ => { }, () => hidden = true);
        // At 0.2 seconds the fade out is unfinished and the object must still be active. Only at
        // 0.3, past the quarter second, may it be hidden.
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
        // One frame is enough for full alpha, as nobody can see the fade. Completion still waits
        // out the quarter second, so code chained to it keeps its timing.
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
        // The only tween has the id "open", so hiding finds nothing to play and must complete
        // within a frame instead of waiting for a tween.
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
}
