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

    [Fact]
    public void With_its_statistics_definitions_damaged_the_game_still_gives_a_new_player_the_stamina_to_play()
    {
        var game = Path.Combine(folder, "game");
        GameProcess.Copy(game, withContent: true);
        var definitions = Path.Combine(game, "content", "data", "StatsManager.json");
        File.WriteAllText(definitions, File.ReadAllText(definitions)[..100]);
        var script = Path.Combine(folder, "enter.txt");
        File.WriteAllText(script, "@200 tap LoginPanel/Btn_Start\n");
        var save = Path.Combine(folder, "save");

        var (exitCode, _, _) = GameProcess.Run(["--headless", "--frames", "400", "--save-dir", save, "--script", script], folder: game);

        Assert.Equal(0, exitCode);
        // Entering the first level spent its stamina out of the ten a new player has; with nothing to spend it stays out.
        Assert.Matches("\"Stamina\":\\s*\"8\"", File.ReadAllText(Path.Combine(save, "save.json")));
    }
}
