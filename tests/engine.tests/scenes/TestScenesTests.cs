using Ropehand.Engine.Tests.Graphics;

namespace Ropehand.Engine.Tests.Scenes;

public class TestScenesTests
{
    public static TheoryData<string> Names => new(TestScenes.Find(typeof(EngineHost).Assembly).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_visual_test_scene_plays_and_draws_without_a_complaint(string name)
    {
        var scene = TestScenes.Find(typeof(EngineHost).Assembly).Single(s => s.Name == name);
        using var game = new HeadlessGame(scene.Build);
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        game.Seconds(3);

        Assert.Equal(Array.Empty<string>(), game.Logs.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
        Assert.NotEmpty(device.Calls);
    }
}
