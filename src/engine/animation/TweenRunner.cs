using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Animation;

/// <summary>
/// Steps every playing tween once per frame by the frame's game time (or unscaled time, if it asks). There is one per host,
/// stepped after the components' frame and late steps and the routines, so what a tween sets
/// wins and is what gets drawn. A tween started during a frame takes its first step in the
/// next one; one whose target's object is hidden is skipped, so it resumes where it stood when
/// the object shows again.
/// </summary>
public sealed class TweenRunner
{
    readonly GameTime time;
    readonly List<Tween> tweens = new();

    internal TweenRunner(GameTime time) => this.time = time;

    /// <summary>Tweens held for stepping; one that stopped leaves at the end of the runner's next pass.</summary>
    public int Count => tweens.Count;

    internal long Frame => time.FrameCount;

    internal void Add(Tween tween)
    {
        if (tween.InRunner) return;
        tween.InRunner = true;
        tweens.Add(tween);
    }

    internal void Step()
    {
        var frame = time.FrameCount;
        var delta = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        // Tweens played by a completion during the pass are appended, and wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsPlaying || tween.StartFrame == frame || tween.IsHeldByHiddenTarget) continue;
            try { tween.Step(tween.Settings.UnscaledTime ? unscaled : delta); }
            catch (Exception e)
            {
                Log.Error("a tween step failed; the tween is killed", e);
                tween.Kill();
            }
        }
        RemoveStopped();
    }

    void RemoveStopped()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsPlaying) tweens[kept++] = tween;
            else tween.InRunner = false;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
