using System.Reactive;
using System.Reactive.Disposables;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Logic;

/// <summary>
/// One numbered queue. Only element 0 of <see cref="ActionQueue"/> ever runs; a command leaves the
/// list exactly when it completes, fails or is cancelled, and that removal starts the next head
/// before the end is passed on downstream.
/// </summary>
public sealed class CommandQueueProperty
{
    public ReactiveList<IObservable<Unit>> ActionQueue { get; } = new();
    public ReactiveProperty<bool> suspend { get; } = new(false);
    /// <summary>The subscriptions of started heads; clearing it cancels the running one.</summary>
    public CompositeDisposable cd { get; } = new();

    /// <summary>Every change to <see cref="ActionQueue"/> is made holding this; it is re-entrant because a head
    /// started inside an add may complete, and remove itself, before the add returns.</summary>
    internal object Gate => ActionQueue;

    internal CommandQueueProperty()
    {
        ActionQueue.ObserveAdd().Subscribe(_ => { if (!suspend.Value && ActionQueue.Count == 1) StartHead(); });
        ActionQueue.ObserveRemove().Subscribe(_ => { if (!suspend.Value && ActionQueue.Count > 0) StartHead(); });
        suspend.Subscribe(held => { if (!held && ActionQueue.Count > 0) StartHead(); });
    }

    void StartHead()
    {
        var running = new SingleAssignmentDisposable();
        cd.Add(running);
        // No error handler of our own: a failing command is logged as unhandled, after its hook removed it.
        running.Disposable = ActionQueue[0].SubscribeLogged(onCompleted: () => cd.Remove(running));
    }

    /// <summary>Wraps <paramref name="command"/> so that its end, by completion, cancellation or error, removes
    /// exactly this entry from the queue before anything downstream hears of it.</summary>
    internal IObservable<Unit> Wrap(IObservable<Unit> command)
    {
        IObservable<Unit>? wrapped = null;
        wrapped = System.Reactive.Linq.Observable.Create<Unit>(observer =>
        {
            var ended = false;
            void Leave()
            {
                if (ended) return;
                ended = true;
                lock (Gate) ActionQueue.Remove(wrapped!);
            }
            var inner = command.Subscribe(
                observer.OnNext,
                error => { Leave(); observer.OnError(error); },
                () => { Leave(); observer.OnCompleted(); });
            return Disposable.Create(() =>
            {
                inner.Dispose();
                Leave();
            });
        });
        return wrapped;
    }
}
