using System.Reactive;
using System.Reactive.Disposables;
using Ropehand.Engine.Reactive;
using Ropehand.Engine.Routines;

namespace Ropehand.Game.Logic;

public abstract partial class NodeCompleteAction
{
    /// <summary>
    /// Starts a run. One that finishes inside <see cref="OnComplete"/> ends here, within the
    /// subscribe call, and leaves nothing behind; only a run that has to wait for a later frame
    /// gets a <see cref="WaitingRun"/>.
    /// </summary>
    IDisposable StartRun(IObserver<Unit> observer)
    {
        if (IsDestroyed)
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }
        FinishActing = false;
        if (StartDelay > 0) return new WaitingRun(this, observer, acted: false);
        if (Act() is { } failure)
        {
            observer.OnError(failure);
            return Disposable.Empty;
        }
        var finished = FinishActing;
        observer.OnNext(Unit.Default);
        if (!finished) return new WaitingRun(this, observer, acted: true);
        observer.OnCompleted();
        return Disposable.Empty;
    }

    Exception? Act()
    {
        try
        {
            OnComplete();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>The action's runs as a cold observable.</summary>
    sealed class Runs(NodeCompleteAction action) : IObservable<Unit>
    {
        public IDisposable Subscribe(IObserver<Unit> observer) => action.StartRun(observer);
    }

    /// <summary>
    /// A run that goes on after its subscribe call: stepped once a frame by the routine runner
    /// (from the next frame on, hidden or not) and ended early by the destruction of the action's
    /// object. It is also the observer of that destroy notice.
    /// </summary>
    sealed class WaitingRun : IObserver<Unit>, IDisposable
    {
        readonly NodeCompleteAction action;
        readonly IObserver<Unit> observer;
        // Unset while the constructor subscribes and starts; neither can end the run that early.
        readonly IDisposable? destroyWait;
        readonly Routine? routine;
        bool ended;

        public WaitingRun(NodeCompleteAction action, IObserver<Unit> observer, bool acted)
        {
            this.action = action;
            this.observer = observer;
            destroyWait = action.OnDestroyAsObservable().Subscribe(this);
            routine = action.Host.Routines.Start(Steps(acted));
        }

        IEnumerator<object?> Steps(bool acted)
        {
            if (acted) yield return null;
            else
            {
                yield return Wait.Seconds(action.StartDelay);
                if (action.Act() is { } failure)
                {
                    Leave();
                    observer.OnError(failure);
                    yield break;
                }
            }
            while (true)
            {
                var finished = action.FinishActing;
                observer.OnNext(Unit.Default);
                if (ended) yield break;
                if (finished) break;
                yield return null;
            }
            Leave();
            observer.OnCompleted();
        }

        /// <summary>Ends the run's hold on the loop and on the object.</summary>
        void Leave()
        {
            ended = true;
            routine?.Stop();
            destroyWait?.Dispose();
        }

        public void OnNext(Unit value) => OnCompleted();
        public void OnError(Exception error) { }

        /// <summary>The object was destroyed: the run completes wherever it is.</summary>
        public void OnCompleted()
        {
            if (ended) return;
            Leave();
            observer.OnCompleted();
        }

        public void Dispose()
        {
            if (!ended) Leave();
        }
    }
}
