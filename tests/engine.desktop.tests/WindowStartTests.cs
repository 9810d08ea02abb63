/*
 * Runs the real executable through GameProcess and judges it by its exit code and what it prints.
 * The failure cases cover a missing display, a missing content folder, a damaged font and a
 * damaged picture; the last test scripts a click. Tests that damage or omit content work on a copy
 * of the game under saveDir, so the files shared with other tests stay whole and Dispose removes
 * the copy with the saves.
 */
namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The executable where it cannot open its window, with its content missing or damaged, and a click that fits in one frame.</summary>
public sealed class WindowStartTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so the random name gives each case its own folder.
    /// </summary>
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "ropehand-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, for instance when the game exits before saving anything.
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData("UNSERVED", "no X display answers at DISPLAY=UNSERVED")]
    public void Without_an_X_display_the_game_says_so_in_one_line_and_exits_with_its_code(string display, string expected)
    {
        // Other programs on the machine may run X servers of their own: take a number none of them holds.
        if (display == "UNSERVED")
        {
            // Tries 77 to 176 and takes the first number with neither a socket nor a lock file;
            // First throws if all are taken. The expected text has to follow the number chosen.
            var free = ":" + Enumerable.Range(77, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
            (display, expected) = (free, expected.Replace("UNSERVED", free));
        }
        // The display is passed even when empty, because GameProcess would let the game inherit
        // the machine's own DISPLAY on null.
        var (exitCode, errors, _) = GameProcess.Run(["--frames", "1", "--save-dir", saveDir], display);

        Assert.Equal(4, exitCode);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("[error] ", lines[0]);
        Assert.Contains(expected, lines[0]);
    }

    [Theory]
    [InlineData("--check-content")]
    [InlineData("--headless")]
    public void Without_its_content_folder_the_game_says_where_it_looked_in_one_line(string mode)
    {
        // The game's own files without content/, started where no content/ lies above either.
        var bare = Path.Combine(saveDir, "game");
        GameProcess.Copy(bare, withContent: false);

        // The save folder lies beside the game folder, not in it, and both are under saveDir for
        // Dispose.
        var (exitCode, errors, _) = GameProcess.Run([mode, "--frames", "1", "--save-dir", Path.Combine(saveDir, "save")], folder: bare);

        Assert.Equal(2, exitCode);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("no 'content' folder next to the executable or above ", line);
    }

    [Fact]
    public void A_damaged_font_is_said_once_and_the_other_face_stands_in_for_it()
    {
        var game = Path.Combine(saveDir, "game");
        GameProcess.Copy(game, withContent: true);
        // The file stays in place with unusable bytes, so this exercises reading a font and not
        // finding one.
        File.WriteAllBytes(Path.Combine(game, "content", "fonts", "NotoSansSC-Subset-Bold.ttf"), new byte[1000]);

        var (exitCode, errors, _) = GameProcess.Run(["--headless", "--frames", "120", "--save-dir", Path.Combine(saveDir, "save")], folder: game);

        Assert.Equal(0, exitCode);
        // Info lines are normal in a run that succeeds; what remains must be the single error,
        // which shows that the font is not reported again over 120 frames.
        var said = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("[info] ", StringComparison.Ordinal));
        var line = Assert.Single(said);
        Assert.StartsWith("[error] the font NotoSansSC-Subset-Bold.ttf cannot be read (", line);
        Assert.EndsWith("NotoSansSC-Subset-Regular.ttf stands in for it", line);
    }

    [Fact]
    public void The_content_check_lists_a_damaged_file_and_exits_with_a_failure()
    {
        var game = Path.Combine(saveDir, "game");
        GameProcess.Copy(game, withContent: true);
        File.WriteAllText(Path.Combine(game, "content", "pictures", "badge_bubble.png"), "not a picture");

        var (exitCode, _, output) = GameProcess.Run(["--check-content"], folder: game);

        Assert.Equal(1, exitCode);
        Assert.Contains("content/pictures/badge_bubble.png: not a readable PNG: ", output);
        // The level summary is still printed, so one bad picture does not cut the check short.
        Assert.Contains("levels: normal ", output);
    }

    [Fact]
    public void A_press_and_release_scripted_on_one_frame_still_click_a_home_panel_button()
    {
        // The script is written before the game starts, so the folder has to be made here.
        Directory.CreateDirectory(saveDir);
        var script = Path.Combine(saveDir, "tap.txt");
        // The main levels button, in picture pixels, once the loading bar has filled.
        File.WriteAllText(script, "@120 press 300 430\n@120 release\n");

        // Ending at frame 150 leaves 30 frames after the click at 120 for the level to be entered
        // and logged.
        var (exitCode, errors, _) = GameProcess.Run(["--headless", "--script", script, "--frames", "150", "--save-dir", saveDir]);

        Assert.Equal(0, exitCode);
        Assert.Contains("[info] host: OnLevelEnter n_1", errors);
    }
}
