/*
 * Exercises CommandHandler, which runs observables one after another in numbered queues, with
 * commands whose end the test decides. Add hands over a Step, which writes to the shared events
 * list when it is subscribed to and when it ends or is cancelled; Complete or Fail then lets the
 * queue move on. A running command stays in its queue as the head until it ends, so the counts
 * read from ActionQueueDic include it.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

public sealed class CommandHandlerTests
{
    /// <summary>
    /// One list for all the steps of a test, so it shows how the starts and ends of several
    /// commands interleave.
    /// </summary>
    readonly List<string> events = new();

    /// <summary>A command that records its start and cancellation and ends when the test says.</summary>
    sealed class Step
    {
        readonly Subject<Unit> end = new();
        public Step(string name, List<string> events)
        {
            // Defer holds back the start entry until the handler subscribes, so a command still
            // waiting leaves no trace. Finally writes the end entry on completion, on error and on
            // disposal alike, which is how a cancelled command shows.
            Command = Observable.Defer(() =>
            {
                events.Add("start " + name);
                return end.AsObservable();
            }).Finally(() => events.Add("end " + name));
        }
        public IObservable<Unit> Command { get; }
        public void Complete() => end.OnCompleted();
        public void Fail() => end.OnError(new InvalidOperationException("step failed"));
    }

    Step Add(string name, ExecuteType type = ExecuteType.AddToQueue, int queue = 1)
    {
        var step = new Step(name, events);
        CommandHandler.ExecuteCommand(step.Command, type, "NA-" + name, queue);
        return step;
    }

    IEnumerable<string> Starts => events.Where(e => e.StartsWith("start "));

    [Fact]
    public void Queued_commands_run_one_after_another_and_the_next_starts_before_the_last_ends_downstream()
    {
        var a = Add("A");
        var b = Add("B");
        Assert.Equal(["start A"], events);
        a.Complete();
        // B starts before A's end entry because Finally acts only after the completion has passed
        // downstream, where the handler starts the next command.
        Assert.Equal(["start A", "start B", "end A"], events);
        b.Complete();
        Assert.Empty(CommandHandler.ActionQueueDic[1].ActionQueue);
    }

    [Fact]
    public void A_cut_in_runs_right_behind_the_head()
    {
        var a = Add("A");
        var b = Add("B");
        var c = Add("C");
        // D comes last but overtakes B and C; it does not displace A, which is already running.
        var d = Add("D", ExecuteType.CutInQueue);
        a.Complete();
        d.Complete();
        b.Complete();
        c.Complete();
        Assert.Equal(["start A", "start D", "start B", "start C"], Starts);
    }

    [Fact]
    public void Entry_rules_on_empty_and_busy_queues()
    {
        Add("cut", ExecuteType.CutInQueue, queue: 2);
        Assert.Equal(["start cut"], Starts);
        // Refused rather than queued: it never appears among the starts, and queue 2 keeps its
        // single entry.
        Add("dropped", ExecuteType.NotExecuteWhenActionExist, queue: 2);
        Assert.False(CommandHandler.CheckExecutable(ExecuteType.NotExecuteWhenActionExist, 2));
        Assert.True(CommandHandler.CheckExecutable(ExecuteType.AddToQueue, 2));
        Assert.True(CommandHandler.CheckExecutable(ExecuteType.NotExecuteWhenActionExist, 99));
        // Asking whether a command could run must not create the queue it asks about.
        Assert.False(CommandHandler.ActionQueueDic.ContainsKey(99));
        Add("only", ExecuteType.NotExecuteWhenActionExist, queue: 3);
        // A free action starts at once beside the running command and does not enter the queue.
        Add("free", ExecuteType.FreeAction, queue: 2);
        Assert.Equal(["start cut", "start only", "start free"], Starts);
        Assert.Single(CommandHandler.ActionQueueDic[2].ActionQueue);
    }

    [Fact]
    public void Suspending_cancels_the_head_keeps_the_rest_and_resuming_starts_the_next()
    {
        Add("A");
        Add("B");
        // Suspending ends A and takes it off the queue, leaving B as the one entry. The second
        // call must change nothing, or B would be lost as well.
        CommandHandler.Suspend(1);
        CommandHandler.Suspend(1);
        Assert.Equal(["start A", "end A"], events);
        Assert.Single(CommandHandler.ActionQueueDic[1].ActionQueue);
        // C waits behind B although nothing is running, while the free action below ignores the
        // suspension.
        Add("C");
        Add("free", ExecuteType.FreeAction);
        Assert.Equal(["start A", "end A", "start free"], events);
        CommandHandler.Resume(1);
        // A second Resume must not start C beside B.
        CommandHandler.Resume(1);
        Assert.Equal(["start A", "start free", "start B"], Starts);
    }

    [Fact]
    public void A_command_added_to_a_suspended_empty_queue_waits_for_resume()
    {
        CommandHandler.Suspend(4);
        Add("A", queue: 4);
        Assert.Empty(events);
        CommandHandler.Resume(4);
        Assert.Equal(["start A"], events);
    }

    [Fact]
    public void Commands_that_end_at_once_all_pass_through_within_one_call_and_a_failure_frees_the_queue()
    {
        var order = new List<string>();
        var blocker = Add("A");
        // These three wait behind A and finish within their own subscription, so the one call to
        // blocker.Complete() runs x, y and z in turn and stops at F, which stays open.
        foreach (var name in new[] { "x", "y", "z" })
            CommandHandler.ExecuteCommand(Observable.Defer(() => { order.Add(name); return Observable.Return(Unit.Default); }), ExecuteType.AddToQueue, name, 1);
        var failing = Add("F");
        Add("after");
        blocker.Complete();
        Assert.Equal(["x", "y", "z"], order);
        Ropehand.Tests.ErrorWatch.Expect("step failed");
        failing.Fail();
        // A failed command leaves the queue as a completed one does, so the next one starts.
        Assert.Contains("start after", events);
    }

    [Fact]
    public void A_replacement_runs_in_place_of_its_title_until_dropped_and_a_second_runs_beside_it()
    {
        var ran = new List<string>();
        IObservable<Unit> Named(string name) => Observable.Defer(() => { ran.Add(name); return Observable.Return(Unit.Default); });
        // Both replacements are kept under the one title and run in the order they were added,
        // while the original is skipped. Dropping the title removes the two together, so the next
        // call runs the original.
        CommandHandler.AddReplacementCommand("NA-door", Named("r1"));
        CommandHandler.AddReplacementCommand("NA-door", Named("r2"));
        CommandHandler.ExecuteCommand(Named("original"), ExecuteType.AddToQueue, "NA-door", 5);
        CommandHandler.DropReplacementCommand("NA-door");
        CommandHandler.ExecuteCommand(Named("original"), ExecuteType.AddToQueue, "NA-door", 5);
        Assert.Equal(["r1", "r2", "original"], ran);
    }

    [Fact]
    public void A_free_queue_is_the_first_idle_one_in_creation_order_else_one_above_the_highest()
    {
        // Queue 7 comes first but is busy, 3 is idle and 5 is suspended. The first search
        // therefore takes 3; the second finds 3 busy too, passes over the suspended 5 and opens 7
        // + 1 = 8.
        Add("busy", queue: 7);
        CommandHandler.CreateQueue(3);
        CommandHandler.Suspend(5);
        var idle = new Step("idle", events);
        CommandHandler.ExecuteCommandInFreeQueue(idle.Command, ExecuteType.AddToQueue, "idle");
        Assert.Single(CommandHandler.ActionQueueDic[3].ActionQueue);
        CommandHandler.ExecuteCommandInFreeQueue(new Step("new", events).Command, ExecuteType.AddToQueue, "new");
        Assert.Single(CommandHandler.ActionQueueDic[8].ActionQueue);
    }
}
