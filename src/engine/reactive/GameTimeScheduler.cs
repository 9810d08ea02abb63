using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Reactive;

/// <summary>
/// Runs scheduled work on the loop, by game time: a timer of two seconds fires in the first
/// frame at which two game seconds have passed. Work due now runs in the next frame. Work may
/// be scheduled and cancelled from any thread; it always runs on the main thread. Repeating
/// work (an interval) keeps one queue entry that goes back in after each run, so a ticking
/// interval allocates nothing.
/// </summary>
public sealed class GameTimeScheduler : IScheduler, ISchedulerPeriodic, IServiceProvider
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

    /// <summary>Runs <paramref name="action"/> every <paramref name="period"/> of game time, the first time one period from now.</summary>
    public IDisposable SchedulePeriodic<TState>(TState state, TimeSpan period, Func<TState, TState> action)
    {
        var item = new Periodic<TState>(this, state, Math.Max(0, period.TotalSeconds), action);
        item.Requeue(now());
        return item;
    }

    object? IServiceProvider.GetService(Type serviceType) => serviceType == typeof(ISchedulerPeriodic) ? this : null;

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

        protected bool Cancelled => cancelled;

        public virtual void Run(IScheduler scheduler)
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

    /// <summary>Repeating work: due again one period after the time it was due, so it keeps its cadence.</summary>
    sealed class Periodic<TState>(GameTimeScheduler owner, TState state, double period, Func<TState, TState> action) : Item
    {
        double due;

        public void Requeue(double from)
        {
            due = from + period;
            lock (owner.gate) owner.queue.Enqueue(this, (due, owner.order++));
        }

        public override void Run(IScheduler scheduler)
        {
            if (Cancelled) return;
            try { state = action(state); }
            catch (Exception e) { Log.Error("unhandled error in a timed observable", e); }
            if (!Cancelled) Requeue(due);
        }

        protected override IDisposable Invoke(IScheduler scheduler) => Disposable.Empty;
    }
}
