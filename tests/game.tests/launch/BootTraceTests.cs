using Ropehand.Engine.Core;
using Ropehand.Game.Launch;

namespace Ropehand.Game.Tests;

/// <summary>The start-up steps' log that --trace-boot asks for, from a whole headless run of the command line.</summary>
// Alone: the start-up trace is switched on for the whole process.
[Collection(ProcessAlone.Name)]
public sealed class BootTraceTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-trace-" + Guid.NewGuid().ToString("N"));
    readonly LogRecorder logs;

    public BootTraceTests()
    {
        Log.WriteToStandardError = false;
        // The test's own game scope, begun before the recorder listens: it hears this test's lines alone.
        GameScope.Enter();
        logs = new LogRecorder();
    }

    public void Dispose()
    {
        BootTrace.Enabled = false;
        logs.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    string[] BootLines(params string[] extra)
    {
        GameTestBed.ForgetProcess();
        // The finally clears the process state even when the exit code is wrong, so a failed run
        // does not spoil the next test.
        try { Assert.Equal(0, Launcher.Run(["--headless", "--frames", "600", "--save-dir", folder, .. extra])); }
        finally { GameTestBed.ForgetProcess(); }
        // The recorder keeps the lines of every run in a test. The untraced run therefore comes
        // first and must leave none, or its lines would mix with the traced ones.
        return logs.Texts(LogLevel.Info).Where(t => t.StartsWith("boot ", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void The_trace_lists_the_start_in_the_order_it_ran_up_to_the_home_panel_and_only_when_asked()
    {
        Assert.Empty(BootLines());

        var lines = BootLines("--trace-boot");
        string[] steps = ["launcher entered", "first screen's content joined", "scene built", "first frame drawn", "interface built", "catalog loaded", "login answered", "home panel shown"];
        var at = steps.Select(step => Array.FindIndex(lines, l => l.EndsWith(") " + step, StringComparison.Ordinal))).ToArray();
        // FindIndex gives -1 for a missing step. That has to be ruled out first, since a -1 at the
        // front would still pass as sorted.
        Assert.All(at, index => Assert.True(index >= 0, $"a step is missing from:\n{string.Join('\n', lines)}"));
        Assert.Equal(at.Order(), at);
        // Takes the number out of the line: "boot 41.5 ms ..." is cut at " ms" and loses "boot ",
        // leaving 41.5. Times may repeat but not fall.
        var times = lines.Select(l => double.Parse(l.Split(" ms", 2)[0]["boot ".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(times.Order(), times);
        Assert.Contains(lines, l => l.EndsWith("(worker)", StringComparison.Ordinal));
    }
}
