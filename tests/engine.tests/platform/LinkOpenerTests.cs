/*
 * Checks that the system link opener takes xdg-open only from absolute folders in PATH. The test
 * plants two scripts of that name, one in the working folder and one in a bin folder, and the
 * record file each writes shows which one ran. PATH and the working folder are read while the test
 * object is built, and Dispose puts them back before it deletes the temporary folder.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests.Platform;

/// <summary>The opener is looked up in PATH and the test moves the working folder: both belong to the whole process.</summary>
[Collection(ProcessAlone.Name)]
public sealed class LinkOpenerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-opener-" + Guid.NewGuid().ToString("N"));
    readonly string? oldSearchPath = Environment.GetEnvironmentVariable("PATH");
    readonly string oldWorkingFolder = Directory.GetCurrentDirectory();

    public LinkOpenerTests() => Log.WriteToStandardError = false;

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", oldSearchPath);
        Directory.SetCurrentDirectory(oldWorkingFolder);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_link_opener_comes_from_an_absolute_folder_and_never_from_where_the_game_started()
    {
        var started = Path.Combine(folder, "started-here");
        var planted = PlantOpener(started, "planted");
        var real = PlantOpener(Path.Combine(folder, "bin"), "opened");
        Directory.SetCurrentDirectory(started);
        // By Unix custom an empty entry and a dot both mean the working folder, where the planted
        // script lies. Only the last entry is absolute, so bin must be chosen although three
        // entries stand before it.
        Environment.SetEnvironmentVariable("PATH", string.Join(Path.PathSeparator, "", ".", "started-here", Path.GetDirectoryName(real)));
        var links = new Links(Links.SystemOpener);

        Assert.True(links.Open("https://example.org/riddles"));

        var record = Path.Combine(folder, "bin", "opened");
        // The script runs as its own process and may finish after Open returns. The shell creates
        // the record before echo fills it, so the wait also asks for some length.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(record) && File.ReadAllText(record).Length > 0, TimeSpan.FromSeconds(10)));
        Assert.Equal("https://example.org/riddles", File.ReadAllText(record).Trim());
        Assert.False(File.Exists(Path.Combine(started, "planted")), $"{planted} ran");

        // Only relative entries: nothing is run, and one line says why.
        Environment.SetEnvironmentVariable("PATH", ".:started-here");
        ErrorWatch.Expect("no xdg-open found in PATH's absolute folders");
        Assert.False(links.Open("https://example.org/riddles"));
    }

    /// <summary>An executable xdg-open in <paramref name="dir"/> that writes its argument to <paramref name="record"/> beside it.</summary>
    static string PlantOpener(string dir, string record)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "xdg-open");
        // The quoted $1 keeps the link in one piece; echo ends it with a line break, which the
        // test trims.
        File.WriteAllText(path, $"#!/bin/sh\necho \"$1\" > \"{Path.Combine(dir, record)}\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
