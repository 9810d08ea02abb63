using Ropehand.DevTools.Scenes;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Core;
using Ropehand.Engine.Tests.Graphics;
using Ropehand.Game.Host;
using Ropehand.Game.Tests;

namespace Ropehand.DevTools.Tests.Scenes;

public sealed class SceneStepsTests
{
    /// <summary>Two minutes of frames: more than any scene's steps wait in all.</summary>
    const int MostFrames = 7200;

    public static TheoryData<string> Names => new(TestScenes.All.Select(s => s.Name));

    /// <summary>Opened as --scene opens it, with the host the game runs with; a failed step logs an error, which fails the test too.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Every_visual_test_scene_plays_its_steps_and_draws_without_a_complaint(string name)
    {
        StepPlayer? player = null;
        using var game = new GameTestBed(host =>
        {
            HostStartup.Install(host, new HostOptions());
            host.Boot(scene => player = SceneNavigation.Open(scene, TestScenes.All.Single(s => s.Name == name), TestScenes.All, StepInput.Of(host.Platform)));
        });
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;

        for (var frame = 0; frame < MostFrames && !player!.IsDone; frame++) game.Frames();

        Assert.True(player!.State == StepsState.Passed, $"{player.State} at step {player.Index + 1} of {player.Count} ({player.Current?.Says}): {player.Failure}");
        Assert.True(player.Count >= 3, $"'{name}' tries too little to be a test: {player.Count} steps");
        Assert.NotEmpty(device.Calls);
        Assert.Equal(Array.Empty<string>(), game.Logs.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
    }
}
