using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Reactive;

/// <summary>Observables bound to a game's loop: its frames, game-time timers, routines and component lifetimes.</summary>
public static class GameObservable
{
    /// <summary>One value after <paramref name="seconds"/> of the host's game time.</summary>
    public static IObservable<long> Timer(this EngineHost host, double seconds) => Observable.Timer(TimeSpan.FromSeconds(seconds), host.Timers);

    /// <summary>One value after <paramref name="seconds"/> of unscaled time: it runs on while the game is paused.</summary>
    public static IObservable<long> RealTimer(this EngineHost host, double seconds) => Observable.Timer(TimeSpan.FromSeconds(seconds), host.RealTimers);

    /// <summary>A value every <paramref name="seconds"/> of game time.</summary>
    public static IObservable<long> Interval(this EngineHost host, double seconds) => Observable.Interval(TimeSpan.FromSeconds(seconds), host.Timers);

    /// <summary>One value after <paramref name="frames"/> frames.</summary>
    public static IObservable<Unit> TimerFrames(this EngineHost host, int frames) =>
        host.FrameTicks.Skip(Math.Max(0, frames - 1)).Take(1).Select(_ => Unit.Default);

    public static IObservable<T> DelaySeconds<T>(this IObservable<T> source, EngineHost host, double seconds) =>
        source.Delay(TimeSpan.FromSeconds(seconds), host.Timers);

    /// <summary>Passes each value on <paramref name="frames"/> frames later.</summary>
    public static IObservable<T> DelayFrames<T>(this IObservable<T> source, EngineHost host, int frames) =>
        source.SelectMany(value => host.TimerFrames(frames).Select(_ => value));

    /// <summary>Hands every notification over to the host's main-thread queue, in publication order.</summary>
    public static IObservable<T> ObserveOnMainThread<T>(this IObservable<T> source, EngineHost host) => source.ObserveOn(host.MainThread);

    /// <summary>A routine as an observable: its first step runs inside the subscription; disposing stops it.</summary>
    public static IObservable<T> FromRoutine<T>(this EngineHost host, Func<IObserver<T>, IEnumerator<object?>> routine) =>
        Observable.Create<T>(observer =>
        {
            var running = host.Routines.Start(routine(observer));
            return Disposable.Create(running.Stop);
        });

    /// <summary>Runs the routine to its end, then emits one unit value and completes.</summary>
    public static IObservable<Unit> FromRoutine(this EngineHost host, Func<IEnumerator<object?>> routine) =>
        host.FromRoutine<Unit>(observer => ThenComplete(routine(), observer));

    /// <summary>
    /// Subscribes all at once; one unit value and completion when every source has completed
    /// (at once for none); the first error is passed on.
    /// </summary>
    public static IObservable<Unit> WhenAll(this IEnumerable<IObservable<Unit>> sources)
    {
        var list = sources.ToList();
        if (list.Count == 0) return Observable.Return(Unit.Default);
        return list.Merge().IgnoreElements().Concat(Observable.Return(Unit.Default));
    }

    public static IObservable<Unit> AsUnit<T>(this IObservable<T> source) => source.Select(_ => Unit.Default);

    /// <summary>One value and completion when the component is destroyed (at once if it already is).</summary>
    public static IObservable<Unit> OnDestroyAsObservable(this Component component) => DestroyNotices.For(component);

    public static IObservable<T> UntilDestroyed<T>(this IObservable<T> source, Component component) =>
        source.TakeUntil(component.OnDestroyAsObservable());

    /// <summary>Subscribes, logging any error as unhandled instead of throwing it into the loop.</summary>
    public static IDisposable SubscribeLogged<T>(this IObservable<T> source, Action<T>? onNext = null, Action? onCompleted = null) =>
        source.Subscribe(onNext ?? (_ => { }), e => Log.Error("unhandled error in an observable", e), onCompleted ?? (() => { }));

    public static T AddTo<T>(this T subscription, CompositeDisposable composite) where T : IDisposable
    {
        composite.Add(subscription);
        return subscription;
    }

    /// <summary>Ends the subscription when the component is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Component component) where T : IDisposable
    {
        component.OnDestroyAsObservable().Subscribe(_ => { }, subscription.Dispose);
        return subscription;
    }

    static IEnumerator<object?> ThenComplete(IEnumerator<object?> routine, IObserver<Unit> observer)
    {
        yield return routine;
        observer.OnNext(Unit.Default);
        observer.OnCompleted();
    }
}
