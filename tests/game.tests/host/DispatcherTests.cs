/*
 * Tests MainThreadDispatcher, which takes tasks from other threads and runs them on the main
 * thread when a frame is played. The constructor calls CheckInstance once the bed exists, so that
 * a dispatcher object stands in its scene before anything is posted. Each test then posts tasks,
 * plays frames and compares what has run.
 */
using Ropehand.Engine.Core;
using Ropehand.Game.Host;

namespace Ropehand.Game.Tests;

public sealed class DispatcherTests : IDisposable
{
    readonly GameTestBed game = new();

    public DispatcherTests() => MainThreadDispatcher.CheckInstance();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Tasks_posted_from_several_threads_between_two_frames_run_on_the_main_thread_in_posting_order_at_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Order, int Thread)>();
        var order = 0;
        var gate = new object();
        var posters = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
                lock (gate)
                {
                    // Number and post share one lock, so the numbers follow the order of posting.
                    // Without it, a thread holding 7 could post after the one holding 8, and the
                    // order check would fail by chance.
                    var mine = order++;
                    MainThreadDispatcher.PostTask(() => ran.Add((mine, Environment.CurrentManagedThreadId)));
                }
        })).ToList();
        posters.ForEach(t => t.Start());
        posters.ForEach(t => t.Join());
        // Every poster has ended and still nothing has run. The list needs no lock of its own,
        // since only tasks on the main thread add to it.
        Assert.Empty(ran);

        game.Frames();

        Assert.Equal(Enumerable.Range(0, 200), ran.Select(r => r.Order));
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
    }

    [Fact]
    public void A_task_posted_by_a_running_task_waits_for_the_next_frame()
    {
        var ran = new List<string>();
        MainThreadDispatcher.PostTask(() =>
        {
            ran.Add("first");
            // Posted while the frame's tasks are being run, so it must not join that same round.
            MainThreadDispatcher.PostTask(() => ran.Add("second"));
        });
        game.Frames();
        Assert.Equal(["first"], ran);
        game.Frames();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void A_failing_task_logs_two_errors_and_the_tasks_after_it_still_run()
    {
        ErrorWatch.Expect("a task posted to the main thread failed");
        ErrorWatch.Expect("broken task");
        game.ExpectError("a task posted to the main thread failed");
        game.ExpectError("broken task");
        var ran = new List<int>();
        MainThreadDispatcher.PostTask(() => ran.Add(1));
        MainThreadDispatcher.PostTask(() => throw new InvalidOperationException("broken task"));
        MainThreadDispatcher.PostTask(() => ran.Add(3));
        game.Frames();
        Assert.Equal([1, 3], ran);
        var errors = game.Logs.Texts(LogLevel.Error).ToList();
        // One failure gives two entries: a general line first, then one with the exception's own
        // message.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("a task posted to the main thread failed", errors[0]);
        Assert.Equal("MainThreadDispatcher.MainThreadDispatcher: broken task", errors[1]);
    }

    [Fact]
    public void There_is_one_dispatcher_object_and_destroying_it_drops_what_was_posted()
    {
        var dispatcher = MainThreadDispatcher.Instance!;
        MainThreadDispatcher.CheckInstance();
        Assert.Single(game.Host.Scene.RootObjects, o => o.Name == "MainThreadDispatcher");

        var ran = false;
        MainThreadDispatcher.PostTask(() =>
        {
            // Posted just before the dispatcher is destroyed, so this task is still waiting when
            // its queue goes away.
            MainThreadDispatcher.PostTask(() => ran = true);
            dispatcher.Object.Destroy();
        });
        game.Frames();
        Assert.NotSame(dispatcher, MainThreadDispatcher.Instance);
        // Another frame would give the task its turn if it had outlived the old dispatcher.
        game.Frames();
        Assert.False(ran);
    }
}
