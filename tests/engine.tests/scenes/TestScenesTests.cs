/*
 * Runs whole scenes headlessly, as a broad check that they play and that play is repeatable. The
 * first class finds the test scenes in the engine's assembly and plays each against a recording
 * device. The second plays the physics scene from a pointer script and compares text snapshots of
 * the end state.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Tests.Graphics;

namespace Ropehand.Engine.Tests.Scenes;

public class TestScenesTests
{
    public static TheoryData<string> Names => new(TestScenes.Find(typeof(EngineHost).Assembly).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_visual_test_scene_plays_and_draws_without_a_complaint(string name)
    {
        // Single throws if two scenes share a name, so names must be unique.
        var scene = TestScenes.Find(typeof(EngineHost).Assembly).Single(s => s.Name == name);
        using var game = new HeadlessGame(scene.Build);
        var device = new RecordingDrawDevice();
        // The recorder has to be in place before frames run, or their draw calls are missed.
        game.Host.Drawing.Device = device;
        game.Seconds(3);

        // Comparing the texts with an empty list makes a failure print the offending lines.
        Assert.Equal(Array.Empty<string>(), game.Logs.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
        Assert.NotEmpty(device.Calls);
    }
}

public class ScriptedRunTests
{
    static readonly string Script = """
        @2 press world 0.4 2
        @20 move world -2.5 4.5
        0.8s move world 2 -3.8
        @70 move world -3 -4
        @100 move world 1 -1
        @140 release
        """;

    /// <summary>Plays the physics scene with the script and writes down where everything ended and what is lit.</summary>
    static string Play()
    {
        using var game = new HeadlessGame(PhysicsScene.Build);
        foreach (var e in PointerScript.Parse(Script)) game.Platform.ScriptedPointer.Enqueue(e);
        game.Frames(160);
        // The R format round-trips floats, so even a last-bit difference changes the text.
        return string.Join("\n", game.Scene.RootObjects.Select(o =>
            $"{o.Name} {o.Transform.Position.X:R} {o.Transform.Position.Y:R} {o.GetComponent<SpriteRenderer>()?.Color}"));
    }

    [Fact]
    public void The_same_script_plays_the_same_game_every_time()
    {
        var first = Play();
        // Equal runs would prove little if the script moved nothing, so this object must not end
        // at (0, -7). The closing space stops a value such as -7.1 from matching.
        Assert.DoesNotContain("shou1_you 0 -7 ", first);
        Assert.Equal(first, Play());
        Assert.Equal(first, Play());
    }
}
