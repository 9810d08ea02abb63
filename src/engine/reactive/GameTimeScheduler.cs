using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Ropehand.Engine.Reactive;

/// <summary>
/// Runs scheduled work on the loop, by game time: a timer of two seconds fires in the first
/// frame at which two game seconds have passed. Work due now runs in the next frame. Work may
/// be scheduled and cancelled from any thread; it always runs on the main thread.
/// </summary>
public sealed class GameTimeScheduler : IScheduler
{
    static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly Func<double> now;
    readonly object gate = new();
    readonly PriorityQueue<Item, (double Due, long Order)> queue = new();
    long order;

    public GameTimeScheduler(Func<double> now) => this.now = now;

    public DateTimeOffset Now => Epoch + TimeSpan.FromSeconds(now());

    public int Pending
    {
        get { lock (gate) return queue.Count; }
    }

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(now(), state, action);

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(now() + Math.Max(0, dueTime.TotalSeconds), state, action);

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue((dueTime - Epoch).TotalSeconds, state, action);

    /// <summary>Runs the work that was due when the pass began, earliest first; on the main thread.</summary>
    internal void RunDue()
    {
        var time = now();
        long last;
        lock (gate) last = order;
        while (TakeDue(time, last) is { } item) item.Run(this);
    }

    Item? TakeDue(double time, long last)
    {
        lock (gate)
        {
            if (!queue.TryPeek(out var item, out var key) || key.Due > time || key.Order >= last) return null;
            return queue.Dequeue();
        }
    }

    IDisposable Enqueue<TState>(double due, TState state, Func<IScheduler, TState, IDisposable> action)
    {
        var item = new Item<TState>(state, action);
        lock (gate) queue.Enqueue(item, (due, order++));
        return item;
    }

    abstract class Item : IDisposable
    {
        readonly SingleAssignmentDisposable inner = new();
        // Cancelled from any thread; read on the main thread just before the work would run.
        volatile bool cancelled;

        public void Run(IScheduler scheduler)
        {
            if (cancelled) return;
            try { inner.Disposable = Invoke(scheduler); }
            catch (Exception e) { Log.Error("unhandled error in a timed observable", e); }
        }

        protected abstract IDisposable Invoke(IScheduler scheduler);

        public void Dispose()
        {
            cancelled = true;
            inner.Dispose();
        }
    }

    sealed class Item<TState>(TState state, Func<IScheduler, TState, IDisposable> action) : Item
    {
        protected override IDisposable Invoke(IScheduler scheduler) => action(scheduler, state);
    }
}
