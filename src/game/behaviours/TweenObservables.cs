/*
 * Turns the end of a tween or tween animation into an observable. Nothing happens until a
 * subscription, and each new one repeats the work. Disposing early kills a tween, but for a tween
 * animation it only stops listening; nothing here stops the animation.
 */
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Ropehand.Engine.Animation;

namespace Ropehand.Game.Behaviours;

/// <summary>Tween ends as observables: each emits its argument once and completes when the tween completes.</summary>
public static class TweenObservables
{
    /// <summary>Disposing before the end kills the tween without completing it.</summary>
    public static IObservable<Tween> OnCompleteAsObservable(Tween tween) => Observable.Create<Tween>(observer =>
    {
        var done = false;
        void End()
        {
            // Set before the observer is told, since completion disposes the subscription and the
            // disposal below must not kill a tween that ended by itself.
            done = true;
            observer.OnNext(tween);
            observer.OnCompleted();
        }
        tween.Completed += End;
        return Disposable.Create(() =>
        {
            tween.Completed -= End;
            if (!done) tween.Kill();
        });
    });

    public static IObservable<Tween> PlayAsObservable(Tween tween) =>
        Observable.Defer(() =>
        {
            var end = OnCompleteAsObservable(tween);
            tween.Play();
            return end;
        });

    public static IObservable<TweenAnimation> PlayAnimationAsObservable(TweenAnimation animation, bool rewind) =>
        Follow(animation, () =>
        {
            if (rewind) animation.Rewind();
            animation.Play();
        });

    public static IObservable<TweenAnimation> RestartAsObservable(TweenAnimation animation) =>
        Follow(animation, animation.Restart);

    static IObservable<TweenAnimation> Follow(TweenAnimation animation, Action start) =>
        Observable.Defer(() =>
        {
            // Completes the sequence at the first end, even if the animation is restarted and ends
            // again.
            var end = animation.Ended.Take(1).Select(_ => animation);
            start();
            return end;
        });
}
