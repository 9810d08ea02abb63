/*
 * Checks TimelinePlayer, which lays tween tracks out on one clock and poses the objects they aim
 * at. A track's target is a path below the player's object, and without one the track drives that
 * object itself. The clock moves either through Play and the frames of a HeadlessGame, or by
 * setting Time, which poses at once and does not start playing. Reaching the end and calling Stop
 * both raise Stopped.
 */
using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Animation;

public class TimelinePlayerTests
{
    /// <summary>
    /// One step of game time, used to stop just short of a boundary and then cross it.
    /// </summary>
    const float Frame = 1f / 60f;

    [Fact]
    public void Tracks_play_in_sequence_on_their_objects_and_the_end_is_announced_once()
    {
        using var game = new HeadlessGame();
        var intro = new SceneObject("intro");
        var title = new SceneObject("title", intro.Transform);
        var button = new SceneObject("button", new SceneObject("menu", intro.Transform).Transform);
        var tinted = button.AddComponent<Tinted>();
        var player = intro.AddComponent<TimelinePlayer>();
        player.Tracks.Add(new TimelineTrack { Target = "title", Kind = TweenKind.Move, Ease = Ease.Linear, To = new Vector3(0, 1, 0), Duration = 0.5f });
        // Begins at 0.5, waits 0.25 and fades for 0.25, which puts the end of the whole timeline
        // at 1.0.
        player.Tracks.Add(new TimelineTrack { Target = "menu/button", Kind = TweenKind.Fade, Start = 0.5f, Delay = 0.25f, FromNumber = 0, ToNumber = 1, Duration = 0.25f });
        var events = 0;
        var notices = 0;
        player.Stopped += () => events++;
        player.StoppedAsObservable().Subscribe(_ => notices++);

        Assert.Equal(1.0, player.Duration, 6);
        player.Play();
        game.Seconds(0.25);
        Assert.Equal(0.5f, title.Transform.LocalPosition.Y, 4);
        // The fade track has not started at 0.25, so it must leave the tint alone instead of
        // applying its from value early.
        Assert.Equal(1f, tinted.Color.A);
        // The button waits out its delay at its from value.
        game.Seconds(0.5 - Frame);
        Assert.Equal(new Vector3(0, 1, 0), title.Transform.LocalPosition);
        Assert.Equal(0f, tinted.Color.A);
        Assert.True(player.IsPlaying);

        // The clock stood one frame short of 0.75, so this brings it to exactly 1.0.
        game.Seconds(0.25 + Frame);
        Assert.Equal(1f, tinted.Color.A);
        Assert.False(player.IsPlaying);
        Assert.Equal((1, 1), (events, notices));
        // More time after the end must not announce it again, neither by the event nor by the
        // observable.
        game.Seconds(0.5);
        Assert.Equal((1, 1), (events, notices));
    }

    [Fact]
    public void Setting_the_time_poses_every_track_and_seeking_back_lets_earlier_tracks_win()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var player = box.AddComponent<TimelinePlayer>();
        // The second track is listed first but starts later, from wherever the first left the box.
        player.Tracks.Add(new TimelineTrack { Start = 0.5f, Kind = TweenKind.Move, Ease = Ease.Linear, FromCurrent = true, To = new Vector3(2, 0, 0), Duration = 0.5f });
        player.Tracks.Add(new TimelineTrack { Kind = TweenKind.Move, Ease = Ease.Linear, To = new Vector3(1, 0, 0), Duration = 0.5f });

        // Jumps over both tracks in one go. The first must be brought to its end at x = 1 before
        // the second reads its start there, and the second then ends at 2.
        player.Time = 1;
        Assert.Equal(2f, box.Transform.LocalPosition.X);
        // Halfway through the first track: 0.5. The later track has not begun at this time and
        // must not write its own pose over it.
        player.Time = 0.25;
        Assert.Equal(0.5f, box.Transform.LocalPosition.X, 4);
        // Halfway through the later track, from the 1 it captured to 2.
        player.Time = 0.75;
        Assert.Equal(1.5f, box.Transform.LocalPosition.X, 4);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Stop_holds_and_announces_and_play_at_the_end_starts_over()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var player = box.AddComponent<TimelinePlayer>();
        player.Tracks.Add(new TimelineTrack { Kind = TweenKind.Rotate, Ease = Ease.Linear, ToNumber = 90, Duration = 1f });
        var stops = 0;
        player.Stopped += () => stops++;

        player.Play();
        game.Seconds(0.5);
        player.Stop();
        // Stopping what is already stopped announces nothing, so the count stays at 1.
        player.Stop();
        game.Seconds(0.5);
        Assert.Equal(1, stops);
        Assert.Equal(45f, box.Transform.LocalRotation, 3);
        Assert.Equal(0.5, player.Time, 4);

        // A disabled player accepts Play but its clock stands still until it is enabled. It then
        // runs on from 0.5, so half a second is enough to reach 90.
        player.Enabled = false;
        player.Play();
        game.Seconds(1);
        Assert.Equal(45f, box.Transform.LocalRotation, 3);
        player.Enabled = true;
        game.Seconds(0.5);
        Assert.Equal(90f, box.Transform.LocalRotation);
        Assert.Equal(2, stops);

        // Play at the end goes back to 0 and poses there immediately, before any frame has run.
        player.Play();
        Assert.Equal(0f, box.Transform.LocalRotation);
        Assert.Equal(0, player.Time);
    }

    [Fact]
    public void A_track_aimed_at_a_missing_object_is_refused_with_its_path()
    {
        using var game = new HeadlessGame();
        var player = new SceneObject("intro").AddComponent<TimelinePlayer>();
        player.Tracks.Add(new TimelineTrack { Target = "nowhere" });
        // The path is looked up on Play: adding the track raised nothing.
        var error = Assert.Throws<InvalidOperationException>(player.Play);
        Assert.Contains("nowhere", error.Message);
    }
}
