using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests.Loop;

public class HostRunTests
{
    public static TheoryData<string> Failures => ["building the scene", "a start-up hook"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_orderly_stop_runs_when_an_error_escapes_the_loop(string where)
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var stops = 0;
        host.Stopping += () => stops++;
        if (where == "a start-up hook") host.SceneReady += () => throw new InvalidOperationException("hook");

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
        host.Stop();

        Assert.Equal((3L, 1), (host.Time.FrameCount, stops));
    }
}
