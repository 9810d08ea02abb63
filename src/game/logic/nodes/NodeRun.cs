using System.Buffers;
using System.Reactive;
using System.Reactive.Disposables;
using Ropehand.Engine.Loop;

namespace Ropehand.Game.Logic;

/// <summary>
/// One run of a node: a firing (its delay, the completion test, then a branch) or a branch on its
/// own. A plain state machine instead of an operator chain, so that a firing costs one small object:
/// the run is itself the observer of every action and node it starts, counts their ends and moves
/// on when the count reaches zero. Subscriptions that end inside their subscribe call are not kept.
/// Main thread only.
/// </summary>
sealed class NodeRun : IObserver<Unit>, IDisposable
{
    enum Step { Delayed, PhaseOne, PhaseTwo, Ended }

    static readonly Enum StartEvent = NCEventType.NodeControllerStart;
    static readonly Enum FinishEvent = NCEventType.NodeControllerFinish;

    readonly NodeData node;
    readonly IObserver<Unit> downstream;
    /// <summary>A branch subscribed on its own emits at the end of each phase; a firing emits once, at its end.</summary>
    readonly bool emitsEachPhase;
    Step step;
    bool complete;
    /// <summary>Ends still awaited in this phase, plus one while the phase's members are being subscribed.</summary>
    int awaited;
    /// <summary>The members of this phase that did not end inside their subscribe call; made on first need.</summary>
    List<IDisposable>? running;
    IDisposable? delay;

    NodeRun(NodeData node, IObserver<Unit> downstream, bool emitsEachPhase)
    {
        this.node = node;
        this.downstream = downstream;
        this.emitsEachPhase = emitsEachPhase;
    }

    /// <summary>Waits the node's fire delay on the game clock, if it has one, then tests it and takes a branch.</summary>
    public static IDisposable Fire(NodeData node, IObserver<Unit> observer)
    {
        var run = new NodeRun(node, observer, emitsEachPhase: false);
        if (node.FireDelay > 0)
        {
            run.delay = EngineHost.OfScope.Timers.Schedule(run, TimeSpan.FromSeconds(node.FireDelay), static (_, delayed) =>
            {
                delayed.TestAndBranch();
                return Disposable.Empty;
            });
            return run;
        }
        run.TestAndBranch();
        return run.Handle;
    }

    public static IDisposable Branch(NodeData node, bool complete, IObserver<Unit> observer)
    {
        var run = new NodeRun(node, observer, emitsEachPhase: true);
        run.StartBranch(complete);
        return run.Handle;
    }

    /// <summary>What the subscriber keeps: nothing to cancel once the run has ended.</summary>
    IDisposable Handle => step == Step.Ended ? Disposable.Empty : this;

    void TestAndBranch()
    {
        bool answer;
        try
        {
            if (node.Dynamic) node.Setup();
            answer = node.IsComplete;
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        StartBranch(answer);
    }

    void StartBranch(bool complete)
    {
        this.complete = complete;
        step = Step.PhaseOne;
        try
        {
            Publish(StartEvent);
            StartPhaseOne();
        }
        catch (Exception e) when (step != Step.Ended)
        {
            Fail(e);
        }
    }

    /// <summary>The parallel nodes' branches (each node tested now, all before any starts), then this node's actions when complete.</summary>
    void StartPhaseOne()
    {
        var parallels = node.ParallelActingNodes;
        var actions = complete ? node.CompleteActions : null;
        var members = Rent(parallels.Count + (actions?.Count ?? 0));
        try
        {
            var count = 0;
            foreach (var parallel in parallels)
            {
                if (complete ? !parallel.ActingOnComplete : !parallel.ActingOnIncomplete) continue;
                var other = parallel.Node!;
                members[count++] = other.IsComplete ? other.OnComplete() : other.OnIncomplete();
            }
            if (actions is not null)
                foreach (var action in actions) members[count++] = action;
            SubscribeAll(members, count);
        }
        finally
        {
            Return(members);
        }
    }

    /// <summary>The children of the branch taken, every one looked up (and its holder tested) before any starts.</summary>
    void StartPhaseTwo()
    {
        step = Step.PhaseTwo;
        var children = complete ? node.CompleteChildNodes : node.IncompleteChildNodes;
        var members = Rent(children.Count);
        try
        {
            var count = 0;
            foreach (var child in children) members[count++] = child.GetObservable();
            SubscribeAll(members, count);
        }
        finally
        {
            Return(members);
        }
    }

    /// <summary>A phase's members are gathered in a pooled array, as runs nest (a child's run starts inside its parent's).</summary>
    static IObservable<Unit>[] Rent(int count) => count == 0 ? [] : ArrayPool<IObservable<Unit>>.Shared.Rent(count);

    static void Return(IObservable<Unit>[] members)
    {
        if (members.Length > 0) ArrayPool<IObservable<Unit>>.Shared.Return(members, clearArray: true);
    }

    /// <summary>Starts the members in order; a failure among them stops the rest from starting.</summary>
    void SubscribeAll(IObservable<Unit>[] members, int count)
    {
        awaited = count + 1;
        for (var i = 0; i < count && step != Step.Ended; i++)
        {
            var subscription = members[i].Subscribe(this);
            if (ReferenceEquals(subscription, Disposable.Empty)) continue;
            if (step == Step.Ended) subscription.Dispose();
            else (running ??= new List<IDisposable>()).Add(subscription);
        }
        OnCompleted();
    }

    void PhaseEnded()
    {
        running?.Clear();
        if (emitsEachPhase)
        {
            downstream.OnNext(Unit.Default);
            if (step == Step.Ended) return;
        }
        if (step == Step.PhaseOne) StartPhaseTwo();
        else End();
    }

    void End()
    {
        Publish(FinishEvent);
        if (step == Step.Ended) return;
        step = Step.Ended;
        if (!emitsEachPhase) downstream.OnNext(Unit.Default);
        downstream.OnCompleted();
    }

    void Fail(Exception error)
    {
        if (step == Step.Ended) return;
        Stop();
        downstream.OnError(error);
    }

    void Stop()
    {
        step = Step.Ended;
        delay?.Dispose();
        if (running is not { Count: > 0 } members) return;
        running = null;
        foreach (var member in members) member.Dispose();
    }

    void Publish(Enum when) => EventMessage.Publish(new EventMessage
    {
        messageType = EventMessageType.NCEventType,
        eventType = when,
        passingObject = complete ? node._holder?.Object : node,
        passingString = node.AssetName,
        passingBool = complete,
    });

    /// <summary>A member's values do not matter, only its end.</summary>
    public void OnNext(Unit value) { }

    public void OnError(Exception error) => Fail(error);

    public void OnCompleted()
    {
        if (step is Step.Ended or Step.Delayed || --awaited > 0) return;
        try { PhaseEnded(); }
        catch (Exception e) when (step != Step.Ended) { Fail(e); }
    }

    /// <summary>Cancels the run wherever it is: the delay, or every member still running. Nothing is passed on.</summary>
    public void Dispose()
    {
        if (step != Step.Ended) Stop();
    }
}

/// <summary>A node's firing or one of its branches as a cold observable: each subscription is a new run.</summary>
sealed class NodeRunObservable(NodeData node, bool? branch) : IObservable<Unit>
{
    public IDisposable Subscribe(IObserver<Unit> observer) =>
        branch is { } complete ? NodeRun.Branch(node, complete, observer) : NodeRun.Fire(node, observer);
}
