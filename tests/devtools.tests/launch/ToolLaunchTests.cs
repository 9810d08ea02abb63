/*
 * Drives the launcher inside the test process with whole command lines and judges each start by
 * its exit code and the text left in the captured console. Code 0 is expected of a run that ends
 * well, 2 of a refused start and of a run whose script fails. LaunchConsole holds the output and
 * names a save folder, which a test creates itself when it needs it. The scene list is also tested
 * without the launcher: it is built straight into a test bed's scene and pressed through the
 * scripted pointer.
 */
using System.Numerics;
using Ropehand.DevTools.Scenes;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Game.Launch;
using Ropehand.Game.Tests;

namespace Ropehand.DevTools.Tests.Launch;

/// <summary>The command line's --scene and --tour, with the tools the executable passes in.</summary>
// Alone: the launcher writes to the console, which it takes over.
[Collection(ProcessAlone.Name)]
public sealed class ToolLaunchTests : IDisposable
{
    readonly LaunchConsole console = new();

    public void Dispose() => console.Dispose();

    static int Run(params string[] args) => Launcher.Run(args, tools: new DeveloperToolKit());

    [Fact]
    public void The_scene_list_names_every_scene_and_an_unknown_scene_fails()
    {
        Assert.Equal(0, Run("--scene"));
        var names = console.Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("save-stress", names);
        Assert.Contains("drawing", names);
        // Comparing the printed names with their own sorted copy checks the ordinal order without
        // a list here that each new scene would have to join.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);

        Assert.Equal(2, Run("--headless", "--scene", "nope"));
        Assert.Contains("no scene named 'nope'", console.Output.ToString());
    }

    [Fact]
    public void A_headless_scene_plays_its_steps_and_exits_normally()
    {
        using var logs = new LogRecorder();
        Assert.Equal(0, Run("--headless", "--scene", "tweens", "--frames", "300", "--save-dir", console.SaveDir));
        Assert.Contains("scene 'tweens': all ", string.Join("\n", logs.Texts(LogLevel.Info)));
    }

    [Fact]
    public void A_script_files_taps_aim_into_the_scene_beside_its_steps()
    {
        // Declared before the run, because the tap logs this error during it. The exit code of 2
        // below then shows that a failed tap fails the run.
        ErrorWatch.Expect("cannot tap 'Nowhere': there is no such object");
        // The console only names the folder, so it has to be made before the script can be written
        // into it.
        Directory.CreateDirectory(console.SaveDir);
        var script = Path.Combine(console.SaveDir, "tap.txt");
        File.WriteAllText(script, "@3 tap Nowhere\n");

        Assert.Equal(2, Run("--headless", "--scene", "ui-widgets", "--script", script, "--frames", "60", "--save-dir", console.SaveDir));
    }

    [Fact]
    public void The_content_check_checks_the_names_the_tools_use_too()
    {
        Assert.Equal(0, Run("--check-content"));
        // Without the Trim, the newline that ends the output would make the last piece an empty
        // string.
        Assert.StartsWith("levels: normal ", console.Output.ToString().Trim().Split('\n')[^1]);
    }

    [Fact]
    public void A_tour_folder_that_cannot_be_made_refuses_the_start_before_the_window_is_asked_for()
    {
        Directory.CreateDirectory(console.SaveDir);
        var taken = Path.Combine(console.SaveDir, "taken");
        // A plain file takes the place of a parent folder: nothing can be created beneath it,
        // whatever rights the test runs with.
        File.WriteAllText(taken, "");

        // No window factory: a start that got as far as the window would end with another code.
        Assert.Equal(2, Run("--tour", Path.Combine(taken, "pictures"), "--save-dir", console.SaveDir));
        // Single also demands that the refusal is one line, with no stack trace after it. The
        // match below stops at the bracket, so the reason inside is left open.
        var said = Assert.Single(console.Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"--tour: the folder {Path.Combine(taken, "pictures")} cannot be made (", said);
    }

    [Fact]
    public void The_tour_needs_the_window()
    {
        Assert.Equal(2, Run("--headless", "--tour", console.SaveDir));
        Assert.Contains("--tour needs the window", console.Output.ToString());
        // This test never makes the folder, so finding it here would mean the refused start had
        // already touched the disk.
        Assert.False(Directory.Exists(console.SaveDir));
    }
}

public sealed class SceneListTests : IDisposable
{
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_on_a_line_opens_that_scene_in_place_of_the_list()
    {
        // Each builder notes its run, so exactly one "second" shows that the other scene was not
        // built and this one was not built twice.
        var built = new List<string>();
        var scenes = new[]
        {
            new TestScene("first", "the first", (scene, _) => { built.Add("first"); new SceneObject(scene, "First"); }),
            new TestScene("second", "the second", (scene, _) => { built.Add("second"); new SceneObject(scene, "Second"); }),
        };
        SceneList.Build(game.Host.Scene, scenes);
        game.Frames();

        // Lines run downwards from Top, one line height apart, and that height depends on the
        // number of scenes. The second line is therefore one height below Top, turned into screen
        // coordinates for the pointer.
        var secondLine = game.Host.Camera.WorldToScreen(new Vector2(0, SceneList.Top - SceneList.LineHeightFor(scenes.Length)));
        game.Platform.ScriptedPointer.Press(secondLine);
        game.Frames(3);

        Assert.Equal(new[] { "second" }, built);
        // The exact list also proves that the scene list itself is gone. The last three objects
        // come with the opened scene, not from its builder.
        Assert.Equal(new[] { "Second", "BackToList", "StepPlayer", "Steps" }, game.Host.Scene.RootObjects.Select(r => r.Name));
    }
}
