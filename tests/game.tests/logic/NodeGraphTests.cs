/*
 * Fires nodes and checks how the firing walks the graph: the checks choose the complete or the
 * incomplete branch, parallel nodes run beside the node's own actions, and children follow when
 * those have finished. Holders are built inactive, and switching one on initialises its node, so
 * that comes before CheckCompletion. Actions and messages write into one shared journal, from
 * which the tests read order, presence and absence. Frames are stepped between firing and reading
 * where the work may end later.
 */
using Ropehand.Engine.Objects;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

public sealed class NodeGraphTests : NodeSceneTests
{
    /// <summary>
    /// An empty list passes in both modes, and inversion is applied to the combined answer. For
    /// example { true, false } with needAll gives false, which inversion turns into true.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], false, false, true)]
    [InlineData(new bool[0], true, true, false)]
    [InlineData(new[] { false, true, false }, false, false, true)]
    [InlineData(new[] { false, true, false }, false, true, false)]
    [InlineData(new[] { true, true }, true, false, true)]
    [InlineData(new[] { true, false }, true, false, false)]
    [InlineData(new[] { true, false }, true, true, true)]
    [InlineData(new[] { false, false }, false, true, true)]
    public void Checks_combine_by_all_or_any_and_may_be_inverted(bool[] answers, bool needAll, bool invert, bool complete)
    {
        // Counts check calls across a single read of IsComplete; reading the property a second
        // time before the last assertion would spoil the count.
        var asked = 0;
        var node = new NodeData { NeedAllComplete = needAll, InvertCheckResult = invert };
        node.NodeCompletionChecks = answers.Select(a => (Func<bool>)(() => { asked++; return a; })).ToList();
        Assert.Equal(complete, node.IsComplete);
        // Stops at the first answer that settles it.
        var settledAt = needAll ? Array.IndexOf(answers, false) : Array.IndexOf(answers, true);
        // For { false, true, false } in any-mode the first true is at index 1, so two checks are
        // asked. For { true, true } in all-mode no false is found, IndexOf gives -1 and both are
        // asked.
        Assert.Equal(settledAt < 0 ? answers.Length : settledAt + 1, asked);
    }

    [Fact]
    public void A_complete_branch_runs_parallel_nodes_and_actions_together_then_each_child_once()
    {
        var parent = new NodeData { AssetName = "parent" };
        var beside = new NodeData { AssetName = "beside" };
        var skipped = new NodeData { AssetName = "skipped" };
        var child = new NodeData { AssetName = "child" };
        // Both nodes are listed alike, but ActingOnComplete = false keeps the second out of a
        // complete branch, so its name must not turn up in the journal.
        parent.ParallelActingNodes = [new ParallelNode { Node = beside }, new ParallelNode { Node = skipped, ActingOnComplete = false }];
        // Listed twice on purpose: the child must still act only once.
        parent.CompleteChildNodes = [child, child];
        var parentHolder = build.Holder(parent, check: true, action: true, hold: true);
        foreach (var node in new[] { beside, skipped, child }) build.Holder(node, action: true).SetActive(true);
        parentHolder.SetActive(true);
        // Drops whatever activation has written, so that the first three entries come from the
        // firing.
        journal.Clear();

        parent.CheckCompletion();
        Assert.Equal(["NodeControllerStart parent True", "NodeControllerStart beside True", "act beside"], journal.Take(3));
        Assert.Contains("act parent", journal);
        Assert.DoesNotContain("act child", journal);
        game.Frames(3);
        // The frames pass while the parent's action is still held, which shows that children wait
        // for the actions to finish and not for time to pass.
        Assert.DoesNotContain("act child", journal);

        parentHolder.GetComponent<JournalAction>()!.Release();
        game.Frames(3);
        Assert.Single(journal, "act child");
        // The parent's finish message has to come last, after the child's own entries.
        Assert.Equal("NodeControllerFinish parent True", journal[^1]);
        Assert.DoesNotContain(journal, e => e.Contains("skipped"));
    }

