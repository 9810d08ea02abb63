using System.Reactive.Linq;
using System.Reactive;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Game.Behaviours;

namespace Ropehand.Game.Logic;

/// <summary>
/// One node of a brain-teaser level's logic graph. The asset is shared by every node that links to
/// it and lives for the process, so its run-time fields (holder, collected checks and actions,
/// <see cref="MarkToFire"/>) carry over from one instance of a level to the next. Main thread only.
/// </summary>
[ContentType("NodeData")]
public sealed partial class NodeData : INamedAsset
{
    public int ExecuteQueueIndex;
    public ExecuteType ExecuteType = ExecuteType.FreeAction;
    /// <summary>Collect checks and actions at every firing instead of once at initialisation.</summary>
    public bool Dynamic;
    public bool FireOnStart;
    public bool NeedAllComplete;
    public bool InvertCheckResult;
    /// <summary>Seconds between the start of a firing and its completion test.</summary>
    public float FireDelay;
    public List<ParallelNode> ParallelActingNodes = new();
    public List<NodeData> CompleteChildNodes = new();
    public List<NodeData> IncompleteChildNodes = new();

    public string AssetName { get; set; } = "";
    public NodeController? _holder;
    public List<Func<bool>> NodeCompletionChecks = new();
    public List<IObservable<Unit>> CompleteActions = new();
    /// <summary>Fired while it had no live controller: fire when a controller next initialises it.</summary>
    public bool MarkToFire;
    // Made on first use and kept: a firing then builds neither a title nor an observable.
    string? title;
    string? titleOf;
    NodeRunObservable? firing;
    NodeRunObservable? completeBranch;
    NodeRunObservable? incompleteBranch;

    public void Initialize(NodeController nc)
    {
        ParallelActingNodes = ParallelActingNodes.Where(p => !MyHelper.IsNullOrDestroyed(p.Node)).ToList();
        CompleteChildNodes = CompleteChildNodes.Where(n => n is not null).Distinct().ToList();
        IncompleteChildNodes = IncompleteChildNodes.Where(n => n is not null).Distinct().ToList();
        _holder = nc;
        if (!Dynamic) Setup();
        foreach (var setup in nc.Object.GetComponents<NodeSetup>())
        {
            try { setup.Init(this); }
            catch (Exception e) { Log.Error($"node setup {setup.GetType().Name} on '{nc.Object.Path}' failed: {e.Message}"); }
        }
        if (FireOnStart || MarkToFire)
        {
            CheckCompletion();
            MarkToFire = false;
        }
    }

    /// <summary>Collects the checks and actions beside the holder, in component order (disabled checks too).</summary>
    public void Setup()
    {
        NodeCompletionChecks.Clear();
        CompleteActions.Clear();
        if (_holder is null) return;
        foreach (var check in _holder.Object.GetComponents<INodeCompletionCheck>()) NodeCompletionChecks.Add(check.Check);
        foreach (var action in _holder.Object.GetComponents<NodeCompleteAction>()) CompleteActions.Add(action.GetObservable());
    }

    /// <summary>Checks run in order and stop as soon as the answer is known; no checks at all counts as complete.</summary>
    public bool IsComplete
    {
        get
        {
            if (NodeCompletionChecks.Count == 0) return !InvertCheckResult;
            // All stops at the first failing check, Any at the first passing one.
            var result = NeedAllComplete;
            foreach (var check in NodeCompletionChecks)
            {
                if (check() == NeedAllComplete) continue;
                result = !NeedAllComplete;
                break;
            }
            return result != InvertCheckResult;
        }
    }

    /// <summary>Fires the node through its queue; the completion test is made when the firing starts.</summary>
    public void CheckCompletion() => CommandHandler.ExecuteCommand(GetObservable(), ExecuteType, CommandTitle, ExecuteQueueIndex);

    /// <summary>The firing's queue title, kept so that a firing builds no string.</summary>
    string CommandTitle
    {
        get
        {
            if (!ReferenceEquals(titleOf, AssetName)) (title, titleOf) = ("NA-" + AssetName, AssetName);
            return title!;
        }
    }

    /// <summary>
    /// The firing: on each subscription it waits <see cref="FireDelay"/> on the game clock, collects anew when
    /// <see cref="Dynamic"/>, tests the checks and runs the branch they choose; one value and completion at its end.
    /// </summary>
    public IObservable<Unit> GetObservable()
    {
        if (MyHelper.IsNullOrDestroyed(_holder))
        {
            Log.Error($"node '{AssetName}' was fired without a live controller; it fires when one next takes it up");
            MarkToFire = true;
            return Observable.Return(Unit.Default);
        }
        return firing ??= new NodeRunObservable(this, branch: null);
    }

    /// <summary>The branches run directly, as a parallel node's do: no queue, delay, collecting or holder test.</summary>
    public IObservable<Unit> OnComplete() => completeBranch ??= new NodeRunObservable(this, branch: true);
    public IObservable<Unit> OnIncomplete() => incompleteBranch ??= new NodeRunObservable(this, branch: false);
}
