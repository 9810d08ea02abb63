/*
 * Measures the bytes allocated by repeated animation steps and requires exactly zero. Each test
 * sets up its animations and plays a few frames, so that starting them is over before AllocatedBy
 * counts. The step is then called directly instead of through Host.RunFrame, which keeps the rest
 * of the frame out of the figure. The closing asserts prove that the animations were still
 * running, since a finished one would allocate nothing for the wrong reason.
 */
using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Animation;

/// <summary>Animation runs every frame, so its steps must leave the garbage collector nothing to do.</summary>
public class SteadyStateAllocationTests
{
    /// <summary>
    /// Counts only what the calling thread allocates, so the step must do its work on that thread.
    /// </summary>
    static long AllocatedBy(Action step)
    {
        // One call goes uncounted, to keep first-call costs out of the result.
        step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Stepping_playing_tweens_allocates_nothing()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var child = new SceneObject("child", box.Transform);
        var tinted = box.AddComponent<Tinted>();
        var number = 0f;
        // Long and looping forever, so that no tween ends and leaves the runner during the
        // measurement.
        var settings = new TweenSettings(100f) { Ease = Ease.OutBounce, Loops = TweenSettings.Forever, LoopMode = LoopMode.Yoyo };
        for (var i = 0; i < 20; i++)
        {
            Tweens.Move(child.Transform, new Vector3(i, 1, 0), settings).Play();
            Tweens.MoveLocal(box.Transform, new Vector3(i, 1, 0), settings).Play();
            Tweens.Scale(box.Transform, new Vector3(i, 1, 1), settings).Play();
            Tweens.Rotate(box.Transform, i, settings).Play();
            Tweens.Color(tinted, Color.Black, settings).Play();
            Tweens.Fade(tinted, 0, settings).Play();
            Tweens.Float(() => number, v => number = v, i, settings).Play();
        }
        game.Frames(3);

        var runner = game.Host.Tweens;
        Assert.Equal(0, AllocatedBy(runner.Step));
        // 20 rounds of 7 tweens: all of them are still being stepped.
        Assert.Equal(140, runner.Count);
    }

    [Fact]
    public void Stepping_clips_and_timelines_allocates_nothing()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        box.AddComponent<Tinted>();
        var clips = box.AddComponent<ClipAnimation>();
        clips.Clips.Add(new AnimationClip
        {
            Name = "idle",
            Loop = true,
            Positions = { new ClipCurve<Vector3> { Keys = { new() { Time = 0 }, new() { Time = 1, Value = Vector3.One } } } },
            Alphas = { new ClipCurve<float> { Keys = { new() { Time = 0 }, new() { Time = 1, Value = 1, Ease = Ease.OutBack } } } },
            Sprites = { new ClipCurve<Sprite?> { Keys = { new() { Time = 0 }, new() { Time = 0.5f } } } },
        });
        clips.Play("idle");
        var timeline = box.AddComponent<TimelinePlayer>();
        timeline.Tracks.Add(new TimelineTrack { Kind = TweenKind.Rotate, ToNumber = 90, Duration = 100 });
        // Starts at one second, so the measured updates also cover a track coming to life: 3
        // frames and 101 updates of 1/60 second reach about 1.73. The looping clip wraps around
        // once on the way.
        timeline.Tracks.Add(new TimelineTrack { Kind = TweenKind.Fade, Start = 1, Duration = 100 });
        timeline.Play();
        game.Frames(3);

        // The delegate is created before AllocatedBy runs, so it does not count itself.
        Assert.Equal(0, AllocatedBy(() =>
        {
            clips.OnUpdate();
            timeline.OnUpdate();
        }));
        // Both tracks were live while measured.
        Assert.True(timeline.Time > 1 && timeline.IsPlaying);
        Assert.True(clips.IsPlaying);
    }
}
