/*
 * Tests saving from outside the game: the app is built, run as a child process, and its save.json
 * read once the child is gone. RunAndKill follows the "written N" lines on the child's standard
 * output to know which write was last reported, and StoredValue reads the value that reached the
 * disk. The kill test repeats this over one folder, so each round starts from the file the killed
 * one left. The other test lets the child run its 30 frames and end by itself.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Ropehand.DevTools.Persistence;


namespace Ropehand.DevTools.Tests.Persistence;

/// <summary>
/// Runs the game's save-stress scene in a child process and kills it with SIGKILL at random
/// moments: every time the save file must still parse and hold the value of the last write the
/// game reported complete, or a newer one. Needs the app's command line
/// (--headless --scene save-stress --save-dir DIR); the app is built here if needed.
/// </summary>
[Trait("Category", "Durability")]
public sealed class SaveDurabilityTests : IDisposable
{
    const int Kills = 50;
    /// <summary>
    /// A fixed seed repeats the same delays, but not the exact moment of each kill, which still
    /// depends on how fast the child runs.
    /// </summary>
    const int Seed = 4;
    /// <summary>
    /// xUnit makes an instance for each test, so each gets a folder of its own and starts with no
    /// save.
    /// </summary>
    readonly string saveFolder = Path.Combine(Path.GetTempPath(), "ropehand-tests", "durability-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
    }

    [Fact]
    public void A_killed_game_never_loses_a_completed_write()
    {
        var app = BuildApp();
        var random = new Random(Seed);
        var previous = -1;
        for (var kill = 1; kill <= Kills; kill++)
        {
            // The upper bound is exclusive: the delay is 0 to 299 ms after the first reported
            // write.
            var (lastWritten, output) = RunAndKill(app, TimeSpan.FromMilliseconds(random.Next(0, 300)));
            var stored = StoredValue($"kill {kill} (seed {Seed})\n{output}");
            // Not an equality, since a write can finish before its report is read. With 41
            // reported, a file holding 42 passes and one holding 40 fails.
            Assert.True(stored >= lastWritten, $"kill {kill}: the file holds {stored}, but {lastWritten} was reported written");
            // Catches what the check above cannot: a game that lost its save and began again from
            // the default of 3 could report 4 and store 4, yet the file held more a round earlier.
            Assert.True(stored >= previous, $"kill {kill}: the file went back from {previous} to {stored}");
            previous = stored;
        }
        // Looked for at the end because a save set aside in some round would be hidden by the good
        // save.json written after it.
        Assert.Empty(Directory.GetFiles(saveFolder, "save.damaged-*"));
    }

    [Fact]
    public async Task An_orderly_exit_waits_for_the_last_frame_write_and_ends_the_process()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { BuildApp(), "--headless", "--scene", "save-stress", "--frames", "30", "--save-dir", saveFolder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs, even the output nobody looks at. A full
        // pipe would block the child and look like a game that does not end.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var ended = process.WaitForExit(TimeSpan.FromSeconds(60));
        // Killed before the asserts, so a failing test leaves no child behind.
        if (!ended) process.Kill();

        Assert.True(ended, "the game did not end after its last frame");
        Assert.Equal(0, process.ExitCode);
        // One change a frame over the shipped default of 3, the last one made in the last frame.
        Assert.Equal(3 + 30, StoredValue(await errors));
    }

    (int LastWritten, string Output) RunAndKill(string app, TimeSpan afterFirstWrite)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { app, "--headless", "--scene", "save-stress", "--save-dir", saveFolder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var lastWritten = -1;
        var firstWrite = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        // Runs on another thread, hence the volatile write and the event. The number is stored
        // before the event is set, so whoever waits never sees the initial -1. Data is null when
        // the stream ends.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text || !text.StartsWith("written ", StringComparison.Ordinal)) return;
            Volatile.Write(ref lastWritten, int.Parse(text["written ".Length..]));
            firstWrite.Set();
        };
        process.ErrorDataReceived += (_, line) => { lock (errors) errors.AppendLine(line.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // The delay counts from the first write, not from the start, or the short ones would
            // kill the child while it was still starting up.
            var wrote = firstWrite.Wait(TimeSpan.FromSeconds(60));
            Assert.True(wrote && !process.HasExited, $"the save-stress scene reported no write\n{errors}");
            Thread.Sleep(afterFirstWrite);
            // Read before the kill. A report still in the pipe is then missed, which only makes
            // the file newer than the value returned.
            var reported = Volatile.Read(ref lastWritten);
            process.Kill();
            // The next round must not start while this child can still write to the folder. This
            // overload also waits for the redirected streams to end, so the errors returned are
            // complete.
            process.WaitForExit();
            lock (errors) return (reported, errors.ToString());
        }
        finally
        {
            if (!process.HasExited) process.Kill();
        }
    }

    int StoredValue(string context)
    {
        var path = Path.Combine(saveFolder, "save.json");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            // The save keeps the number as a JSON string, so it is parsed from text.
            return int.Parse(document.RootElement.GetProperty("sys").GetProperty(SaveStressScene.Statistic.ToString()).GetString()!);
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or FormatException)
        {
            // A missing file ends here too, FileNotFoundException being an IOException.
            Assert.Fail($"{context}: the save file does not read: {e.Message}");
            // Not reached, as Assert.Fail throws; without it the method would have a path that
            // returns nothing.
            throw;
        }
    }

    /// <summary>The app beside this build of the tests, built (incrementally) so that it runs the code under test.</summary>
    static string BuildApp()
    {
        // The app is built in the configuration of the tests themselves, which also picks the bin
        // folder below.
        var configuration = typeof(SaveDurabilityTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var root = RepositoryRoot.Find();
        var project = Path.Combine(root, "src", "app", "App.csproj");
        // With node reuse off, no build worker outlives the command and holds its output open,
        // which would keep the reads below waiting.
        var build = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "build", project, "-c", configuration, "-nologo", "-v", "q", "-nodeReuse:false" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(build)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"building the app failed\n{output.Result}\n{errors}");
        // The folder name must follow the app's target framework; the assert below names the path
        // when it does not.
        var app = Path.Combine(root, "src", "app", "bin", configuration, "net10.0", "Ropehand.dll");
        Assert.True(File.Exists(app), $"the built app is not at {app}");
        return app;
    }
}
