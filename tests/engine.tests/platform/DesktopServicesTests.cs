using Ropehand.Engine.Core;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests.Platform;

public sealed class DesktopServicesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-prefs-" + Guid.NewGuid().ToString("N"));
    readonly string oldFolder = AppInfo.DataDirectory;
    readonly Action<string, string> oldOpener = Links.StartOpener;
    readonly string? oldSearchPath = Environment.GetEnvironmentVariable("PATH");
    readonly string oldWorkingFolder = Directory.GetCurrentDirectory();
    readonly List<(string Program, string Argument)> opened = new();

    public DesktopServicesTests()
    {
        Log.WriteToStandardError = false;
        AppInfo.DataDirectory = folder;
        Preferences.Forget();
        Links.StartOpener = (program, argument) => opened.Add((program, argument));
    }

    public void Dispose()
    {
        Preferences.Forget();
        AppInfo.DataDirectory = oldFolder;
        Links.StartOpener = oldOpener;
        Environment.SetEnvironmentVariable("PATH", oldSearchPath);
        Directory.SetCurrentDirectory(oldWorkingFolder);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file_is_set_aside()
    {
        Assert.Equal(7, Preferences.GetInt("Subscription", 7));
        Preferences.SetInt("Subscription", 1);
        Preferences.SetString("name", "玩家");

        Preferences.Forget();
        Assert.Equal((1, "玩家"), (Preferences.GetInt("Subscription"), Preferences.GetString("name")));

        // Without a last good copy to go on from: that road is the save folder's own test.
        File.Delete(Path.Combine(folder, "preferences.last-good.json"));
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{ not json");
        ErrorWatch.Expect("preferences.json is damaged");
        // Settings are what a damaged preferences file costs, not progress.
        ErrorWatch.Expect("and the game starts with its default settings");
        Preferences.Forget();
        Assert.Equal(0, Preferences.GetInt("Subscription"));
        Assert.Single(Directory.GetFiles(folder, "preferences.damaged-*"));
    }

    [Theory]
    [InlineData("https://example.org/help?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void Only_web_links_are_opened_and_as_one_argument(string url, bool opens)
    {
        Assert.Equal(opens, Links.Open(url));
        Assert.Equal(opens ? 1 : 0, opened.Count);
        if (opens) Assert.Equal(new Uri(url).AbsoluteUri, opened[0].Argument);
    }

    [Fact]
    public void The_link_opener_comes_from_an_absolute_folder_and_never_from_where_the_game_started()
    {
        var started = Path.Combine(folder, "started-here");
        var planted = PlantOpener(started, "planted");
        var real = PlantOpener(Path.Combine(folder, "bin"), "opened");
        Directory.SetCurrentDirectory(started);
        Environment.SetEnvironmentVariable("PATH", string.Join(Path.PathSeparator, "", ".", "started-here", Path.GetDirectoryName(real)));
        Links.StartOpener = Links.SystemOpener;

        Assert.True(Links.Open("https://example.org/riddles"));

        var record = Path.Combine(folder, "bin", "opened");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(record) && File.ReadAllText(record).Length > 0, TimeSpan.FromSeconds(10)));
        Assert.Equal("https://example.org/riddles", File.ReadAllText(record).Trim());
        Assert.False(File.Exists(Path.Combine(started, "planted")), $"{planted} ran");

        // Only relative entries: nothing is run, and one line says why.
        Environment.SetEnvironmentVariable("PATH", ".:started-here");
        ErrorWatch.Expect("no xdg-open found in PATH's absolute folders");
        Assert.False(Links.Open("https://example.org/riddles"));
    }

    /// <summary>An executable xdg-open in <paramref name="dir"/> that writes its argument to <paramref name="record"/> beside it.</summary>
    static string PlantOpener(string dir, string record)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "xdg-open");
        File.WriteAllText(path, $"#!/bin/sh\necho \"$1\" > \"{Path.Combine(dir, record)}\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void Random_numbers_stay_in_range_and_repeat_after_the_same_seed()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 200).Select(_ => GameRandom.Range(3, 6)).ToList();
        GameRandom.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => GameRandom.Range(3, 6)));
        Assert.Equal(new[] { 3, 4, 5 }, first.Distinct().Order());
        Assert.Equal(9, GameRandom.Range(9, 9));
    }
}
