/*
 * Each case runs the game on a temporary copy of the shipped content in which one file is deleted
 * or cut short, then tries to enter the level that needs it. Boot makes the copy, spoils the file
 * and starts the game with a loader that reads from there. The tests then enter levels by a click
 * or through the manager, and settle the session before they read any state. Stamina is noted
 * before the failing attempt and compared after it.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// A level whose files are missing or damaged, entered from the home panel as a player does: no stamina is
/// spent, a toast says it could not be opened, one error line names the file, and the game goes on.
/// </summary>
public sealed class UnopenableLevelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the random name gives every case its own
    /// folder and a spoiled file cannot reach another one.
    /// </summary>
    readonly string content = Path.Combine(Path.GetTempPath(), "ropehand-unopenable-" + Guid.NewGuid().ToString("N"));
    ScreensBed? bed;

    public void Dispose()
    {
        // The game goes first, so that it is down before its content is deleted. The field is
        // still null when Boot failed before the bed was made.
        bed?.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>The shipped content copied, with <paramref name="file"/> spoiled, and the game booted on it.</summary>
    ScreensBed Boot(string file, bool missing)
    {
        var shipped = ContentRoot.FindDefault().FullPath;
        foreach (var source in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path is kept, so data/levels/normal_01.json lies at the same place
            // under the copy and content lookups work unchanged.
            var copy = Path.Combine(content, Path.GetRelativePath(shipped, source));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(source, copy);
        }
        var spoiled = Path.Combine(content, file);
        // A damaged file stays present but ends after its first 40 characters, so opening it
        // succeeds and parsing the JSON fails. The file must hold at least 40 characters, or the
        // range throws.
        if (missing) File.Delete(spoiled);
        else File.WriteAllText(spoiled, File.ReadAllText(spoiled)[..40]);
        // The loader is set in the hook that comes before the boot, so the game starts on the
        // copy.
        return bed = new ScreensBed(beforeBoot: _ =>
            GameData.Loader = new ContentLoader(new ContentRoot(content), GameContent.Types(), EngineAssetHooks.Create()));
    }

    /// <summary>
    /// The last value is the text the error line must contain: the bare scene name for the missing
    /// file, the name with its extension for the damaged ones.
    /// </summary>
    public static TheoryData<string, bool, string> Spoiled() => new()
    {
        { "templates/levels/scene_normal_01.json", true, "scene_normal_01" },
        { "data/levels/normal_01.json", false, "normal_01.json" },
        { "templates/levels/scene_normal_01.json", false, "scene_normal_01.json" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_normal_level_that_cannot_be_opened_costs_nothing_and_says_so(string file, bool missing, string named)
    {
        var game = Boot(file, missing);
        game.Game.ExpectError(named);
        var stamina = game.Session.Stamina;

        game.Click("LoginPanel/Btn_Start");
        game.Session.Settle();

        Assert.Equal(stamina, game.Session.Stamina);
        Assert.Equal(PlayGameType.Home, game.Manager.PlayGameType);
        Assert.True(game.Shown("LoginPanel"));
        Assert.Contains(game.Shell.tipsMsg!.TipsPlay, t => t.Txt_title!.Value == GameManager.CouldNotOpenText);
        Assert.Single(game.Game.Logs.Texts(LogLevel.Error), line => line.Contains(named, StringComparison.Ordinal));

        // Another level still opens, and is paid for.
        SessionBed.Normal(2).SetState(1);
        game.Manager.LoadHandLevel(SessionBed.Normal(2));
        game.Session.Settle();
        Assert.Same(SessionBed.Normal(2), game.Manager.CurrentHandLevelReference);
        // The difference is exactly one entry price, so this also shows that the failed attempt
        // was not charged late.
        Assert.Equal(stamina - game.Manager.powerdate!.Level, game.Session.Stamina);
    }

    [Fact]
    public void A_damaged_brain_teaser_picked_in_a_level_costs_nothing_and_leaves_the_level_being_played()
    {
        var game = Boot("templates/levels/scene_brain_02.json", missing: false);
        game.Game.ExpectError("scene_brain_02.json");
        SessionBed.Brain(1).SetState(1);
        SessionBed.Brain(2).SetState(1);
        game.Manager.LoadBrainLevel(SessionBed.Brain(1));
        game.Session.Settle();
        // Both values are taken once the first teaser is open, so its own cost is already outside
        // the comparison.
        var playing = game.Manager.CurrentLevelGo;
        var stamina = game.Session.Stamina;

        game.Manager.LoadBrainLevel(SessionBed.Brain(2));
        game.Session.Settle();

        Assert.Equal(stamina, game.Session.Stamina);
        // The same object is required, so closing the level and building it again would fail here.
        Assert.Same(playing, game.Manager.CurrentLevelGo);
        Assert.Same(SessionBed.Brain(1), game.Manager.CurrentBrainLevel);
        Assert.Contains(game.Shell.tipsMsg!.TipsPlay, t => t.Txt_title!.Value == GameManager.CouldNotOpenText);
    }
}
