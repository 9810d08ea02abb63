using System.Reactive;
using System.Reactive.Linq;
using Ropehand.Engine;
using Ropehand.Engine.Content;
using Ropehand.Engine.Reactive;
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
            var result = NeedAllComplete ? NodeCompletionChecks.All(c => c()) : NodeCompletionChecks.Any(c => c());
            return result != InvertCheckResult;
        }
    }

    /// <summary>Fires the node through its queue; the completion test is made when the firing starts.</summary>
    public void CheckCompletion() =>
        CommandHandler.ExecuteCommand(GetObservable(), ExecuteType, "NA-" + AssetName, ExecuteQueueIndex);

    public IObservable<Unit> GetObservable()
    {
        if (MyHelper.IsNullOrDestroyed(_holder))
        {
            Log.Error($"node '{AssetName}' was fired without a live controller; it fires when one next takes it up");
            MarkToFire = true;
            return Observable.Return(Unit.Default);
        }
        return Observable.Defer(() =>
        {
            // Without a delay the test is made in the subscription itself, with no timer to wait on.
            var firing = FireDelay > 0 ? GameObservable.Timer(FireDelay).SelectMany(_ => TestAndBranch()) : TestAndBranch();
            return firing.LastOrDefaultAsync();
        });
    }

    IObservable<Unit> TestAndBranch()
    {
        if (Dynamic) Setup();
        return IsComplete ? OnComplete() : OnIncomplete();
    }

    public IObservable<Unit> OnComplete() => Branch(complete: true);
    public IObservable<Unit> OnIncomplete() => Branch(complete: false);

    /// <summary>Phase one: the parallel nodes' branches (and, when complete, this node's actions) all at once;
    /// phase two: the children, all at once. Start and finish messages frame the whole.</summary>
    IObservable<Unit> Branch(bool complete) => Observable.Defer(() =>
    {
        Publish(NCEventType.NodeControllerStart, complete);
        var phaseOne = new List<IObservable<Unit>>();
        foreach (var parallel in ParallelActingNodes)
        {
            if (complete ? !parallel.ActingOnComplete : !parallel.ActingOnIncomplete) continue;
            var node = parallel.Node!;
            phaseOne.Add(node.IsComplete ? node.OnComplete() : node.OnIncomplete());
        }
        if (complete) phaseOne.AddRange(CompleteActions);
        var children = complete ? CompleteChildNodes : IncompleteChildNodes;
        return Observable.Concat(
            phaseOne.WhenAll(),
            Observable.Defer(() => children.Select(c => c.GetObservable()).WhenAll()),
            Observable.Defer(() =>
            {
                Publish(NCEventType.NodeControllerFinish, complete);
                return Observable.Empty<Unit>();
            }));
    });

    void Publish(NCEventType when, bool complete) => EventMessage.Publish(new EventMessage
    {
        messageType = EventMessageType.NCEventType,
        eventType = when,
        passingObject = complete ? _holder?.Object : this,
        passingString = AssetName,
        passingBool = complete,
    });
}
