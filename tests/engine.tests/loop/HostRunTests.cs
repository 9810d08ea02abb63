/*
 * Checks how EngineHost.Run ends: by an error, by its frame limit or by a request to close. A
 * headless platform takes the place of a window, and the tests count how often Stopping is raised
 * or KeepOpen is asked.
 */
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests.Loop;

public class HostRunTests
{
    /// <summary>
    /// The test compares these strings to choose where to throw, so a changed label has to be
    /// changed there as well.
    /// </summary>
    public static TheoryData<string> Failures => ["building the scene", "a start-up hook"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_orderly_stop_runs_when_an_error_escapes_the_loop(string where)
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var stops = 0;
        host.Stopping += () => stops++;
        if (where == "a start-up hook") host.SceneReady += () => throw new InvalidOperationException("hook");

        // The exception comes out of Run with its own type and message, and Stopping has been
        // raised once by then, before the host is disposed.
        var error = Assert.Throws<InvalidOperationException>(() => host.Run(scene =>
        {
            if (where == "building the scene") throw new InvalidOperationException("scene");
        }));

        Assert.Equal(where == "a start-up hook" ? "hook" : "scene", error.Message);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_run_to_its_frame_limit_stops_once()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var stops = 0;
        host.Stopping += () => stops++;

        Assert.Equal(0, host.Run(_ => { }, frameLimit: 3));
        // The run has already stopped, so this further call must not raise Stopping again.
        host.Stop();

        Assert.Equal((3L, 1), (host.Time.FrameCount, stops));
    }

    [Fact]
    public void A_close_the_game_keeps_open_waits_for_the_next_one()
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform);
        var asked = 0;
        // True keeps the game open. The counter makes that the answer to the first request only,
        // so the second one ends the run.
        host.KeepOpen = () => ++asked == 1;

        Assert.Equal(0, host.Run(scene => new SceneObject(scene, "closer").AddComponent<Closer>().Platform = platform, frameLimit: 100));

        // The run ends in frame 9, where the second request is made, well before the limit of 100
        // that would end it if closing failed.
        Assert.Equal((9L, 2), (host.Time.FrameCount, asked));
    }

    /// <summary>Clicks the window's close button in frames 5 and 9.</summary>
    sealed class Closer : Component
    {
        /// <summary>
        /// Assigned while the scene is built, before the first OnUpdate reads it.
        /// </summary>
        public HeadlessPlatform Platform = null!;

        protected internal override void OnUpdate()
        {
            if (Host.Time.FrameCount is 5 or 9) Platform.AskToClose();
        }
    }
}
