using System.Reactive.Disposables;
using System.Reactive;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Animation;

/// <summary>
/// A tween as an observable of one unit value: subscribing plays it unless it plays already,
/// the value and completion come when that play reaches its end, and disposing the subscription
/// before then kills the tween. A kill without completing is a cancel: subscribers hear nothing.
/// </summary>
public abstract partial class Tween : IObservable<Unit>
{
    List<IObserver<Unit>>? observers;

    /// <summary>Raised each time a play reaches its end, forwards or backwards, and on a completing kill.</summary>
    public event Action? Completed;

    public IDisposable Subscribe(IObserver<Unit> observer)
    {
        if (IsKilled) return Disposable.Empty;
        (observers ??= new()).Add(observer);
        if (!IsPlaying) Play();
        return new Subscription(this, observer);
    }

    void AnnounceCompletion()
    {
        try { Completed?.Invoke(); }
        catch (Exception e) { Log.Error($"completion of a tween on {owner?.Path ?? "a value"} failed", e); }
        if (observers is not { Count: > 0 }) return;
        var waiting = observers.ToArray();
        observers.Clear();
        foreach (var observer in waiting)
        {
            try
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }
            catch (Exception e) { Log.Error($"an observer of a tween on {owner?.Path ?? "a value"} failed", e); }
        }
    }

    void DropObservers() => observers?.Clear();

    sealed class Subscription(Tween tween, IObserver<Unit> observer) : IDisposable
    {
        public void Dispose()
        {
            if (tween.observers?.Remove(observer) == true) tween.Kill();
        }
    }
}
