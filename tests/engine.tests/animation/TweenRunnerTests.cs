/*
 * Checks that TweenRunner.Step allocates nothing while 140 tweens of seven types are playing. The
 * tweens are started and played for three frames first, then the runner is stepped directly,
 * outside the host's frame, between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Ropehand.Engine.Animation;

namespace Ropehand.Engine.Tests.Animation;

public class TweenRunnerTests
{
    [Fact]
    public void Stepping_playing_tweens_allocates_nothing()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var child = new SceneObject("child", box.Transform);
        var tinted = box.AddComponent<Tinted>();
        var number = 0f;
        // Long, endless loops keep the tweens alive through the measured steps.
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

        var runner = TweenRunner.Current;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) runner.Step();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Confirms that the 20 rounds of seven tweens were still registered, so the steps had real
        // work to do.
        Assert.Equal(140, runner.Count);
    }
}
