/*
 * Loads the shipped catalog as the game does and checks the level lists, the lookups by name and
 * the saved level states. The constructor sets up saving, the game data and the loader in that
 * order, and LoadCatalog then plays frames until the load has ended. States are written through
 * SaveHandler or SetState and read back after another load or a restart. Smaller tests cover
 * missing names, a catalog that cannot load, and the content check on the shipped folder.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Game.Catalog;
using Ropehand.Game.ContentRules;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class GameDataTests : IDisposable
{
    readonly GameTestBed game = new();
    int finished;

    public GameDataTests()
    {
        SaveHandler.Initialize();
        GameData.Init();
        UseShippedContent();
        // Subscribed before any load, so the count shows both a finish that came and one that did
        // not.
        GameData.OnInitFinish += () => finished++;
    }

    static void UseShippedContent() =>
        GameData.Loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());

    public void Dispose() => game.Dispose();

    /// <summary>Loads the shipped catalog, playing frames until it is built; returns the progress seen on the way.</summary>
    List<float> LoadCatalog()
    {
        var handle = GameData.ADDLoad();
        var seen = new List<float>();
        // The bound makes a stuck load fail the test instead of hanging it. IsDone means ended,
        // not succeeded: the test with a broken catalog also gets through here.
        for (var frame = 0; frame < 600 && !handle.IsDone; frame++)
        {
            seen.Add(handle.PercentComplete);
            game.Frames();
        }
        Assert.True(handle.IsDone, "the catalog loads within ten seconds of frames");
        // The loop stops before it records the finished handle, so the last value is taken here.
        seen.Add(handle.PercentComplete);
        return seen;
    }

    [Fact]
    public void The_shipped_catalog_loads_with_progress_and_is_indexed_numbered_and_linked()
    {
        var progress = LoadCatalog();

        Assert.Equal(1, finished);
        // Comparing with a sorted copy shows that progress never goes back.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.All(progress.SkipLast(1), p => Assert.True(p < 1f));

        var normals = GameData.GetNormalGameCount();
        // Levels are fetched from 0 but numbered from 1: positions 0, 1 and 2 give Index 1, 2 and
        // 3.
        Assert.Equal(Enumerable.Range(1, normals), Enumerable.Range(0, normals).Select(i => GameData.GetNormalLevelReference(i).Index));
        Assert.Equal("normal_02", GameData.GetNormalLevelReference(0).NextLevel!.RuntimeKey);
        Assert.Null(GameData.GetNormalLevelReference(GameData.GetNormalGameCount() - 1).NextLevel);
        var brain = GameData.BrainLevelContainer!.container;
        Assert.Same(brain[1], brain[0].NextLevel);
        Assert.Equal(PlayGameType.Ropehand_Hard, GameData.GetHandLevelType(GameData.GetHardLevelReference(0)));
        Assert.Equal(PlayGameType.Ropehand_Normal, GameData.GetHandLevelType(GameData.GetNormalLevelReference(1)));

        Assert.NotNull(GameData.InstantiateSprite("state_ok"));
        Assert.NotNull(GameData.InstantiateAudioClip("正确"));
        Assert.Equal(2, new PowerData("Power", Load.InstantiateTextAsset).Level);
        var copy = Load.InstantiateObg<SpriteRenderer>(GameType.Part, "bruise_Effect", null);
        Assert.Equal("bruise_effect", copy!.Sprite!.Name);
        Assert.Empty(game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void Missing_names_are_logged_and_give_nothing()
    {
        // Asked before any catalog is loaded, so the type itself is not found; after the load the
        // same call fails on the name alone.
        Assert.Null(GameData.GetObg(GameType.Part, "TipsMsg", null));
        Assert.Contains("Part-->类型-->null", game.Logs.Texts(LogLevel.Error));

        LoadCatalog();
        Assert.Null(GameData.GetObg(GameType.Part, "nope", null));
        Assert.Null(GameData.InstantiateSprite("nope.png"));
        Assert.Null(GameData.InstantiateAudioClip("nope.wav"));
        Assert.Null(Load.InstantiateObg<SpriteRenderer>(GameType.Level, "nope", null));

        // Copied before the ExpectError calls, so the asserts below read the errors as they stood
        // here.
        var errors = game.Logs.Texts(LogLevel.Error).ToList();
        game.ExpectError("Part-->类型-->null");
        // This fragment is part of all four messages checked below.
        game.ExpectError("-->nope");
        Assert.Contains("未找到-->nope", errors);
        Assert.Contains("未找到图片-->nope.png", errors);
        Assert.Contains("未找到音乐-->nope.wav", errors);
        Assert.Contains("空-->nope", errors);
        // The info line lists names one to a row; splitting it makes both names match whole rows
        // and not parts of longer ones.
        Assert.Contains(game.Logs.Texts(LogLevel.Info), names => names.Split('\n').Contains("TipsMsg") && names.Split('\n').Contains("Level_Item"));
    }

    /// <summary>Saved states of the three normal levels, and the 1-based index of the current one with the states after asking.</summary>
    public static TheoryData<int[], int, int[]> NormalSeries => new()
    {
        { new[] { 0, 0, 0 }, 1, new[] { 1, 0, 0 } },
        { new[] { 2, 1, 0 }, 2, new[] { 2, 1, 0 } },
        { new[] { 2, 2, 1 }, 3, new[] { 2, 2, 1 } },
        { new[] { 2, 2, 2 }, 3, new[] { 2, 2, 2 } },
        { new[] { 0, 2, 0 }, 2, new[] { 0, 2, 0 } },
        { new[] { 1, 2, 1 }, 1, new[] { 1, 2, 1 } },
    };

    /// <summary>
    /// The rows fit this order: the first level at state 1 is current; failing that, the furthest
    /// one at state 2; failing that, the first level, which is opened by the question. So 1,2,1
    /// gives level 1, 0,2,0 gives level 2, and 0,0,0 gives level 1 and becomes 1,0,0.
    /// </summary>
    [Theory]
    [MemberData(nameof(NormalSeries))]
    public void The_current_normal_level_follows_the_saved_states(int[] states, int current, int[] after)
    {
        // Saved before the load, so that the levels are built with these states.
        for (var i = 0; i < states.Length; i++) SaveHandler.SetSystemData($"normal_0{i + 1}", states[i], true);
        LoadCatalog();

        // Asked before the states are compared, because asking may itself open the first level.
        Assert.Equal(current, GameData.GetCurrentNormalLevel().Index);
        Assert.Equal(after, Enumerable.Range(0, 3).Select(i => GameData.GetNormalLevelReference(i).State));
    }

    /// <summary>The first level's state, every later level's state, then the current level (0: the last one) and its state.</summary>
    public static TheoryData<int[], int, int> LockedFirstSeries => new()
    {
        { new[] { 0, 0 }, 1, 0 },
        { new[] { 1, 0 }, 1, 1 },
        { new[] { 2, 0 }, 1, 2 },
        { new[] { 2, 2 }, 0, 2 },
    };

    /// <summary>
    /// Unlike the normal series, asking does not open the first level: 0,0 stays at level 1 with
    /// state 0. With 2,0 the current level is still the first, since nothing after it has been
    /// opened.
    /// </summary>
    [Theory]
    [MemberData(nameof(LockedFirstSeries))]
    public void The_hard_and_brain_series_stay_locked_until_opened(int[] states, int current, int stateOfCurrent)
    {
        // This first load only supplies the save keys and the number of levels. The states are
        // then saved, the data reset and the catalog loaded again to pick them up.
        LoadCatalog();
        var hard = Enumerable.Range(0, GameData.GetHardGameCount()).Select(GameData.GetHardLevelReference).ToList();
        var brain = GameData.BrainLevelContainer!.container;
        // The first entry goes to level one and the second to every later level, however long the
        // series is.
        for (var i = 0; i < hard.Count; i++) SaveHandler.SetSystemData(hard[i].RuntimeKey, states[Math.Min(i, 1)], true);
        for (var i = 0; i < brain.Count; i++) SaveHandler.SetSystemData(brain[i].saveKey, states[Math.Min(i, 1)], true);
        GameData.ResetForTests();
        UseShippedContent();
        LoadCatalog();

        // A current of 0 stands for the last level, whose number depends on the content.
        Assert.Equal((current == 0 ? hard.Count : current, stateOfCurrent), (GameData.GetCurrentHardLevel().Index, GameData.GetCurrentHardLevel().State));
        Assert.Equal((current == 0 ? brain.Count : current, stateOfCurrent), (GameData.GetCurrentBrainLevel().Index, GameData.GetCurrentBrainLevel().State));
        Assert.Equal(states[1] == 2, GameData.HardLevelComplete());
    }

    [Fact]
    public void Level_states_are_saved_at_once_under_the_level_asset_name_and_survive_a_restart()
    {
        LoadCatalog();
        GameData.GetNormalLevelReference(0).SetState(2);
        GameData.GetNormalLevelReference(1).SetState(1);
        GameData.BrainLevelContainer!.container[0].SetState(1);
        // One frame is enough for the states to reach storage.
        game.Frames();
        Assert.Equal("2", game.StoredText("normal_01"));
        Assert.Equal("1", game.StoredText("brain_01"));

        // Whatever was only in memory is dropped here, so setup has to run again in the
        // constructor's order before the load.
        game.Restart();
        SaveHandler.Initialize();
        GameData.Init();
        GameData.Loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
        LoadCatalog();
        Assert.Equal(2, GameData.GetNormalLevelReference(0).State);
        // The first level is passed and the second opened, so the second is current.
        Assert.Equal(2, GameData.GetCurrentNormalLevel().Index);
        Assert.Equal(1, GameData.GetNormalLevelReference(1).State);
    }

    [Fact]
    public void A_series_is_complete_once_its_last_level_is_passed_and_stays_so_after_a_restart()
    {
        LoadCatalog();
        var last = GameData.GetNormalGameCount() - 1;
        for (var i = 0; i < last; i++) GameData.GetNormalLevelReference(i).SetState(2);
        GameData.GetNormalLevelReference(last).SetState(1);
        // With every earlier level passed and the last one merely opened, the series is not yet
        // complete.
        Assert.False(GameData.NormalLevelComplete());
        GameData.GetNormalLevelReference(last).SetState(2);
        game.Frames();

        game.Restart();
        SaveHandler.Initialize();
        GameData.Init();
        UseShippedContent();
        LoadCatalog();
        Assert.True(GameData.NormalLevelComplete());
        Assert.False(GameData.HardLevelComplete());
    }

    [Fact]
    public void A_catalog_that_fails_to_load_builds_nothing_and_raises_nothing()
    {
        // The catalog is well-formed but names a picture the folder lacks, so the load fails while
        // resolving it and not while reading the file.
        using var broken = new TemporaryContent("""{ "$type": "GameData", "Texture": ["nothing_here"] }""");
        GameData.Loader = new ContentLoader(broken.Root, GameContent.Types());
        LoadCatalog();

        Assert.Equal(0, finished);
        Assert.Null(GameData.Instance);
        // With no instance built, lookups behave as they do before any load: an error in the log
        // and null.
        Assert.Null(GameData.GetObg(GameType.Part, "TipsMsg", null));
        Assert.Contains("Part-->类型-->null", game.Logs.Texts(LogLevel.Error));
        game.ExpectError("Part-->类型-->null");
        game.ExpectError("no picture named \"nothing_here\"");
    }

    [Fact]
    public void The_shipped_content_passes_the_check()
    {
        var report = ContentCheck.Run(ContentRoot.FindDefault(), GameContent.Types(), new GameContentRules());
        // Comparing the texts with an empty list makes a failure print the problems themselves.
        Assert.Equal(Array.Empty<string>(), report.Problems.Select(p => p.ToString()));
        Assert.Equal(ShippedLevels.Summary, report.Summary);
    }

    /// <summary>A content folder holding only a catalog file.</summary>
    sealed class TemporaryContent : IDisposable
    {
        readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-catalog-" + Guid.NewGuid().ToString("N"));

        public TemporaryContent(string catalog)
        {
            Directory.CreateDirectory(Path.Combine(folder, "data"));
            File.WriteAllText(Path.Combine(folder, "data", "GameData.json"), catalog);
        }

        public ContentRoot Root => new(folder);

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
