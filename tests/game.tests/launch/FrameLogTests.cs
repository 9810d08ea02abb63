/*
 * Runs the launcher headless once with --frame-log and reads the tab-separated file it leaves: a
 * header line, then one row a frame with the frame's number, two times and an allocation figure.
 * The constructor keeps the log off standard error; Dispose resets the process state and removes
 * the folder that held both the save and the frame file.
 */
using System.Globalization;
using Ropehand.Engine.Core;
using Ropehand.Game.Launch;

namespace Ropehand.Game.Tests;

/// <summary>The --frame-log file of a whole headless run of the command line, up to the steady home panel.</summary>
public sealed class FrameLogTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-frame-log-" + Guid.NewGuid().ToString("N"));

    public FrameLogTests() => Log.WriteToStandardError = false;

    public void Dispose()
    {
        GameTestBed.ForgetProcess();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_frame_gets_a_line_of_its_time_cpu_time_and_allocations_and_the_steady_home_panel_allocates_nothing()
    {
        const int Frames = 240;
        var file = Path.Combine(folder, "frames.tsv");
        // The folder has to exist before the run, since the launcher refuses a frame log in a
        // missing folder.
        Directory.CreateDirectory(folder);
        GameTestBed.ForgetProcess();
        Assert.Equal(0, Launcher.Run(["--headless", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--save-dir", folder, "--frame-log", file]));

        var lines = File.ReadAllLines(file);
        Assert.Equal(FrameLog.Header, lines[0]);
        var rows = lines[1..].Select(l => l.Split('\t')).ToArray();
        // Frame numbers run from 1 to 240 without a gap or a repeat, so rows[0] is frame 1.
        Assert.Equal(Enumerable.Range(1, Frames).Select(n => n.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
        foreach (var row in rows)
        {
            Assert.Equal(4, row.Length);
            Assert.True(double.Parse(row[1], CultureInfo.InvariantCulture) >= 0, string.Join(' ', row));
            Assert.True(double.Parse(row[2], CultureInfo.InvariantCulture) >= 0, string.Join(' ', row));
            Assert.True(long.Parse(row[3], CultureInfo.InvariantCulture) >= 0, string.Join(' ', row));
        }
        // The first frame builds the scene; the home panel, once settled, allocates nothing, the log's own lines included.
        Assert.True(long.Parse(rows[0][3], CultureInfo.InvariantCulture) > 0);
        // The last thirty rows, frames 211 to 240, stand for the settled panel.
        Assert.All(rows[^30..], row => Assert.Equal("0", row[3]));
    }
}
