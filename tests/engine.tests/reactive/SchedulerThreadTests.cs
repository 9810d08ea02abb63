/*
 * Checks scheduled work on the two schedulers of the host, Timers and MainThread, when it is
 * posted or cancelled from other threads. Work on Timers runs inside the timer pass of a frame.
 * Timed work on MainThread first comes due in that same pass and is then handed to the main-thread
 * queue, which is drained later in the frame. The cancellation cases depend on that gap.
 */
using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Ropehand.Engine.Tests.Reactive;

public class SchedulerThreadTests
{
    [Fact]
    public async Task Timed_work_scheduled_from_several_threads_runs_once_each_on_the_main_thread()
    {
        using var game = new HeadlessGame();
        var mainThread = Environment.CurrentManagedThreadId;
        // The list has no lock. It works only because the callbacks all run on the thread that
        // runs the frames.
        var ran = new List<(int Due, int Thread)>();
        const int PerThread = 300;
        var posters = Enumerable.Range(0, 6).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                // 300 is a multiple of 50, so due is i % 50 for each poster: 0 to 0.49 seconds.
                // Even values go to Timers and odd ones to MainThread, so i = 7 is due on
                // MainThread after 0.07 seconds.
                var due = (t * PerThread + i) % 50;
                IScheduler scheduler = i % 2 == 0 ? game.Host.Timers : game.Host.MainThread;
                scheduler.Schedule(TimeSpan.FromSeconds(due / 100.0), () => ran.Add((due, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();
        // The loop keeps running while the threads post, as it does under the host's callbacks.
        while (!posters.All(p => p.IsCompleted)) game.Frames(1);
        // The tasks are already complete, so this await goes on without changing threads, and it
        // rethrows anything a poster threw.
        await Task.WhenAll(posters);
        // 0.6 seconds is past the longest delay of 0.49, so even the last item posted has come
        // due.
        game.Seconds(0.6);

        Assert.Equal(6 * PerThread, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        Assert.Equal(0, game.Host.Timers.Pending);
    }

    public static TheoryData<string> Cancellations => ["before it is due", "by work that runs just before it", "after its timer handed it to the main thread", "from another thread"];

    [Theory]
    [MemberData(nameof(Cancellations))]
    public void Disposed_scheduled_work_never_runs(string when)
    {
        using var game = new HeadlessGame();
        var fired = new List<string>();
        var victims = new CompositeDisposable();
        IScheduler[] schedulers = [game.Host.Timers, game.Host.MainThread];
        // Work due at the same time runs in the order it was scheduled, so this has to be
        // scheduled before the victims.
        if (when == "by work that runs just before it")
            game.Host.Timers.Schedule(TimeSpan.FromSeconds(0.5), () => victims.Dispose());
        foreach (var scheduler in schedulers)
            victims.Add(scheduler.Schedule(TimeSpan.FromSeconds(0.5), () => fired.Add(scheduler.GetType().Name)));
        // This one has no delay. It runs in the first frame unless it is cancelled before any
        // frame.
        victims.Add(game.Host.MainThread.Schedule(() => fired.Add("next frame")));
        // Due at the same time but scheduled later, so it runs after the victims' timers in the same pass.
        if (when == "after its timer handed it to the main thread")
            game.Host.Timers.Schedule(TimeSpan.FromSeconds(0.5), () => victims.Dispose());

        switch (when)
        {
            case "before it is due": victims.Dispose(); break;
            case "from another thread":
                var canceller = new Thread(victims.Dispose);
                canceller.Start();
                // Joining makes sure the disposal is finished before the first frame runs.
                canceller.Join();
                break;
            case "by work that runs just before it" or "after its timer handed it to the main thread":
                game.Frames(1);
                Assert.Equal(["next frame"], fired);
                fired.Clear();
                break;
        }
        game.Seconds(1);

        // In the late case the Timers victim has already run when the disposal comes. The
        // MainThread victim is only waiting in the queue, and must still be stopped there.
        Assert.Equal(when == "after its timer handed it to the main thread" ? ["GameTimeScheduler"] : [], fired);
    }

    [Fact]
    public void Work_scheduled_while_due_work_runs_waits_for_the_next_frame_even_when_due_at_once()
    {
        using var game = new HeadlessGame();
        var frames = new List<long>();
        game.Host.Timers.Schedule(TimeSpan.FromSeconds(0.1), () =>
        {
            frames.Add(game.Host.Time.FrameCount);
            // A delay of zero still means the next pass: the outer work runs in frame 6 and this
            // in frame 7. Otherwise work that reschedules itself with no delay would never let the
            // frame end.
            game.Host.Timers.Schedule(TimeSpan.Zero, () => frames.Add(game.Host.Time.FrameCount));
        });

        game.Seconds(0.2);

        Assert.Equal([6L, 7L], frames);
    }
}
