/*
 * Tests the player statistics: timed restoring, daily resets, versions, remote definitions and the
 * observable streams. The constructor opens the store under a fixed wall clock, which leaves each
 * test free to seed saved values before it calls Start. Start initialises local definitions and
 * runs the frame in which the remote ones arrive; resets and restoring depend on that arrival.
 * Time then moves in two ways: the bed's Seconds plays it out, while advancing its fixed clock
 * jumps over it. The manager is static, so tests change and read it through its static methods.
 */
using System.Text.Json;
using System.Reactive.Linq;
using Ropehand.Engine.Core;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class StatsManagerTests : IDisposable
{
    /// <summary>
    /// All offsets in the tests count from this moment, and its date is the "today" of the daily
    /// reset.
    /// </summary>
    static readonly DateTime Wall = new(2026, 12, 23, 10, 15, 0, DateTimeKind.Local);
    readonly GameTestBed game = new();

    public StatsManagerTests() => OpenStore(Wall);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Separate from Start because saved values have to be seeded between opening the store and
    /// initialising the statistics.
    /// </summary>
    void OpenStore(DateTime wall)
    {
        StatsManager.WallClock = () => wall;
        SaveHandler.Initialize();
    }

    /// <summary>Initialises the statistics; the remote definitions arrive in the first frame.</summary>
    void Start(StatsManager definitions) => Start(definitions, new StatsData_Remote());

    /// <summary>As <see cref="Start(StatsManager)"/>; a null <paramref name="remote"/> fails to load.</summary>
    void Start(StatsManager definitions, StatsData_Remote? remote)
    {
        definitions.Initialize(new NextFrameLoader(remote));
        game.Frames();
    }

    /// <summary>
    /// Wait blocks until a value arrives, so this relies on the stream replaying its state to a new
    /// subscriber: false before the statistics are ready, true after.
    /// </summary>
    bool Ready() => StatsManager.OnInitFinish.FirstAsync().Wait();

    static void AssertNear(DateTime expected, DateTime actual) =>
        Assert.True(Math.Abs((expected - actual).TotalSeconds) < 0.1, $"expected about {expected:O}, was {actual:O}");

    [Theory]
    [InlineData(2, -1000, 5, null)]
    [InlineData(1, -1000, 4, -100)]
    [InlineData(7, -10, 5, null)]
    [InlineData(-7, -300, 0, 0)]
    [InlineData(3, 3600, 3, 0)]
    [InlineData(2, null, 2, 0)]
    [InlineData(5, null, 5, null)]
    public void Start_up_catches_up_on_the_time_the_game_was_not_running(int stamina, int? lastRestore, int expected, int? expectedRestore)
    {
        // With 5 as ceiling and 300 seconds a unit, 1 unit and 1000 seconds give three more and a
        // time 100 seconds back. A count of 7 is cut to 5. For -7 the one unit due is added before
        // the result is raised to 0; the other order would give 1. A time in the future, like a
        // missing one, is replaced by the present.
        SaveHandler.SetSystemData("Stamina", stamina, SaveImmediately: true);
        // A null leaves the key out of the store altogether, which stands for a player without a
        // saved restore time.
        if (lastRestore is { } seconds) SaveHandler.SetSystemData("Stamina_d", Wall.AddSeconds(seconds), SaveImmediately: true);

        Start(TestStats.Stamina(stamina: 10, max: 5, interval: 300));

        Assert.Equal(expected, StatsManager.GetIntStatsCount(StatsType.Stamina));
        var restore = StatsManager.GetStatsRestoreTime(StatsType.Stamina);
        // DateTime.MaxValue marks that no countdown is running, which is the case when the count
        // is at its ceiling.
        if (expectedRestore is { } at) AssertNear(Wall.AddSeconds(at), restore);
        else Assert.Equal(DateTime.MaxValue, restore);
    }

    [Fact]
    public void The_kept_part_of_an_interval_brings_the_next_unit_early()
    {
        SaveHandler.SetSystemData("Stamina", 1, SaveImmediately: true);
        SaveHandler.SetSystemData("Stamina_d", Wall.AddSeconds(-1000), SaveImmediately: true);
        Start(TestStats.Stamina(stamina: 10, max: 5, interval: 300));

        // The catch-up uses 900 of the 1000 seconds, so 100 already count towards the next unit
        // and it falls due after 200. At 199 seconds nothing has changed; at 200.5 the fifth unit
        // is there.
        game.Seconds(199);
        Assert.Equal(4, StatsManager.GetIntStatsCount(StatsType.Stamina));
        game.Seconds(1.5);
        Assert.Equal(5, StatsManager.GetIntStatsCount(StatsType.Stamina));
        Assert.Equal(DateTime.MaxValue, StatsManager.GetStatsRestoreTime(StatsType.Stamina));
        // The ended countdown is stored too, as the largest date, so a later start does not pick
        // up the old time.
        Assert.Equal("\"9999-12-31T23:59:59.9999999\"", game.StoredText("Stamina_d"));
    }

    [Fact]
    public void Spending_at_the_ceiling_starts_the_countdown_and_spending_again_does_not_restart_it()
    {
        Start(TestStats.Stamina(stamina: 5, max: 5, interval: 300));
        // At the ceiling there is nothing to restore, so spending the first unit has to begin the
        // countdown.
        Assert.Equal(DateTime.MaxValue, StatsManager.GetStatsRestoreTime(StatsType.Stamina));

        StatsManager.ChangeIntStatsValue(StatsType.Stamina, -1);
        var started = StatsManager.GetStatsRestoreTime(StatsType.Stamina);
        AssertNear(StatsManager.Now(), started);
        game.Seconds(100);
        // Below the ceiling the countdown is already running. Restarting it here would delay the
        // next unit by the 100 seconds that have passed.
        StatsManager.ChangeIntStatsValue(StatsType.Stamina, -1);
        Assert.Equal(started, StatsManager.GetStatsRestoreTime(StatsType.Stamina));

        // 301 seconds after the first spend one unit is due: 5 less 2 plus 1 is 4. The time moves
        // by exactly one interval, not to the present, so the extra second is not lost.
        game.Seconds(201);
        Assert.Equal(4, StatsManager.GetIntStatsCount(StatsType.Stamina));
        Assert.Equal(started.AddSeconds(300), StatsManager.GetStatsRestoreTime(StatsType.Stamina));
    }

    [Fact]
    public void A_reward_above_the_ceiling_is_kept_and_ends_the_countdown_when_the_next_unit_falls_due()
    {
        Start(TestStats.Stamina(stamina: 4, max: 5, interval: 300));
        // Takes the count from 4 to 7, past the ceiling of 5, while a countdown is running.
        StatsManager.ChangeIntStatsValue(StatsType.Stamina, 3);
        game.Seconds(301);
        // When the unit falls due there is no room for it, so nothing is added or cut and the
        // countdown ends. A start-up, by contrast, does reduce a count above the ceiling.
        Assert.Equal(7, StatsManager.GetIntStatsCount(StatsType.Stamina));
        Assert.Equal(DateTime.MaxValue, StatsManager.GetStatsRestoreTime(StatsType.Stamina));
    }

    [Theory]
    [InlineData(1000, new[] { 2, 3, 4, 4 })]
    [InlineData(2000, new[] { 2, 3, 4, 5, 5 })]
    public void After_a_long_stall_one_unit_comes_each_second_until_the_time_or_the_room_is_used_up(double stall, int[] perSecond)
    {
        Start(TestStats.Stamina(stamina: 1, max: 5, interval: 300));
        // Moves the clock in one jump without running frames, so several units are overdue at once
        // when play resumes.
        game.Platform.FixedClock.Advance(stall);
        var seen = new List<int>();
        // The array gives both the number of seconds to play and the count expected after each. A
        // stall of 1000 seconds from 1 has three units due, so it stops at 4. One of 2000 has six
        // due, but the ceiling stops it at 5.
        foreach (var _ in perSecond)
        {
            game.Seconds(1);
            seen.Add(StatsManager.GetIntStatsCount(StatsType.Stamina));
        }
        Assert.Equal(perSecond, seen);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    public void Daily_statistics_return_to_their_defaults_on_any_other_day(int? lastPlayedDaysAgo, bool resets)
    {
        // A negative number of days stores a date in the future. That resets as well, because any
        // date other than today counts as another day.
        if (lastPlayedDaysAgo is { } days) SaveHandler.SetSystemData("LastEnterDate", Wall.Date.AddDays(-days), SaveImmediately: true);
        SaveHandler.SetSystemData("InfinityStamina", 3, SaveImmediately: true);
        SaveHandler.SetSystemData("Tip", 1, SaveImmediately: true);

        Start(TestStats.Shipped(), TestStats.ShippedRemote());

        Assert.Equal(resets ? 0 : 3, StatsManager.GetIntStatsCount(StatsType.InfinityStamina));
        // Tip has a saved value but no daily reset, so it keeps its 1 in all of the cases.
        Assert.Equal(1, StatsManager.GetIntStatsCount(StatsType.Tip));
        // Today's date is stored whether or not a reset took place.
        Assert.Equal(Wall.Date, SaveHandler.GetSystemData("LastEnterDate", DateTime.MinValue));
    }

    [Fact]
    public void The_first_play_date_is_kept_and_an_update_over_old_data_marks_an_old_version_player()
    {
        // Four starts over one save file. Coming back on day 3 with the same version leaves the
        // mark off, 0.2.0 over data from 0.1.0 sets it, and the next start with 0.2.0 still finds
        // it set.
        var starts = new (string Version, int Day, bool OldVersion)[] { ("0.1.0", 0, false), ("0.1.0", 3, false), ("0.2.0", 4, true), ("0.2.0", 5, true) };
        foreach (var start in starts)
        {
            game.Restart();
            // Version and clock are in place before the statistics initialise, since both results
            // checked below depend on them.
            game.App.Version = start.Version;
            OpenStore(Wall.AddDays(start.Day));
            Start(TestStats.Shipped(), TestStats.ShippedRemote());
            Assert.Equal((Wall.Date, start.OldVersion), (StatsManager.FirstEnterDate, StatsManager.IsOldVersionPlayer));
        }
    }

    [Fact]
    public void Remote_definitions_arrive_a_frame_later_and_then_the_manager_is_ready()
    {
        TestStats.Shipped().Initialize(new NextFrameLoader(TestStats.ShippedRemote()));
        // This statistic is defined remotely, so before the frame has run the change finds nothing
        // to act on. It is dropped, not queued: the count after the second change is 1 and not 2.
        StatsManager.ChangeIntStatsValue(StatsType.InterstitialCounter, 1);
        Assert.Equal((0, false), (StatsManager.GetIntStatsCount(StatsType.InterstitialCounter), Ready()));
        // Local definitions can be used as soon as Initialize returns.
        Assert.True(StatsManager.GetBoolStatsValue(StatsType.BG_Enable));

        game.Frames();
        StatsManager.ChangeIntStatsValue(StatsType.InterstitialCounter, 1);
        Assert.Equal((1, true), (StatsManager.GetIntStatsCount(StatsType.InterstitialCounter), Ready()));
    }

    /// <summary>
    /// A null stands for definitions that fail to load. In the second entry the type is repeated
    /// under a new key; in the third a new type takes a key that a local statistic already uses.
    /// </summary>
    public static TheoryData<string, StatsData_Remote?> BrokenRemotes => new()
    {
        { "missing", null },
        { "a type defined twice", new StatsData_Remote { intStatsDataList = { new IntStatsData { type = StatsType.Stamina, key = "Stamina2" } } } },
        { "a key used twice", new StatsData_Remote { boolStatsDataList = { new BoolStatsData { type = StatsType.Bool_Share, key = "Stamina" } } } },
    };

    [Theory]
    [MemberData(nameof(BrokenRemotes))]
    public void A_remote_failure_is_logged_and_leaves_the_local_statistics_without_reset_or_restore(string _, StatsData_Remote? remote)
    {
        SaveHandler.SetSystemData("InfinityStamina", 3, SaveImmediately: true);
        var definitions = TestStats.Stamina(stamina: 2, max: 5);
        definitions.intStatsDataList.Add(new IntStatsData { type = StatsType.InfinityStamina, key = "InfinityStamina", resetWhenDayChange = true });

        Start(definitions, remote);
        // Time in which stamina, at 2 of 5, could be restored; it has to stay at 2 because
        // restoring never began.
        game.Seconds(400);

        game.ExpectError("remote statistics");
        Assert.Single(game.Logs.Texts(LogLevel.Error), line => line.Contains("remote statistics"));
        Assert.False(Ready());
        // The saved 3 survives although its definition asks for a daily reset and no last date is
        // stored: without remote definitions the reset does not run.
        Assert.Equal((3, 2), (StatsManager.GetIntStatsCount(StatsType.InfinityStamina), StatsManager.GetIntStatsCount(StatsType.Stamina)));
        // The local statistics remain usable, so a change still takes effect.
        StatsManager.ChangeIntStatsValue(StatsType.Stamina, 1);
        Assert.Equal(3, StatsManager.GetIntStatsCount(StatsType.Stamina));
    }

    [Fact]
    public void A_ceiling_that_is_no_statistic_stops_only_the_restore_start()
    {
        ErrorWatch.Expect("could not be applied");
        SaveHandler.SetSystemData("InfinityStamina", 3, SaveImmediately: true);
        var definitions = TestStats.Stamina(stamina: 2, max: 5);
        definitions.intStatsDataList.Add(new IntStatsData { type = StatsType.InfinityStamina, key = "InfinityStamina", resetWhenDayChange = true });
        // Valid by type and key, but its ceiling refers to a type that is not an integer
        // statistic, so the trouble appears only when restoring is about to start.
        var remote = new StatsData_Remote
        {
            intStatsDataList = { new IntStatsData { type = StatsType.Tip, key = "Tip", defaultCount = 4, restoreByTime = true, restoreInterval = 60, restoreMaxValueType = StatsType.InterstitialInterval } },
        };

        Start(definitions, remote);
        game.Seconds(400);

        Assert.Single(game.Logs.Texts(LogLevel.Error), line => line.Contains("InterstitialInterval, which is no integer statistic"));
        Assert.False(Ready());
        // Tip has its default of 4, so the remote definitions were taken in, unlike in the
        // failures above.
        Assert.Equal(4, StatsManager.GetIntStatsCount(StatsType.Tip));
        // The daily reset has already run by the time the bad ceiling is met.
        Assert.Equal(0, StatsManager.GetIntStatsCount(StatsType.InfinityStamina));
        // Stamina has a usable ceiling, yet its countdown has not begun either: one bad definition
        // keeps restoring from starting for both.
        Assert.Equal((2, DateTime.MaxValue), (StatsManager.GetIntStatsCount(StatsType.Stamina), StatsManager.GetStatsRestoreTime(StatsType.Stamina)));
    }

    [Fact]
    public void Two_local_definitions_of_one_type_or_one_key_stop_initialisation()
    {
        var twiceType = TestStats.Stamina(stamina: 2, max: 5);
        twiceType.intStatsDataList.Add(new IntStatsData { type = StatsType.Stamina, key = "Other" });
        var twiceKey = TestStats.Stamina(stamina: 2, max: 5);
        // A restoring statistic also occupies its key with "_d" added, where the restore time is
        // saved. A second definition with that key would share the entry.
        twiceKey.boolStatsDataList.Add(new BoolStatsData { type = StatsType.BG_Enable, key = "Stamina_d" });

        // The exception comes from Initialize itself, before the loader has delivered anything, so
        // no frame is needed.
        Assert.Throws<InvalidDataException>(() => twiceType.Initialize(new NextFrameLoader(null)));
        Assert.Throws<InvalidDataException>(() => twiceKey.Initialize(new NextFrameLoader(null)));
    }

    [Fact]
    public void Undefined_types_read_as_nothing_and_their_streams_yield_once()
    {
        Start(TestStats.Stamina(stamina: 2, max: 5, interval: 300));
        // Writes to types without a definition are ignored: nothing throws, and the reads below
        // still give zero or false.
        StatsManager.SetIntStatsValue(StatsType.Tip, 5);
        StatsManager.SwitchBoolStatsValue(StatsType.BG_Enable);
        StatsManager.ChangeFloatStatsValue(StatsType.UNKNOWN, 1f);

        Assert.Equal((0, false, 0f), (StatsManager.GetIntStatsCount(StatsType.Tip), StatsManager.GetBoolStatsValue(StatsType.BG_Enable), StatsManager.GetFloatStatsValue(StatsType.UNKNOWN)));
        // ToList yields its list when the stream completes, so this shows one value followed by
        // the end. A stream that stayed open would block here.
        Assert.Equal([0], StatsManager.GetIntStatsObserver(StatsType.Tip).ToList().Wait());
        Assert.Equal([false], StatsManager.GetBoolStatsObserver(StatsType.BG_Enable).ToList().Wait());
        Assert.Equal([0f], StatsManager.GetFloatStatsObserver(StatsType.UNKNOWN).ToList().Wait());
        Assert.Equal((300, 0), (StatsManager.GetStatsRestoreInterval(StatsType.Stamina), StatsManager.GetStatsRestoreInterval(StatsType.Tip)));
        Assert.Equal(DateTime.MaxValue, StatsManager.GetStatsRestoreTime(StatsType.MaxStamina));
    }

    [Fact]
    public void Statistic_streams_replay_the_current_value_and_every_change_reaches_the_file()
    {
        Start(TestStats.Shipped(), TestStats.ShippedRemote());
        var seen = new List<int>();
        // Subscribing delivers the shipped default of 3 at once, and the change below adds the 2.
        StatsManager.GetIntStatsObserver(StatsType.Tip).Subscribe(seen.Add);
        StatsManager.ChangeIntStatsValue(StatsType.Tip, -1);
        StatsManager.SwitchBoolStatsValue(StatsType.VibrationEnable);
        // Neither change asked for a save, yet one frame is enough for both to be in the file.
        game.Frames();

        Assert.Equal([3, 2], seen);
        Assert.Equal(("2", "false"), (game.StoredText("Tip"), game.StoredText("VibrationEnable")));
    }

    [Fact]
    public void Now_follows_the_steady_clock_and_ignores_the_wall_clock_after_start()
    {
        Start(TestStats.Stamina(stamina: 2, max: 5));
        var before = StatsManager.Now();
        // The wall clock is turned back three days during the run. If Now still read it, the
        // difference below would be negative and not 90 seconds.
        StatsManager.WallClock = () => Wall.AddDays(-3);
        game.Platform.FixedClock.Advance(90);
        Assert.Equal(90, (StatsManager.Now() - before).TotalSeconds, precision: 2);
    }

    [Fact]
    public void The_shipped_definitions_give_every_statistic_the_game_relies_on()
    {
        var local = TestStats.Shipped();
        var remote = TestStats.ShippedRemote();
        // ToDictionary throws on a repeated key, so joining the lists also checks that no type is
        // defined twice across local and remote.
        var ints = local.intStatsDataList.Concat(remote.intStatsDataList).ToDictionary(d => d.type);
        var bools = local.boolStatsDataList.Concat(remote.boolStatsDataList).ToDictionary(d => d.type);

        // Subset takes the containing set first, so further definitions are allowed and just the
        // listed types are required.
        Assert.Subset(ints.Keys.ToHashSet(), new HashSet<StatsType> { StatsType.Stamina, StatsType.MaxStamina, StatsType.Tip, StatsType.InfinityStamina, StatsType.InfinityStaminaMax, StatsType.InterstitialCounter });
        Assert.Subset(bools.Keys.ToHashSet(), new HashSet<StatsType> { StatsType.BG_Enable, StatsType.ES_Enable, StatsType.VibrationEnable, StatsType.Bool_Follow, StatsType.Bool_AddShortcut, StatsType.Bool_Favorite, StatsType.Bool_Share });
        Assert.Equal((true, StatsType.MaxStamina), (ints[StatsType.Stamina].restoreByTime, ints[StatsType.Stamina].restoreMaxValueType));
        Assert.True(ints[StatsType.InfinityStamina].resetWhenDayChange);
        // Compares the two defaults, so a new player starts below the maximum.
        Assert.True(ints[StatsType.InfinityStamina].defaultCount < ints[StatsType.InfinityStaminaMax].defaultCount, "unlimited stamina must be earned");
    }

    [Fact]
    public void The_built_in_definitions_a_damaged_data_file_falls_back_on_are_the_shipped_ones()
    {
        // The lists would compare by reference or element identity, so their content is compared
        // as text instead. IncludeFields matters because System.Text.Json skips public fields by
        // default, and a difference in one would go unnoticed. The order of the definitions counts
        // too.
        static string Text(StatsManager m) => JsonSerializer.Serialize(
            new object[] { m.intStatsDataList, m.boolStatsDataList, m.floatStatsDataList, m.enterDateSaveKey, m.lastDateSaveKey, m.oldVersionPlayerSaveKey },
            new JsonSerializerOptions { IncludeFields = true, WriteIndented = true });

        Assert.Equal(Text(TestStats.Shipped()), Text(StatsManager.BuiltIn()));
    }
}
