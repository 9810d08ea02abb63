/*
 * Tests three desktop services: preferences kept on disk, the filter in front of the link opener,
 * and the random generator. The preferences live in a temporary folder passed on through AppInfo,
 * and Restart replaces the Preferences object while the folder stays. Links gets a delegate that
 * records its calls in a list instead of starting a program.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests.Platform;

public sealed class DesktopServicesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-prefs-" + Guid.NewGuid().ToString("N"));
    readonly AppInfo app;
    readonly List<(string Program, string Argument)> opened = new();
    Preferences preferences;

    public DesktopServicesTests()
    {
        Log.WriteToStandardError = false;
        app = new AppInfo { DataDirectory = folder };
        preferences = new Preferences(app);
    }

    public void Dispose()
    {
        preferences.Close();
        // A test that stores nothing may leave no folder, and Delete throws on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>The next run of the game: the file closed, then read again.</summary>
    void Restart()
    {
        preferences.Close();
        preferences = new Preferences(app);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file_is_set_aside()
    {
        // An unset key gives the caller's fallback, 7 here; the read after the damage passes none
        // and gets 0.
        Assert.Equal(7, preferences.GetInt("Subscription", 7));
        preferences.SetInt("Subscription", 1);
        preferences.SetString("name", "玩家");

        Restart();
        Assert.Equal((1, "玩家"), (preferences.GetInt("Subscription"), preferences.GetString("name")));

        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{ not json");
        ErrorWatch.Expect("preferences.json is damaged");
        // Settings are what a damaged preferences file costs, not progress.
        ErrorWatch.Expect("and the game starts with its default settings");
        // Restart closes the old object first, so the damaged text has to outlast that Close for
        // the new object to meet it.
        Restart();
        Assert.Equal(0, preferences.GetInt("Subscription"));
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
        var links = new Links((program, argument) => opened.Add((program, argument)));
        Assert.Equal(opens, links.Open(url));
        Assert.Equal(opens ? 1 : 0, opened.Count);
        // The argument is expected in Uri's normal form, so an address without a path gains a
        // trailing slash.
        if (opens) Assert.Equal(new Uri(url).AbsoluteUri, opened[0].Argument);
    }

    [Fact]
    public void Random_numbers_stay_in_range_and_repeat_after_the_same_seed_as_every_headless_run_does()
    {
        // The upper bound is exclusive: Range(3, 6) gives 3, 4 or 5, and 200 rolls are enough here
        // for all three to turn up.
        static List<int> Rolls(GameRandom dice) => Enumerable.Range(0, 200).Select(_ => dice.Range(3, 6)).ToList();
        var first = Rolls(new GameRandom(42));
        Assert.Equal(first, Rolls(new GameRandom(42)));
        Assert.Equal(new[] { 3, 4, 5 }, first.Distinct().Order());
        // Equal bounds give the bound itself, although an exclusive upper end would leave nothing
        // to pick.
        Assert.Equal(9, new GameRandom().Range(9, 9));
        using HeadlessPlatform one = new(), two = new();
        Assert.Equal(Rolls(one.Random), Rolls(two.Random));
    }
}
