/*
 * Starts the timeline and leaves the finish to a stop listener, which sets the flag that the
 * waiting run polls each frame.
 */
using Ropehand.Engine.Animation;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Logic;

/// <summary>Starts a timeline; every time it stops, a waiting run finishes.</summary>
public sealed class PlayTimelineAction : NodeCompleteAction
{
    public TimelinePlayer? target;
    bool listening;

    protected override void OnComplete()
    {
        if (target is null)
        {
            Finish();
            return;
        }
        // Subscribed once, since a listener per run would pile up, and before Play, so a stop
        // raised inside that call still counts.
        if (!listening)
        {
            target.StoppedAsObservable().SubscribeLogged(_ => Finish()).AddTo(this);
            listening = true;
        }
        target.Play();
    }
}
