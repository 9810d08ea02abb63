using Ropehand.Engine;
using Ropehand.Game.Launch;

namespace Ropehand.Game.Tests;

public sealed class LauncherTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "ropehand-launch-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter oldOut = Console.Out;
    readonly TextWriter oldError = Console.Error;
    readonly StringWriter output = new();

    public LauncherTests()
    {
        GameTestBed.ForgetStatics();
        Log.WriteToStandardError = false;
        Console.SetOut(output);
        Console.SetError(output);
    }

    public void Dispose()
    {
        GameTestBed.ForgetStatics();
        Console.SetOut(oldOut);
        Console.SetError(oldError);
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    public static TheoryData<string, string> BadCommandLines => new()
    {
        { "--bogus", "unknown option '--bogus'" },
        { "--frames 0", "--frames needs a positive whole number, not '0'" },
        { "--frames ten", "--frames needs a positive whole number, not 'ten'" },
        { "--script", "--script needs a file" },
        { "--save-dir --headless", "--save-dir needs a folder" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_says_what_is_wrong_and_fails(string arguments, string message)
    {
        Assert.Equal(2, Launcher.Run(arguments.Split(' ')));
        Assert.Contains(message, output.ToString());
        Assert.Contains("--check-content", output.ToString());
    }

    [Fact]
    public void Options_are_read_in_any_order()
    {
        var options = LaunchOptions.Parse("--scene tweens --headless --frames 12 --save-dir /tmp/x --script s.txt --screenshot a.png".Split(' '));
        Assert.Equal(new LaunchOptions { Scene = "tweens", Headless = true, Frames = 12, SaveDir = "/tmp/x", ScriptFile = "s.txt", ScreenshotFile = "a.png" }, options);
        Assert.Equal("", LaunchOptions.Parse(new[] { "--scene" }).Scene);
    }

    [Fact]
    public void The_scene_list_names_every_scene_and_an_unknown_scene_fails()
    {
        Assert.Equal(0, Launcher.Run(new[] { "--scene" }));
        var names = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("save-stress", names);
        Assert.Contains("drawing", names);
        Assert.Equal(names.Order(StringComparer.Ordinal), names);

        Assert.Equal(2, Launcher.Run(new[] { "--headless", "--scene", "nope" }));
        Assert.Contains("no scene named 'nope'", output.ToString());
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_normally()
    {
        Assert.Equal(0, Launcher.Run(new[] { "--headless", "--scene", "tweens", "--frames", "30", "--save-dir", saveDir }));
        GameTestBed.ForgetStatics();
        Assert.Equal(0, Launcher.Run(new[] { "--headless", "--frames", "3", "--save-dir", saveDir }));
    }

    [Fact]
    public void The_content_check_ends_with_the_level_counts()
    {
        Assert.Equal(0, Launcher.Run(new[] { "--check-content" }));
        Assert.Equal("levels: normal 3, hard 2, brain 2", output.ToString().Trim().Split('\n')[^1]);
    }
}

public sealed class SceneListTests : IDisposable
{
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_click_on_a_line_opens_that_scene_in_place_of_the_list()
    {
        var built = new List<string>();
        var scenes = new[]
        {
            new TestScene("first", "the first", scene => { built.Add("first"); new SceneObject(scene, "First"); }),
            new TestScene("second", "the second", scene => { built.Add("second"); new SceneObject(scene, "Second"); }),
        };
        SceneList.Build(game.Host.Scene, scenes);
        game.Frames();

        var secondLine = Camera.Main.WorldToScreen(new System.Numerics.Vector2(0, SceneList.Top - SceneList.LineHeight));
        game.Platform.ScriptedPointer.Press(secondLine);
        game.Frames(3);

        Assert.Equal(new[] { "second" }, built);
        Assert.Equal(new[] { "Second" }, game.Host.Scene.RootObjects.Select(r => r.Name));
    }
}
