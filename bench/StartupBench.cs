using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Ropehand.Bench;

/// <summary>
/// Process start to the first drawn frame: the game is started as a new process that exits
/// after one frame. With a display (run under xvfb-run) it opens the window; without, it runs headless.
/// Budget: 0.5 s, Release.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 8, invocationCount: 1)]
public class StartupBench
{
    static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Ropehand.dll");
    readonly string saveDir = Path.Combine(Path.GetTempPath(), "ropehand-startup-bench");

    [Benchmark]
    public int StartToFirstFrame()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Game);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) start.ArgumentList.Add("--headless");
        foreach (var argument in new[] { "--frames", "1", "--save-dir", saveDir }) start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        game.StandardOutput.ReadToEnd();
        game.StandardError.ReadToEnd();
        game.WaitForExit();
        return game.ExitCode;
    }
}
