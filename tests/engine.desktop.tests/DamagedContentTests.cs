namespace Ropehand.Engine.Desktop.Tests;

/// <summary>
/// The game started headless on its own content with one shell file damaged or missing: it names the
/// file in a line and plays on to the home panel, with no stack trace. A broken teaser is refused alone.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("data/StatsManager.json", "truncate", "content/data/StatsManager.json: $: bad JSON")]
    [InlineData("templates/ui/LoginPanel.json", "truncate", "content/templates/ui/LoginPanel.json: $: bad JSON")]
    [InlineData("templates/ui/AV.json", "truncate", "content/templates/ui/AV.json: $: bad JSON")]
    [InlineData("templates/session/Settlement.json", "truncate", "content/templates/session/Settlement.json: $: bad JSON")]
    [InlineData("pictures/bg_home.png", "remove", "no picture named \"bg_home\"; nothing is drawn in its place")]
    [InlineData("pictures/bar_fill.png", "remove", "no picture named \"bar_fill\"; nothing is drawn in its place")]
    [InlineData("data/BrainLevels.json", "rename a teaser's scene", "no template named \"scene_brain_nowhere\"; what it names cannot be opened")]
    public void A_damaged_or_missing_shell_file_is_named_and_the_game_goes_on(string file, string damage, string said)
    {
        var game = Path.Combine(folder, "game");
        GameProcess.Copy(game, withContent: true);
        var path = Path.Combine(game, "content", file);
        switch (damage)
        {
            case "truncate": File.WriteAllText(path, File.ReadAllText(path)[..100]); break;
            case "remove": File.Delete(path); break;
            default: File.WriteAllText(path, File.ReadAllText(path).Replace("\"scene_brain_02\"", "\"scene_brain_nowhere\"")); break;
        }

        var (exitCode, errors, _) = GameProcess.Run(["--headless", "--frames", "600", "--save-dir", Path.Combine(folder, "save")], folder: game);

        Assert.Equal(0, exitCode);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("[error] ", StringComparison.Ordinal) && l.Contains(said));
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("stopped on an unhandled error"));
        // Past the loading screen: the catalog loaded and the shell's start went on to the login.
        Assert.Contains(lines, l => l.StartsWith("[info] 加载进度-->1", StringComparison.Ordinal));
    }
}
