using Ropehand.Engine.Core;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests.Platform;

public sealed class DesktopServicesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-prefs-" + Guid.NewGuid().ToString("N"));
    readonly string oldFolder = AppInfo.DataDirectory;
    readonly Action<string, string> oldOpener = Links.StartOpener;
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
