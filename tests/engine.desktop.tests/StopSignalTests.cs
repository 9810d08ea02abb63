using System.Diagnostics;

namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The game asked to stop by a signal, as a terminal's Ctrl+C or a logout asks it.</summary>
public sealed class StopSignalTests : IDisposable
{
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "ropehand-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true);
    }

    // TERM stands for all three: a runner started in the background without job control passes its
    // children an ignored SIGINT (and nohup an ignored SIGHUP), which the game then rightly keeps ignoring.
    [Fact]
    public void A_stop_signal_ends_the_game_through_its_own_stop_with_exit_code_0()
    {
        const string signal = "TERM";
        using var game = GameProcess.Start(["--headless", "--save-dir", saveDir]);
        game.StandardOutput.ReadToEndAsync();
        var errors = new System.Text.StringBuilder();
        for (var line = game.StandardError.ReadLine(); line is not null; line = game.StandardError.ReadLine())
        {
            errors.AppendLine(line);
            if (line.Contains("home panel shown after")) break;
        }
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()])) kill.WaitForExit();
        errors.Append(game.StandardError.ReadToEnd());
        if (!game.WaitForExit(20_000)) game.Kill();

        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"[info] asked to stop by SIG{signal}: closing", errors.ToString());
        // The loop's own stop ran: it reports the frames and writes what is waiting to be saved.
        Assert.Contains("[info] physics over ", errors.ToString());
        Assert.True(File.Exists(Path.Combine(saveDir, "save.json")));
    }
}
