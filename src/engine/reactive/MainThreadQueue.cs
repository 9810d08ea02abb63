using System.Collections.Concurrent;
using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Reactive;

/// <summary>
/// Work handed to the main thread from anywhere; processed once per frame in the order it was
/// posted. Work posted while the queue runs waits for the next frame. Every overload, the timed
/// ones included, may be called from any thread.
/// </summary>
public sealed class MainThreadQueue : IScheduler
{
    readonly ConcurrentQueue<Action> work = new();
    readonly GameTimeScheduler timed;
    int backgroundJobs;

    public MainThreadQueue(GameTimeScheduler timed) => this.timed = timed;

    public DateTimeOffset Now => timed.Now;
    public int Pending => work.Count;

    public void Post(Action action) => work.Enqueue(action);

    /// <summary>
    /// Runs <paramref name="job"/> on a worker; it hands its results over with <see cref="Post"/>.
    /// The queue knows the job is out, so a headless game can wait for it and stay deterministic.
    /// </summary>
    public void RunInBackground(Action job)
    {
        Interlocked.Increment(ref backgroundJobs);
        Task.Run(() =>
        {
            try { job(); }
            catch (Exception e) { Post(() => Log.Error("unhandled error in background work", e)); }
            finally { Interlocked.Decrement(ref backgroundJobs); }
        });
    }

    /// <summary>
    /// Waits until no background job is out, so that what they posted runs in the coming frame;
    /// returns at once, without allocating, when none is (the usual frame).
    /// </summary>
    public bool WaitForBackgroundWork(TimeSpan limit) =>
        Volatile.Read(ref backgroundJobs) == 0 || SpinWait.SpinUntil(() => Volatile.Read(ref backgroundJobs) == 0, limit);

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action)
    {
        var cancel = new BooleanDisposable();
        var inner = new SingleAssignmentDisposable();
        Post(() =>
        {
            if (!cancel.IsDisposed) inner.Disposable = action(this, state);
        });
        return new CompositeDisposable(cancel, inner);
    }

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        timed.Schedule(state, dueTime, (_, s) => Schedule(s, action));

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        timed.Schedule(state, dueTime, (_, s) => Schedule(s, action));

    internal void RunPending()
    {
        for (var count = work.Count; count > 0 && work.TryDequeue(out var action); count--)
        {
            try { action(); }
            catch (Exception e) { Log.Error("unhandled error in main-thread work", e); }
        }
    }
}
