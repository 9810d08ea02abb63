/*
 * Sends nodes through one shared queue, breaks off a firing by an exception or by Suspend, and
 * then looks at the journal and at the queue in CommandHandler. Holding supplies a node whose
 * action stays open until Release. Releasing it after the firing was broken off is the probe: a
 * branch still listening would go on to its child and write to the journal.
 */
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

/// <summary>Firings of nodes that share a queue: how a failing or cancelled firing ends and what it leaves behind.</summary>
public sealed class QueuedFiringTests : NodeSceneTests
{
    const int Queue = 6;

    static NodeData Queued(string name, float fireDelay = 0) =>
        new() { AssetName = name, ExecuteType = ExecuteType.AddToQueue, ExecuteQueueIndex = Queue, FireDelay = fireDelay };

    /// <summary>A node whose complete branch holds on its action, with a child behind it.</summary>
    (NodeData Node, JournalAction Action) Holding(string name, float fireDelay = 0)
    {
        var node = Queued(name, fireDelay);
        var child = new NodeData { AssetName = name + " child" };
        node.CompleteChildNodes = [child];
        // The child is live before the firing, so its silence means that it was never fired and
        // not that it had no controller.
        build.Holder(child, action: true).SetActive(true);
        var holder = build.Holder(node, check: true, action: true, hold: true);
        holder.SetActive(true);
        return (node, holder.GetComponent<JournalAction>()!);
    }

    [Fact]
    public void A_throwing_action_fails_the_firing_and_stops_the_branch_beside_it_and_the_next_in_the_queue_starts()
    {
        var (beside, besideAction) = Holding("beside");
        var broken = Queued("broken");
        broken.ParallelActingNodes = [new ParallelNode { Node = beside }];
        broken.CompleteChildNodes = [new NodeData { AssetName = "never" }];
        var holder = build.Holder(broken, check: true);
        holder.AddComponent<ThrowingAction>();
        holder.SetActive(true);
        var next = Queued("next");
        build.Holder(next, action: true).SetActive(true);
        game.ExpectError("prop broke");

        broken.CheckCompletion();
        next.CheckCompletion();
        // No frame has been stepped since the two calls, so the failure, the move to the next
        // entry and that node's whole run must all have happened inside them.
        Assert.Equal("NodeControllerFinish next True", journal[^1]);
        Assert.Empty(CommandHandler.ActionQueueDic[Queue].ActionQueue);
        besideAction.Release();
        game.Frames(3);
        Assert.DoesNotContain("act beside child", journal);
        // The prefix covers both "broken" and "beside": neither the failed firing nor the branch
        // it stopped may report a finish.
        Assert.DoesNotContain(journal, e => e.StartsWith("NodeControllerFinish b"));
    }

    [Fact]
    public void Suspending_cancels_a_firing_that_waits_on_a_parallel_branch_or_its_delay_and_nothing_of_it_runs_later()
    {
        var (beside, besideAction) = Holding("beside");
        var first = Queued("first");
        first.ParallelActingNodes = [new ParallelNode { Node = beside }];
        build.Holder(first, check: true).SetActive(true);
        var (delayed, _) = Holding("delayed", fireDelay: 1);
        first.CheckCompletion();
        delayed.CheckCompletion();
        // A running firing stays in the queue until it ends, so the held one and the one behind it
        // make two.
        Assert.Equal(2, CommandHandler.ActionQueueDic[Queue].ActionQueue.Count);

        CommandHandler.Suspend(Queue);
        besideAction.Release();
        game.Frames(3);
        Assert.DoesNotContain("act beside child", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("NodeControllerFinish"));

        CommandHandler.Resume(Queue);
        game.Seconds(0.5);
        // Comes halfway through the 1 s delay. The further second takes the clock past the point
        // where the delay would have ended, so a start message would show that the wait was not
        // cancelled.
        CommandHandler.Suspend(Queue);
        game.Seconds(1);
        Assert.DoesNotContain("NodeControllerStart delayed True", journal);
        Assert.Empty(CommandHandler.ActionQueueDic[Queue].ActionQueue);
    }

    sealed class ThrowingAction : NodeCompleteAction
    {
        protected override void OnComplete() => throw new InvalidOperationException("prop broke");
    }
}
