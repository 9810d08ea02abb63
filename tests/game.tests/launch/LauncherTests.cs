/*
 * Drives Launcher.Run in the test's process with whole command lines and checks the exit code and
 * the printed text. LaunchConsole gathers both console streams in one writer and supplies the save
 * folder that replaces the word DIR in the test data. Exit code 2 goes with a refused start, 0
 * with a normal end, and ProgressNotKeptExitCode with a run whose save could not be kept. Two
 * tests start no run: one compares parsed options, the other creates a platform around
 * PictureWindow to see whether it is told to keep its frames.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Platform;
using Ropehand.Game.Host;
using Ropehand.Game.Launch;

namespace Ropehand.Game.Tests;

// Alone: the launcher writes to the console, which it takes over.
[Collection(ProcessAlone.Name)]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with an empty
    /// Output and an unused folder name. The folder itself is not created here; tests that put
    /// files in it create it first.
    /// </summary>
    readonly LaunchConsole console = new();

    public void Dispose() => console.Dispose();

    /// <summary>
    /// Each entry pairs a command line with a fragment the output must contain. The test splits at
    /// single spaces and keeps empty parts, so "--save-dir " with its trailing space becomes the
    /// option and an empty text, while "--script" alone has no value; the two cases get different
    /// messages. "--save-dir --headless" shows that a following option is not taken as the value.
    /// </summary>
    public static TheoryData<string, string> BadCommandLines => new()
    {
        { "--bogus", "unknown option '--bogus'" },
        { "--frames 0", "--frames needs a positive whole number, not '0'" },
        { "--frames ten", "--frames needs a positive whole number, not 'ten'" },
        { "--script", "--script needs a file" },
        { "--save-dir --headless", "--save-dir needs a folder" },
        { "--tour", "--tour needs a folder" },
        { "--frame-log", "--frame-log needs a file" },
        { "--save-dir ", "--save-dir needs a folder, not an empty text" },
        { "--save-dir \0", "--save-dir '\0' is no folder name" },
        { "--rv maybe", "--rv takes reward, close or error, not 'maybe'" },
        { "--edit", "--edit needs a level's key or new" },
        { "--levels-dir ", "--levels-dir needs a folder, not an empty text" },
    };

    /// <summary>Failures the player's own files cause: what to give (DIR is a fresh folder), and the one line that must say so.</summary>
    public static TheoryData<string, string> RefusedStarts => new()
    {
        { "--script DIR/none.txt", "--script: DIR/none.txt cannot be read" },
        { "--script DIR", "--script: DIR cannot be read" },
        { "--script DIR/bad.txt", "--script: DIR/bad.txt:3: unknown action 'jump' in \"@2 jump 3 4\"" },
        { "--script DIR/huge.txt", "--script: DIR/huge.txt:1: " },
        { "--script DIR/mute.txt", "--script: DIR/mute.txt:2: the text to type is missing in \"@9 type\"" },
        { "--screenshot DIR/nope/shot.png", "--screenshot: the folder DIR/nope does not exist" },
        { "--screenshot DIR", "--screenshot: DIR is a folder; name the PNG file to write in it" },
        { "--frame-log DIR/nope/frames.tsv", "--frame-log: DIR/nope/frames.tsv cannot be written" },
        { "--frame-log DIR", "--frame-log: DIR cannot be written" },
        { "--edit normal_99", "--edit: no rope level 'normal_99'" },
        { "--edit scene_brain_01 --levels-dir DIR/own", "--edit: no rope level 'scene_brain_01'" },
    };

    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public void A_file_the_command_line_names_that_cannot_serve_refuses_the_start_in_one_line(string arguments, string line)
    {
        Directory.CreateDirectory(console.SaveDir);
        File.WriteAllText(Path.Combine(console.SaveDir, "bad.txt"), "@1 press 10 10\n# a comment\n@2 jump 3 4\n");
        // The frame number is too large for a signed 64-bit integer, so this covers a number that
        // overflows.
        File.WriteAllText(Path.Combine(console.SaveDir, "huge.txt"), "@99999999999999999999 press 1 1\n");
        File.WriteAllText(Path.Combine(console.SaveDir, "mute.txt"), "@8 type 9\n@9 type\n");

        // DIR is replaced before the split, so the temporary path must hold no space. The case's
        // own arguments come last, after a run that would otherwise succeed.
        var args = ("--headless --frames 2 --save-dir DIR " + arguments).Replace("DIR", console.SaveDir).Split(' ');

        Assert.Equal(2, Launcher.Run(args));
        var said = Assert.Single(console.Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(line.Replace("DIR", console.SaveDir), said);
    }

    [Fact]
    public void An_unusable_save_folder_keeps_the_game_running_says_so_once_and_fails_the_exit_code()
    {
        ErrorWatch.Expect("progress will not be kept");
        Directory.CreateDirectory(console.SaveDir);
        // A plain file stands where the save path needs a folder, so plain/save cannot be created
        // beneath it.
        File.WriteAllText(Path.Combine(console.SaveDir, "plain"), "");
        using var logs = new LogRecorder();
        var notices = 0;
        void Count() => notices++;
        // The event is static, so the handler is taken off again in the finally block; left on, it
        // would outlive this test.
        Engine.Save.SaveHealth.ProgressNotKept += Count;
        try
        {
            // The game itself, long enough to open both the save and the preferences in that folder.
            var code = Launcher.Run(["--headless", "--frames", "300", "--save-dir", Path.Combine(console.SaveDir, "plain", "save")]);

            Assert.Equal(Launcher.ProgressNotKeptExitCode, code);
            Assert.Equal(1, notices);
            var error = Assert.Single(logs.Texts(LogLevel.Error));
            Assert.Contains("progress will not be kept", error);
            // An indented "at" begins a stack trace line, so the error has to be a message without
            // one.
            Assert.DoesNotContain("   at ", error);
        }
        finally { Engine.Save.SaveHealth.ProgressNotKept -= Count; }
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_says_what_is_wrong_and_fails(string arguments, string message)
    {
        Assert.Equal(2, Launcher.Run(arguments.Split(' ')));
        Assert.Contains(message, console.Output.ToString());
        // This option is in none of the command lines tried, so finding it shows that the usage
        // text was printed as well.
        Assert.Contains("--check-content", console.Output.ToString());
    }

    [Fact]
    public void Help_prints_every_option_and_the_readme_table_lists_each_of_them()
    {
        Assert.Equal(0, Launcher.Run(["--help"]));
        Assert.Equal(LaunchOptions.Usage.Trim(), console.Output.ToString().Trim());

        var readme = File.ReadAllText(Path.Combine(RepositoryRoot.Find(), "README.md"));
        // An option's line in the usage begins with two dashes once trimmed, and its first word is
        // the name: "--frames N" would give "--frames".
        var options = LaunchOptions.Usage.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("--", StringComparison.Ordinal)).Select(l => l.Split(' ')[0]);
        // The closing backtick is left out of the search, so a table row may go on with the
        // option's value.
        Assert.All(options, option => Assert.Contains($"| `{option}", readme));
    }

    [Fact]
    public void Options_are_read_in_any_order()
    {
        var options = LaunchOptions.Parse("--scene tweens --headless --frames 12 --save-dir /tmp/x --script s.txt --screenshot a.png".Split(' '));
        // The comparison is by value over the whole object, so options not given must keep their
        // defaults.
        Assert.Equal(new LaunchOptions { Scene = "tweens", Headless = true, Frames = 12, SaveDir = "/tmp/x", ScriptFile = "s.txt", ScreenshotFile = "a.png" }, options);
        // A --scene without a name parses to an empty text, unlike --script or --tour, which need
        // a value.
        Assert.Equal("", LaunchOptions.Parse(new[] { "--scene" }).Scene);
        Assert.Equal(new HostOptions { Vexa = true, RvReady = false, Rv = RvAnswer.Close }, LaunchOptions.Parse("--rv close --vexa --rv-not-ready".Split(' ')).Host);
    }

    /// <summary>
    /// Parsing accepts --scene, as the test above shows; the refusal comes from Launcher.Run, in
    /// one line without the usage text.
    /// </summary>
    [Theory]
    [InlineData("--scene", "--scene needs the developer tools, which this build leaves out")]
    [InlineData("--tour DIR", "--tour needs the developer tools, which this build leaves out")]
    public void The_developer_tools_options_without_the_tools_refuse_the_start_in_one_line(string arguments, string line)
    {
        Assert.Equal(2, Launcher.Run(arguments.Replace("DIR", console.SaveDir).Split(' ')));
        Assert.Equal(line, Assert.Single(console.Output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_normally()
    {
        Assert.Equal(0, Launcher.Run(new[] { "--headless", "--frames", "3", "--save-dir", console.SaveDir }));
    }

    /// <summary>The window draws straight to the screen unless asked to keep its frames: the tour and --screenshot ask.</summary>
    [Theory]
    [InlineData("--tour DIR", true)]
    [InlineData("--screenshot DIR/shot.png", true)]
    [InlineData("--frames 5", false)]
    public void The_window_keeps_its_frames_only_for_a_run_that_takes_pictures(string arguments, bool keeps)
    {
        var window = new PictureWindow();
        // The last argument makes the window, so this test's own object is used in place of a real
        // one and records what Platforms.Create sets on it.
        using var platform = Platforms.Create(LaunchOptions.Parse(arguments.Replace("DIR", console.SaveDir).Split(' ')), new AppInfo(), null, (_, _) => window);
        Assert.Equal(keeps, window.KeepsLastFrame);
    }

    [Fact]
    public void A_level_left_in_the_test_play_folder_by_a_run_that_ended_mid_play_is_cleared_at_the_next_start()
    {
        // The leftover lies under editor-play inside the save folder. An ordinary start of three
        // frames, without --edit, must be enough to remove it.
        var leftover = Path.Combine(console.SaveDir, "editor-play", "data", "levels", "normal_01.json");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllText(leftover, "{ }");

        Assert.Equal(0, Launcher.Run(["--headless", "--frames", "3", "--save-dir", console.SaveDir]));

        Assert.False(File.Exists(leftover));
    }

    /// <summary>
    /// Claims not to be headless and can serve screenshots, yet passes its devices on from a
    /// HeadlessPlatform, so no real window is needed. KeepsLastFrame starts false and turns true
    /// only if it is set from outside.
    /// </summary>
    sealed class PictureWindow : IPlatform, IScreenshotSource
    {
        readonly HeadlessPlatform inner = new();
        public bool KeepsLastFrame { get; set; }
        public void SaveScreenshot(string path) { }
        public bool IsHeadless => false;
        public IFrameClock Clock => inner.Clock;
        public IGraphics Graphics => inner.Graphics;
        public IPointerDevice Pointer => inner.Pointer;
        public Engine.Audio.IAudioDevice Audio => inner.Audio;
        public bool CloseRequested => false;
        public AppInfo App => inner.App;
        public Preferences Preferences => inner.Preferences;
        public Links Links => inner.Links;
        public GameRandom Random => inner.Random;
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void The_content_check_ends_with_the_level_counts()
    {
        Assert.Equal(0, Launcher.Run(new[] { "--check-content" }));
        // Only the last line is compared, so whatever the check prints before the counts does not
        // matter here.
        Assert.Equal(ShippedLevels.Summary, console.Output.ToString().Trim().Split('\n')[^1]);
    }
}
