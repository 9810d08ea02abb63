using System.Reactive.Disposables;
using System.Reactive;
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

    void StartHead() => new Head(this).Start(ActionQueue[0]);

    /// <summary>
    /// The queue's own subscription of a started head, kept in <see cref="cd"/> until the head ends. It has no
    /// error handling of its own: a failing command is logged as unhandled, after its entry left the queue.
    /// </summary>
    sealed class Head(CommandQueueProperty queue) : IObserver<Unit>, IDisposable
    {
        IDisposable? subscription;
        bool disposed;

        public void Start(IObservable<Unit> command)
        {
            queue.cd.Add(this);
            var started = command.Subscribe(this);
            // A head that ended inside its start has already been taken out of cd.
            if (disposed) started.Dispose();
            else subscription = started;
        }

        public void OnNext(Unit value) { }

        public void OnError(Exception error)
        {
            UnhandledEnd.Report(error);
            queue.cd.Remove(this);
        }

        public void OnCompleted() => queue.cd.Remove(this);

        /// <summary>Also called by <see cref="CompositeDisposable.Remove"/> and by clearing cd.</summary>
        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            subscription?.Dispose();
        }
    }
}
