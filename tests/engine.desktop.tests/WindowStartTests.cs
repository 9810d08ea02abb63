using System.Diagnostics;

namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The executable started as a player would, where it cannot open its window.</summary>
public class WindowStartTests
{
    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":77", "no X display answers at DISPLAY=:77")]
    public void Without_an_X_display_the_game_says_so_in_one_line_and_exits_with_its_code(string display, string expected)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ropehand.dll"));
        foreach (var argument in new[] { "--frames", "1", "--save-dir", Path.Combine(Path.GetTempPath(), "ropehand-no-display") })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;

        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEnd();
        game.StandardOutput.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(4, game.ExitCode);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("[error] ", lines[0]);
        Assert.Contains(expected, lines[0]);
    }
}
