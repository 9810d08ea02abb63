/*
 * Applies one playback command to a tween animation and works out how long the action stays
 * unfinished. Forward and Backward wait for the clip's delay plus duration; the other commands
 * leave the wait at zero and finish inside OnComplete. The wait is a separate timer routine, so
 * pausing or killing the tween meanwhile does not shorten it.
 */
using Ropehand.Engine.Animation;
using Ropehand.Engine.Reactive;
using Ropehand.Engine.Routines;

namespace Ropehand.Game.Logic;

/// <summary>Drives a tween animation; a forward or backward play finishes after its delay and duration, in real time.</summary>
public sealed class PlayTweenAnimationAction : NodeCompleteAction
{
    public enum Type { Forward = 0, Backward = 1, Reset = 2, Pause = 3, Restart = 4, Kill = 5 }

    public TweenAnimation? target;
    public Type playType;

    protected override void OnComplete()
    {
        // A missing or destroyed target counts as done; otherwise the run would keep emitting each
        // frame.
        if (target is null || target.IsDestroyed)
        {
            Finish();
            return;
        }
        var wait = 0f;
        switch (playType)
        {
            case Type.Forward:
                target.Rewind();
                target.Play();
                wait = target.Clip.Delay + target.Clip.Duration;
                break;
            case Type.Backward:
                target.PlayBackwards();
                wait = target.Clip.Delay + target.Clip.Duration;
                break;
            case Type.Reset: target.Rewind(); break;
            case Type.Pause: target.Pause(); break;
            case Type.Restart: target.Restart(); break;
            case Type.Kill: target.Kill(); break;
        }
        // Rounded up so a tiny wait still counts: 0.75 s gives 750, 0.0004 s gives 1, not 0.
        var milliseconds = (int)Math.Ceiling(wait * 1000);
        if (milliseconds == 0) Finish();
        else FinishWhen(Host.FromRoutine(() => WaitReal(milliseconds)));
    }

    static IEnumerator<object?> WaitReal(int milliseconds)
    {
        yield return Wait.RealMilliseconds(milliseconds);
    }
}
