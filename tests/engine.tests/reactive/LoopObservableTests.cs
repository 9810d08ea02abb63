/*
 * Tests how the engine's observables follow the game loop: timers, the main-thread queue,
 * routines, WhenAll and destroy notices, and also ReactiveProperty. Most tests subscribe first and
 * then step a HeadlessGame by frames or seconds, so game time passes only when a test asks for it.
 * ReactiveProperty needs no game, because it tells its subscribers during the assignment itself.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Engine.Tests.Reactive;

public class LoopObservableTests
{
    [Fact]
    public void Timers_and_intervals_follow_game_time()
    {
        using var game = new HeadlessGame();
        var fired = new List<(string What, long Frame)>();
        game.Host.Timer(0.5).Subscribe(_ => fired.Add(("timer", game.Host.Time.FrameCount)));
        game.Host.Interval(1.0).Take(2).Subscribe(_ => fired.Add(("tick", game.Host.Time.FrameCount)));
        game.Host.TimerFrames(3).Subscribe(_ => fired.Add(("frames", game.Host.Time.FrameCount)));

        // The second tick is due at 2.0 seconds; the extra tenth runs six frames past it.
        game.Seconds(2.1);

        // 60 frames a second: half a second is frame 30, one second frame 60.
        Assert.Equal(new[] { ("frames", 3L), ("timer", 30L), ("tick", 60L), ("tick", 120L) }, fired);
    }

    [Fact]
    public async Task Main_thread_work_runs_once_per_frame_in_posting_order()
    {
        using var game = new HeadlessGame();
        var seen = new List<string>();
        var subject = new Subject<int>();
        subject.ObserveOnMainThread(game.Host).Subscribe(v => seen.Add($"rx{v}"));
        // The work is queued from a pool thread, and the await makes sure it is all queued before
        // the test checks that nothing has run yet.
        await Task.Run(() =>
        {
            game.Host.MainThread.Post(() => seen.Add("posted"));
            subject.OnNext(1);
            game.Host.MainThread.Post(() =>
            {
                seen.Add("outer");
                game.Host.MainThread.Post(() => seen.Add("inner"));
            });
        });
        Assert.Empty(seen);
        game.Frames(1);
        // "inner" is missing because it was posted while the queue was being run; such work waits
        // for the next frame.
        Assert.Equal(new[] { "posted", "rx1", "outer" }, seen);
        game.Frames(1);
        Assert.Equal("inner", seen[^1]);
    }

    [Fact]
    public void A_routine_observable_runs_its_first_step_inside_the_subscription_and_stops_when_disposed()
    {
        using var game = new HeadlessGame();
        var steps = 0;
        IEnumerator<object?> Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        var subscription = game.Host.FromRoutine(Counting).Subscribe();
        Assert.Equal(1, steps);
        game.Frames(3);
        // One step came with the subscription and one with each of three frames: 1 + 3 = 4.
        Assert.Equal(4, steps);
        subscription.Dispose();
        game.Frames(3);
        Assert.Equal(4, steps);
    }

    public static TheoryData<int, bool, string> WhenAllCases => new()
    {
        { 0, false, "done at once" },
        { 3, false, "done after the last" },
        { 3, true, "first error" },
    };

    [Theory]
    [MemberData(nameof(WhenAllCases))]
    public void When_all_completes_after_every_source(int count, bool fail, string expected)
    {
        using var game = new HeadlessGame();
        var subscribed = 0;
        // Defer counts real subscriptions, not the building of the sources. Source i fires after i
        // tenths of a second, and in the failing case the second one throws at 0.2.
        var sources = Enumerable.Range(1, count).Select(i =>
            Observable.Defer(() =>
            {
                subscribed++;
                return fail && i == 2
                    ? game.Host.Timer(i * 0.1).SelectMany(_ => Observable.Throw<Unit>(new InvalidOperationException("first error")))
                    : game.Host.Timer(i * 0.1).AsUnit();
            })).ToList();
        var outcome = "";
        var values = 0;
        sources.WhenAll().Subscribe(_ => values++, e => outcome = e.Message, () => outcome = count == 0 ? "done at once" : "done after the last");
        // All sources are subscribed before any game time passes, so they run side by side and not
        // one after another.
        Assert.Equal(count, subscribed);
        if (count == 0) Assert.Equal(expected, outcome);
        // This stops between the second source at 0.2 and the third at 0.3: an error has already
        // come through, while a success still waits for the last source.
        game.Seconds(0.25);
        if (fail) Assert.Equal(expected, outcome);
        else if (count > 0) Assert.Equal("", outcome);
        game.Seconds(0.2);
        Assert.Equal(expected, outcome);
        // A success gives one value in all, even with no sources; a failure gives none.
        Assert.Equal(fail ? 0 : 1, values);
    }

    sealed class Plain : Component { }

    [Fact]
    public void Destroying_a_component_completes_its_notice_and_ends_bound_subscriptions()
    {
        using var game = new HeadlessGame();
        var owner = new SceneObject("owner").AddComponent<Plain>();
        var ticks = 0;
        var ended = false;
        game.Host.FrameTicks.Subscribe(_ => ticks++).AddTo(owner);
        owner.OnDestroyAsObservable().Subscribe(_ => { }, () => ended = true);
        game.Frames(2);
        owner.Object.Destroy();
        // Destroy takes effect at the end of a frame, so the notice completes only after this
        // step. The tick count is read after it for the same reason.
        game.Frames(1);
        Assert.True(ended);
        var afterDestroy = ticks;
        game.Frames(2);
        Assert.Equal(afterDestroy, ticks);
        var late = false;
        // A subscription made after the destruction is told at once, so a late caller does not
        // wait for ever.
        owner.OnDestroyAsObservable().Subscribe(_ => late = true);
        Assert.True(late);
    }

    [Fact]
    public void Errors_without_a_handler_are_logged_and_the_loop_goes_on()
    {
        using var game = new HeadlessGame();
        // The exception comes from the subscriber's own handler. The second timer, a tenth of a
        // second later, shows that the frames after it still run.
        game.Host.Timer(0.1).Subscribe(_ => throw new InvalidOperationException("no handler"));
        var later = false;
        game.Host.Timer(0.2).Subscribe(_ => later = true);
        game.Seconds(0.3);
        Assert.True(later);
        game.ExpectError("no handler");
    }

    [Fact]
    public void Reactive_property_tells_only_changes_and_the_current_value_first()
    {
        var flag = new ReactiveProperty<bool>(false);
        var seen = new List<bool>();
        flag.Subscribe(seen.Add);
        flag.Value = false;
        flag.Value = true;
        flag.Value = true;
        flag.Value = false;
        // Of the four assignments only two change the value. With the current value told on
        // subscribing, that makes three entries.
        Assert.Equal(new[] { false, true, false }, seen);
    }
}