    [Fact]
    public void An_incomplete_branch_runs_no_actions_and_names_the_node_asset()
    {
        var node = new NodeData { AssetName = "door" };
        var fallback = new NodeData { AssetName = "fallback" };
        node.IncompleteChildNodes = [fallback];
        build.Holder(fallback, action: true).SetActive(true);
        build.Holder(node, check: false, action: true).SetActive(true);
        // The journal keeps only text, so a second receiver collects the passed objects. The first
        // one must be the very node that was fired, compared by reference.
        var seen = new List<object?>();
        using var _ = EventMessage.Receive().Subscribe(m => seen.Add(m.passingObject));
        node.CheckCompletion();
        game.Frames(2);
        Assert.DoesNotContain("act door", journal);
        Assert.Contains("act fallback", journal);
        Assert.Same(node, seen[0]);
    }

    [Fact]
    public void A_fire_delay_tests_the_checks_that_long_after_the_firing_starts()
    {
        var node = new NodeData { AssetName = "slow", FireDelay = 2 };
        var holder = build.Holder(node, check: true);
        var asked = new List<string>();
        // Records each call of the check. With a delay of 2 the list is empty at 1.9 s and holds
        // one entry at 2.1 s, so the check is asked after the delay and not when the firing
        // starts.
        holder.GetComponent<FixedCheck>()!.asked = asked;
        holder.SetActive(true);
        node.CheckCompletion();
        game.Seconds(1.9);
        Assert.Empty(asked);
        game.Seconds(0.2);
        Assert.Single(asked);
    }

    [Fact]
    public void A_node_fired_without_a_controller_fires_when_the_next_level_instance_takes_it_up()
    {
        var node = new NodeData { AssetName = "lamp" };
        var first = build.Holder(node, action: true);
        first.SetActive(true);
        first.Destroy();
        // Lets the destruction take effect, so that the node has no live controller when it is
        // fired.
        game.Frames();
        game.ExpectError("node 'lamp' was fired without a live controller");
        node.CheckCompletion();
        // The mark sits on the node data, which outlives its holder. The next controller to take
        // up the same data clears the mark on activation and fires the node.
        Assert.True(node.MarkToFire);
        Assert.DoesNotContain("act lamp", journal);

        build.Holder(node, action: true).SetActive(true);
        Assert.False(node.MarkToFire);
        game.Frames();
        Assert.Contains("act lamp", journal);
    }

    [Fact]
    public void A_dynamic_node_collects_what_stands_beside_it_when_it_fires()
    {
        var node = new NodeData { AssetName = "grow", Dynamic = true };
        var holder = build.Holder(node);
        holder.SetActive(true);
        // Added after activation, when the node was already initialised, so only a collection made
        // at firing time can find it.
        var late = holder.AddComponent<JournalAction>();
        late.journal = journal;
        node.CheckCompletion();
        game.Frames();
        Assert.Contains("act grow", journal);
    }

    [Fact]
    public void Message_setups_fire_their_node_at_the_next_main_thread_pass_not_inside_the_publish()
    {
        var node = new NodeData { AssetName = "bell" };
        var holder = build.Holder(node, action: true);
        var setup = holder.AddComponent<EventMessageSetupByName>();
        setup.targetEventType = EventMessageType.PointerEventType;
        setup.targetType = (int)PointerEventType.PointerClick;
        // With startWith set, a name that begins with this text is enough: "rope_end" matches,
        // "bell_tower" does not.
        setup.targetName = "rope";
        setup.startWith = true;
        holder.SetActive(true);
        var ropeEnd = new SceneObject(game.Host.Scene, "rope_end");
        var other = new SceneObject(game.Host.Scene, "bell_tower");
        EventMessage.Publish(new EventMessage { messageType = EventMessageType.PointerEventType, eventType = PointerEventType.PointerClick, passingObject = other });
        EventMessage.Publish(new EventMessage { messageType = EventMessageType.PointerEventType, eventType = PointerEventType.PointerClick, passingObject = ropeEnd });
        // Both messages have been published but no frame has run, so an entry here would mean that
        // the node fired inside the publish.
        Assert.DoesNotContain("act bell", journal);
        game.Frames(2);
        Assert.Single(journal, "act bell");
        // The event kept is the matching one; the message filtered out before it must not have
        // been stored.
        Assert.Same(ropeEnd, setup.lastEvent.passingObject);

        holder.Destroy();
        game.Frames();
        // Would match if the setup were still listening; the count staying at one shows that
        // destroying the holder ended its subscription.
        EventMessage.Publish(new EventMessage { messageType = EventMessageType.PointerEventType, eventType = PointerEventType.PointerClick, passingObject = ropeEnd });
        game.Frames(2);
        Assert.Single(journal, "act bell");
    }
}
