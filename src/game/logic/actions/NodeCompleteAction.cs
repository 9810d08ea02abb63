using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive;
using Ropehand.Engine.Reactive;
using Ropehand.Game.Behaviours;

namespace Ropehand.Game.Logic;

/// <summary>
/// One thing a node does on its complete branch. Each subscription of <see cref="GetObservable"/> is
/// one run: wait <see cref="StartDelay"/>, call <see cref="OnComplete"/>, then emit every frame until
/// the action sets <see cref="FinishActing"/>, and complete. A run also completes when the object
/// is destroyed; a throwing <see cref="OnComplete"/> fails it.
/// </summary>
public abstract partial class NodeCompleteAction : InitBehaviour
{
    public float StartDelay;
    /// <summary>Set by the action when its work is done; cleared when any run starts, so runs that overlap end together.</summary>
    protected bool FinishActing;
    /// <summary>The subscriptions still waiting to finish a run; each leaves when it has, so a node fired
    /// again and again does not pile them up on the object.</summary>
    readonly CompositeDisposable waiting = new();
    Runs? runs;

    public override void Initialize() { }

    protected abstract void OnComplete();

    public IObservable<Unit> GetObservable() => runs ??= new Runs(this);

    /// <summary>For callbacks and subscriptions that end the action's work.</summary>
    protected void Finish() => FinishActing = true;

    /// <summary>Finishes the action at the first value or the end of <paramref name="done"/>; stops waiting when the object is destroyed.</summary>
    protected void FinishWhen<T>(IObservable<T> done)
    {
        var wait = new SingleAssignmentDisposable();
        waiting.Add(wait);
        wait.Disposable = done.Take(1).SubscribeLogged(onCompleted: () =>
        {
            waiting.Remove(wait);
            Finish();
        });
    }

    protected override void OnDestroyed() => waiting.Dispose();
}
