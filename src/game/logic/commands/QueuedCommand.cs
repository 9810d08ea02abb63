using System.Reactive;

namespace Ropehand.Game.Logic;

/// <summary>
/// A command as it stands in its queue. Its end, by completion, failure or cancellation, removes
/// exactly this entry from the queue before anything downstream hears of it.
/// </summary>
sealed class QueuedCommand(CommandQueueProperty queue, IObservable<Unit> command) : IObservable<Unit>
{
    readonly CommandQueueProperty queue = queue;
    readonly IObservable<Unit> command = command;

    public IDisposable Subscribe(IObserver<Unit> observer)
    {
        var run = new Run(this, observer);
        run.Start();
        return run;
    }

    sealed class Run(QueuedCommand entry, IObserver<Unit> observer) : IObserver<Unit>, IDisposable
    {
        IDisposable? inner;
        bool left;
        bool disposed;

        public void Start()
        {
            var subscription = entry.command.Subscribe(this);
            // Cancelled inside its own start: what it returned is cancelled at once.
            if (disposed) subscription.Dispose();
            else inner = subscription;
        }

        void Leave()
        {
            if (left) return;
            left = true;
            lock (entry.queue.Gate) entry.queue.ActionQueue.Remove(entry);
        }

        public void OnNext(Unit value) => observer.OnNext(value);

        public void OnError(Exception error)
        {
            Leave();
            observer.OnError(error);
        }

        public void OnCompleted()
        {
            Leave();
            observer.OnCompleted();
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            inner?.Dispose();
            Leave();
        }
    }
}
