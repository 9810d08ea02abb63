/*
 * Each subscription plays the clip and completes after its length, when hiding also switches the
 * object off. Without a clip animation the switch is immediate.
 */
using System.Reactive;
using System.Reactive.Linq;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Behaviours;

/// <summary>Shows by playing the default clip forwards and hides by playing it backwards from its end.</summary>
public sealed class BuildInAnimActivationAnimation : ActivationAnimationControllerBase
{
    public ClipAnimation? anim;

    public override void Initialize() { }

    public override IObservable<Unit> SetActive(bool active) => Observable.Defer(() =>
    {
        if (anim is null) return Observable.Return(Unit.Default).Do(_ => Object.SetActive(active));
        if (active) Object.SetActive(true);
        anim.Speed = active ? 1 : -1;
        anim.Play(anim.DefaultClip);
        // Backwards play has to start at the end, 1; from 0 there would be nothing left to play.
        anim.NormalizedTime = active ? 0 : 1;
        var wait = Host.Timer(anim.Length).AsUnit();
        return active ? wait : wait.Do(_ => Object.SetActive(false));
    });
}
