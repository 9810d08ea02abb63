namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The executable where it cannot open its window, and a click that fits in one frame.</summary>
public sealed class WindowStartTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "ropehand-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":77", "no X display answers at DISPLAY=:77")]
    public void Without_an_X_display_the_game_says_so_in_one_line_and_exits_with_its_code(string display, string expected)
    {
        var (exitCode, errors) = GameProcess.Run(["--frames", "1", "--save-dir", saveDir], display);

        Assert.Equal(4, exitCode);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("[error] ", lines[0]);
        Assert.Contains(expected, lines[0]);
    }

    [Fact]
    public void A_press_and_release_scripted_on_one_frame_still_click_a_home_panel_button()
    {
        Directory.CreateDirectory(saveDir);
        var script = Path.Combine(saveDir, "tap.txt");
        // The main levels button, in picture pixels, once the loading bar has filled.
        File.WriteAllText(script, "@120 press 300 430\n@120 release\n");

        var (exitCode, errors) = GameProcess.Run(["--headless", "--script", script, "--frames", "150", "--save-dir", saveDir]);

        Assert.Equal(0, exitCode);
        Assert.Contains("[info] host: OnLevelEnter n_1", errors);
    }
}
