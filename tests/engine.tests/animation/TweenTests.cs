/*
 * Checks the tweens made by Tweens: how they work out start and end, how delay, loops, direction
 * and ease turn game time into a value, and how they end. Creating a tween only checks its
 * settings, Play hands it to the host's runner, and each frame then steps it. A tween leaves the
 * runner when it completes or is killed, but only a killed one can never be played again. Each
 * test drives its own HeadlessGame and compares the animated value with one worked out by hand, in
 * most cases with the default linear ease.
 */
using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// One step of game time. Stopping a frame before a boundary and then crossing it pins down the
    /// very frame in which something happens.
    /// </summary>
    const float Frame = 1f / 60f;

    [Fact]
    public void Every_kind_of_tween_lands_exactly_on_its_end_value_on_its_last_frame()
    {
        using var game = new HeadlessGame();
        var parent = new SceneObject("parent");
        // An offset parent, so that a local move mistaken for a world move would end in the wrong
        // place.
        parent.Transform.LocalPosition = new Vector3(0.3f, 0.7f, 0);
        var root = new SceneObject("root");
        var child = new SceneObject("child", parent.Transform);
        var tinted = child.AddComponent<Tinted>();
        var number = 0.1f;
        // OutElastic swings around its end value, and the fractions below have no exact binary
        // form. The exact comparisons therefore pass only if the last step sets the end value
        // itself.
        var settings = new TweenSettings(0.5f) { Ease = Ease.OutElastic };
        var ends = new
        {
            World = new Vector3(0.1f, -0.3f, 0.7f),
            Local = new Vector3(1.1f, 2.3f, 0),
            Scale = new Vector3(0.3f, 0.7f, 1),
            Rotation = 33.3f,
            Color = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            Alpha = 0.3f,
            Number = 0.7f,
        };
        // Color and Fade drive the same tint. Fade is played after Color, so its alpha of 0.3 has
        // to win over the 0.4 in the color.
        var tweens = new[]
        {
            Tweens.Move(root.Transform, ends.World, settings),
            Tweens.MoveLocal(child.Transform, ends.Local, settings),
            Tweens.Scale(child.Transform, ends.Scale, settings),
            Tweens.Rotate(child.Transform, ends.Rotation, settings),
            Tweens.Color(tinted, ends.Color, settings with { Ease = Ease.InOutSine }),
            Tweens.Fade(tinted, ends.Alpha, settings),
            Tweens.Float(() => number, v => number = v, ends.Number, settings),
        };
        foreach (var tween in tweens) tween.Play();

        // One frame short of the end nothing may be complete, which rules out ending early.
        game.Seconds(0.5 - Frame);
        Assert.All(tweens, t => Assert.True(t.IsPlaying));
        Assert.NotEqual(ends.Local, child.Transform.LocalPosition);

        game.Frames(1);
        Assert.All(tweens, t => Assert.True(t.IsComplete && !t.IsPlaying));
        Assert.Equal(ends.World, root.Transform.Position);
        Assert.Equal(ends.Local, child.Transform.LocalPosition);
        Assert.Equal(ends.Scale, child.Transform.LocalScale);
        Assert.Equal(ends.Rotation, child.Transform.LocalRotation);
        // Red, green and blue come from the color tween and alpha from the fade, so neither may
        // undo the other's part.
        Assert.Equal(ends.Color.WithAlpha(ends.Alpha), tinted.Color);
        Assert.Equal(ends.Number, number);
        // Completed tweens have left the runner, so it does not keep stepping them.
        Assert.Equal(0, game.Host.Tweens.Count);
    }

    [Fact]
    public void The_first_step_comes_in_the_frame_after_play_and_follows_game_time()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        // Play leaves the box where it is. Only the next frame moves it.
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(10, 0, 0), new TweenSettings(1f)).Play();
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);

        game.Frames(1);
        // One frame is 1/60 of the second-long tween, so x is 10/60, about 0.1667.
        Assert.Equal(10 * Frame, box.Transform.LocalPosition.X, 4);
        // Together with the frame already played this makes exactly half a second.
        game.Seconds(0.5 - Frame);
        Assert.Equal(5f, box.Transform.LocalPosition.X, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_world_move_of_a_child_reaches_the_world_target()
    {
        using var game = new HeadlessGame();
        var parent = new SceneObject("parent");
        // Moved, turned and scaled, so the world target has to be converted into the parent's
        // space. Writing (-1, 4) as the local position would miss it.
        parent.Transform.LocalPosition = new Vector3(2, 1, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent.Transform);
        Tweens.Move(child.Transform, new Vector3(-1, 4, 0), new TweenSettings(0.25f)).Play();
        game.Seconds(0.25);
        var reached = child.Transform.Position;
        // Compared to four places, because the way through the parent's rotation and scale rounds.
        Assert.Equal(-1f, reached.X, 4);
        Assert.Equal(4f, reached.Y, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_and_then_the_full_duration_runs()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        // Delay and duration add up: movement starts at 0.5, is halfway at 0.75 and ends at 1.0. A
        // delay taken out of the duration would end too soon.
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(1, 0, 0), new TweenSettings(0.5f) { Delay = 0.5f }).Play();
        game.Seconds(0.5 - Frame);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        game.Seconds(0.25 + Frame);
        Assert.Equal(0.5f, box.Transform.LocalPosition.X, 4);
        game.Seconds(0.25);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, box.Transform.LocalPosition.X);
    }

    /// <summary>
    /// The box stands at 10 and the tween is given 2. Plain runs 10 to 2, and Relative runs 10 to
    /// 10 + 2 = 12. From swaps the ends, giving 2 to 10, or 12 to 10 with both.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f, 2f)]
    [InlineData(true, false, 10f, 12f)]
    [InlineData(false, true, 2f, 10f)]
    [InlineData(true, true, 12f, 10f)]
    public void Relative_and_from_modes_resolve_against_the_value_at_first_play(bool relative, bool from, float start, float end)
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        box.Transform.LocalRotation = 10;
        var tween = Tweens.Rotate(box.Transform, 2, new TweenSettings(0.5f) { Relative = relative, From = from, Delay = 0.25f }).Play();
        // The start value is in place right after Play, although the delay still has to pass.
        Assert.Equal(start, box.Transform.LocalRotation);
        // A delay of 0.25 plus a duration of 0.5.
        game.Seconds(0.75);
        Assert.Equal(end, box.Transform.LocalRotation);

        // A replay keeps the path it worked out at first.
        tween.Restart();
        // In the relative case the box now stands at 12. Working the path out again would start
        // there and end at 14, but the start is still 10.
        Assert.Equal(start, box.Transform.LocalRotation);
        game.Seconds(0.75);
        Assert.Equal(end, box.Transform.LocalRotation);
    }

    /// <summary>
    /// Each loop lasts 0.5, so 0.6 seconds is a fifth of the way into the second. Restart begins
    /// again and stands at 2, while Yoyo is on its way back from 10 and stands at 8. An even number
    /// of Yoyo loops ends at the start, an odd one at the end.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 2f, 10f)]
    [InlineData(LoopMode.Yoyo, 2, 8f, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 8f, 10f)]
    public void Loops_repeat_or_swing_and_complete_once_after_the_last(LoopMode mode, int loops, float intoTheSecondLoop, float final)
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var completions = 0;
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(10, 0, 0), new TweenSettings(0.5f) { Loops = loops, LoopMode = mode });
        tween.Completed += () => completions++;
        tween.Play();

        game.Seconds(0.6);
        Assert.Equal(intoTheSecondLoop, box.Transform.LocalPosition.X, 4);
        // Plays exactly the time left over from all the loops.
        game.Seconds(0.5 * loops - 0.6);
        Assert.Equal(final, box.Transform.LocalPosition.X);
        Assert.Equal(1, completions);
        // Extra time shows that completion is raised once for the whole tween and not repeated.
        game.Seconds(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_looping_forever_keeps_going_until_killed_and_completing_ends_its_loop()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var tween = Tweens.Scale(box.Transform, new Vector3(2, 2, 1), new TweenSettings(0.5f) { Loops = TweenSettings.Forever, LoopMode = LoopMode.Yoyo }).Play();
        // 10.25 seconds are 20.5 loops. After 20 whole ones the swing goes forward again and is
        // halfway from 1 to 2, hence 1.5.
        game.Seconds(10.25);
        Assert.True(tween.IsPlaying);
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 4);
        // There is no last loop to jump to, so completing goes to the end of the current one,
        // which runs forward and ends at 2.
        tween.Kill(complete: true);
        Assert.Equal(new Vector3(2, 2, 1), box.Transform.LocalScale);
        Assert.True(double.IsPositiveInfinity(tween.TotalDuration));
    }

    [Fact]
    public void Playing_backwards_retraces_to_the_start_and_announces_that_end()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var completions = 0;
        // InQuad is not symmetrical, so going back along the same curve can be told apart from
        // easing afresh in the other direction.
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(4, 0, 0), new TweenSettings(1f) { Ease = Ease.InQuad });
        tween.Completed += () => completions++;

        tween.Play();
        game.Seconds(0.5);
        // Half the time squared is 0.25, and 4 * 0.25 = 1.
        Assert.Equal(1f, box.Transform.LocalPosition.X, 4);
        tween.PlayBackwards();
        game.Seconds(0.25);
        // The clock has gone back to 0.25, where the forward curve gives 4 * 0.0625 = 0.25.
        Assert.Equal(4 * 0.25f * 0.25f, box.Transform.LocalPosition.X, 4);
        game.Seconds(0.25);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        Assert.True(tween.IsComplete && tween.IsBackwards);
        // Arriving at the start raises Completed just as arriving at the end does.
        Assert.Equal(1, completions);

        // From its start, a backward play runs from the end.
        tween.PlayBackwards();
        // The jump to the end happens in the call itself, before any frame.
        Assert.Equal(4f, box.Transform.LocalPosition.X);
        game.Seconds(1);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        Assert.Equal(2, completions);

        // Turned back before it moved, a playing tween stays put instead of jumping to its end.
        tween.Play();
        tween.PlayBackwards();
        // The clock already stands at the start, so a single backward step completes the tween and
        // raises Completed a third time.
        game.Frames(1);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        Assert.Equal(3, completions);
    }

    [Fact]
    public void Rewind_pause_restart_and_replay_after_the_end()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(1, 0, 0), new TweenSettings(0.5f) { Delay = 0.25f }).Play();
        // 0.25 of delay and 0.25 of movement, so the box is halfway when it is rewound.
        game.Seconds(0.5);
        tween.Rewind();
        Assert.False(tween.IsPlaying);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        // Rewind also stops the tween: time goes by and it does not set off again.
        game.Seconds(1);
        Assert.Equal(0f, box.Transform.LocalPosition.X);

        // Starts with the delay again, so half a second later the box is halfway and not at its
        // end.
        tween.Restart();
        game.Seconds(0.5);
        Assert.Equal(0.5f, box.Transform.LocalPosition.X, 4);
        tween.Pause();
        game.Seconds(1);
        Assert.Equal(0.5f, box.Transform.LocalPosition.X, 4);
        // After a pause, Play goes on from the same point: the quarter second left completes it.
        tween.Play();
        game.Seconds(0.25);
        Assert.True(tween.IsComplete);

        // Playing a completed tween starts it over, delay included.
        tween.Play();
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        // One frame before the delay is over, the box has still not moved.
        game.Seconds(0.25 - Frame);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
        game.Seconds(0.5 + Frame);
        Assert.Equal(1f, box.Transform.LocalPosition.X);
    }

    /// <summary>
    /// A silent kill leaves the box halfway at 0.5 and raises nothing. A completing kill moves it
    /// to 1 and raises Completed once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_for_good_either_silently_or_completing(bool complete, float left, int completions)
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var heard = 0;
        var tween = Tweens.MoveLocal(box.Transform, new Vector3(1, 0, 0), new TweenSettings(1f)).Play();
        tween.Completed += () => heard++;
        game.Seconds(0.5);
        tween.Kill(complete);
        Assert.Equal(left, box.Transform.LocalPosition.X, 4);

        // Neither call revives a killed tween. They are ignored without an exception, and the
        // value and the count stay as the kill left them.
        tween.Play();
        tween.Restart();
        game.Seconds(1);
        Assert.Equal(left, box.Transform.LocalPosition.X, 4);
        Assert.True(tween.IsKilled);
        Assert.Equal(completions, heard);
        Assert.Equal(0, game.Host.Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_silently()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var tinted = box.AddComponent<Tinted>();
        var heard = 0;
        // The move and the fade know the object they act on. The float tween has only a getter and
        // a setter, so it must be given the box as its owner to end with it.
        var tweens = new[]
        {
            Tweens.MoveLocal(box.Transform, new Vector3(1, 0, 0), new TweenSettings(1f)).Play(),
            Tweens.Fade(tinted, 0, new TweenSettings(1f)).Play(),
            Tweens.Float(() => 0, _ => { }, 1, new TweenSettings(1f), owner: box).Play(),
        };
        foreach (var tween in tweens) tween.Completed += () => heard++;
        game.Seconds(0.5);
        // Destroying the box kills its tweens without completing them, so Completed is not raised
        // and no error is logged.
        box.Destroy();
        game.Seconds(1);
        Assert.All(tweens, t => Assert.True(t.IsKilled));
        Assert.Equal(0, heard);
        Assert.Empty(game.Logs.Texts(LogLevel.Error));
        Assert.Equal(0, game.Host.Tweens.Count);
    }

    [Fact]
    public void A_zero_length_tween_jumps_on_its_first_step_and_bad_settings_are_refused()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        // Even with no duration, Play itself does not apply the end value. The first step does.
        var tween = Tweens.Rotate(box.Transform, 90, new TweenSettings(0)).Play();
        Assert.Equal(0f, box.Transform.LocalRotation);
        game.Frames(1);
        Assert.Equal(90f, box.Transform.LocalRotation);
        Assert.True(tween.IsComplete);

        // Bad settings are refused when the tween is created, since Play is not called here. A
        // negative duration and zero loops are out of range. Looping forever at zero length is
        // refused as a combination, because its loops would take up no time.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Rotate(box.Transform, 1, new TweenSettings(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Rotate(box.Transform, 1, new TweenSettings(1) { Loops = 0 }));
        Assert.Throws<ArgumentException>(() => Tweens.Rotate(box.Transform, 1, new TweenSettings(0) { Loops = TweenSettings.Forever }));
    }

    [Fact]
    public void A_failing_setter_is_logged_and_its_tween_killed()
    {
        using var game = new HeadlessGame();
        // Declared before the setter fails, because an undeclared error line fails the test.
        game.ExpectError("boom");
        var tween = Tweens.Float(() => 0, _ => throw new InvalidOperationException("boom"), 1, new TweenSettings(1f)).Play();
        // Several frames, so that a tween left running after its first failure would log again and
        // break the check for a single line.
        game.Frames(3);
        Assert.True(tween.IsKilled);
        Assert.Single(game.Logs.Texts(LogLevel.Error), t => t.Contains("boom"));
    }
}
