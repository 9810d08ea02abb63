/*
 * Checks the two clocks of a game: game time, which follows the time scale and stops in a pause,
 * and unscaled time, which does neither. Tests set the scale or take a pause, step a number of
 * frames at 60 to the second, and compare clocks, timers and tweens with the time that should have
 * passed.
 */
using Ropehand.Engine.Animation;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Engine.Tests.Loop;

public class GameTimeTests
{
    [Fact]
    public void The_time_scale_drives_game_time_physics_and_timers_but_not_unscaled_time()
    {
        using var game = new HeadlessGame();
        var fired = new List<string>();
        using var gameTimer = game.Host.Timer(0.75).Subscribe(_ => fired.Add("game"));
        using var realTimer = game.Host.RealTimer(0.75).Subscribe(_ => fired.Add("real"));
        game.Host.Time.TimeScale = 0.5f;

        // Sixty frames are one second, or half a second of game time. The real timer is due at
        // frame 45, the game timer only at frame 90.
        game.Frames(60);

        Assert.Equal(0.5, game.Host.Time.Time, 6);
        Assert.Equal(1.0, game.Host.Time.UnscaledTime, 6);
        // Fixed time moves in whole steps, so it may trail game time by up to one step.
        Assert.InRange(game.Host.Time.FixedTime, 0.5 - GameTime.FixedDeltaTime, 0.5 + 1e-6);
        Assert.Equal(new[] { "real" }, fired);
        // These bring the total to 91 frames, just past 1.5 seconds, where scaled time reaches
        // 0.75.
        game.Frames(31);
        Assert.Equal(new[] { "real", "game" }, fired);

        // A scale of 0 stands game time still, as a pause does.
        var before = game.Host.Time.Time;
        game.Host.Time.TimeScale = 0;
        game.Frames(10);
        Assert.Equal(before, game.Host.Time.Time);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_no_rate_is_refused(float scale)
    {
        using var game = new HeadlessGame();
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Host.Time.TimeScale = scale);
        // A refused value leaves the scale as it was.
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void Pauses_nest_and_a_pause_let_go_twice_counts_once()
    {
        using var game = new HeadlessGame();
        var time = game.Host.Time;
        var first = time.Pause();
        var second = time.Pause();
        first.Dispose();
        // The second Dispose must not use up the other pause, so the game is still paused for the
        // next ten frames.
        first.Dispose();
        game.Frames(10);
        Assert.Equal((0.0, true), (time.Time, time.IsPaused));
        second.Dispose();
        // Six frames at 60 to the second are 0.1 seconds, counted from zero because no game time
        // passed during the pause.
        game.Frames(6);
        Assert.Equal(0.1, time.Time, 6);
    }

    [Fact]
    public void A_tween_that_asks_for_unscaled_time_plays_through_a_pause_and_others_wait()
    {
        using var game = new HeadlessGame();
        // Both tweens write to these locals through their setters, so the values show directly
        // whether a tween moved.
        var (level, menu) = (0f, 0f);
        Tweens.Float(() => level, v => level = v, 1, new TweenSettings(0.5f)).Play();
        Tweens.Float(() => menu, v => menu = v, 1, new TweenSettings(0.5f) { UnscaledTime = true }).Play();
        // A dialog's opening motion as content sets it up.
        var dialog = new SceneObject(game.Scene, "dialog").AddComponent<TweenAnimation>();
        (dialog.Clip.To, dialog.Clip.Duration, dialog.Clip.UnscaledTime) = (new System.Numerics.Vector3(5, 0, 0), 0.5f, true);
        dialog.Play();
        using var pause = game.Host.Time.Pause();

        // Forty frames are about 0.67 seconds, enough to finish tweens of half a second. The
        // scaled one has not left 0.
        game.Frames(40);

        Assert.Equal((0f, 1f), (level, menu));
        Assert.Equal(5, dialog.Transform.LocalPosition.X);
    }
}
