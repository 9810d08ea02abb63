/*
 * Runs a table of scenarios through two starts of the game over one save file. For each row the
 * test starts at a fixed time, performs the row's action, runs frames, stops the host and restarts
 * the bed. It then inspects the file before starting again with the clock moved on, and lets the
 * row check the result. Start repeats the same order both times: clock, store, optional seeding,
 * statistics, frames. The rows' static lambdas reach the bed through Current, which must be set
 * before any of them runs.
 */
using System.Text.Json;
using Ropehand.Engine.Core;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

/// <summary>
/// Progress across a restart, one row per way of keeping it: something happens in a first run,
/// the process ends in order, a new process state reopens the file (every static forgotten);
/// the row checks what the file holds and what the next start makes of it.
/// </summary>
public sealed class SavedProgressRestartTests : IDisposable
{
    /// <summary>
    /// Ten in the morning leaves room for the shorter absences to stay on the same date, while a
    /// row of 86400 seconds lands on the next one.
    /// </summary>
    static readonly DateTime Day = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    /// <param name="Act">the first run, started at <see cref="Day"/></param>
    /// <param name="Away">seconds of wall clock from the first start to the next</param>
    /// <param name="Entry">"sys", or the slot entry, whose group 0 holds <paramref name="Key"/></param>
    /// <param name="Stored">the text the file holds under the key after the first run, null for none; a date-time: a stored time within 0.1 s of it</param>
    /// <param name="NextStart">checks after the next start</param>
    /// <param name="Before">what the file holds before the first run, set through the store before the statistics start</param>
    public sealed record Row(Action Act, double Away, string Entry, string Key, object? Stored, Action NextStart, Action? Before = null);

    /// <summary>The test bed of the row being run, for the rows' actions.</summary>
    static GameTestBed Current = null!;

    /// <summary>
    /// Reads the live statistic, so its result belongs to whichever of the two starts ran last.
    /// </summary>
    static int Stamina => StatsManager.GetIntStatsCount(StatsType.Stamina);
    static DateTime RestoreTime => StatsManager.GetStatsRestoreTime(StatsType.Stamina);

    /// <summary>
    /// Keys are sentences because they double as test names. In the first row, one unit is spent 10
    /// seconds in, which leaves 4 and stores Day plus 10 seconds as the start of the countdown. The
    /// next start comes at 100 seconds, only 90 into an interval of 300, so the count stays 4 and
    /// the stored time is unchanged.
    /// </summary>
    static readonly Dictionary<string, Row> Table = new()
    {
        ["spending at the ceiling starts the countdown, which a restart keeps"] = new(
            () => { GameSeconds(10); StatsManager.ChangeIntStatsValue(StatsType.Stamina, -1); },
            Away: 100, "sys", "Stamina_d", Day.AddSeconds(10),
            () => { Assert.Equal(4, Stamina); AssertNear(Day.AddSeconds(10), RestoreTime); }),
        ["the start-up catch-up adds what fell due while away and keeps the part of an interval"] = new(
            () => StatsManager.SetIntStatsValue(StatsType.Stamina, 1),
            Away: 1000, "sys", "Stamina", "1",
            () =>
            {
                // 1000 seconds hold three intervals of 300, so 1 becomes 4. The restore time
                // advances by the 900 seconds used, which leaves 100 counting towards the next
                // unit.
                Assert.Equal(4, Stamina);
                AssertNear(Day.AddSeconds(900), RestoreTime);
                // The caught-up count and time must be in the file as well; otherwise another
                // restart would work from the old pair.
                Assert.Equal("4", Current.StoredText("Stamina"));
                AssertNear(Day.AddSeconds(900), StoredTime("Stamina_d"));
            }),
        ["a countdown the start itself begins is kept"] = new(
            () => { },
            Away: 700, "sys", "Stamina_d", Day,
            () => { Assert.Equal(4, Stamina); AssertNear(Day.AddSeconds(600), RestoreTime); },
            Before: () => SaveHandler.SetSystemData("Stamina", 2, SaveImmediately: true)),
        ["a unit restored while playing is kept"] = new(
            () => { StatsManager.SetIntStatsValue(StatsType.Stamina, 3); GameSeconds(301); },
            Away: 700, "sys", "Stamina", "4",
            () => Assert.Equal(5, Stamina)),
        ["a setting switched off stays off"] = new(
            () => StatsManager.SetBoolStatsValue(StatsType.BG_Enable, false),
            Away: 60, "sys", "BG_Enable", "false",
            () => Assert.False(StatsManager.GetBoolStatsValue(StatsType.BG_Enable))),
        ["a start later the same day resets nothing"] = new(
            () => StatsManager.SetIntStatsValue(StatsType.InfinityStamina, 3),
            Away: 3600, "sys", "LastEnterDate", Text(Day.Date),
            () => Assert.Equal(3, StatsManager.GetIntStatsCount(StatsType.InfinityStamina))),
        ["a start on the next day resets the daily statistics and stores the new date"] = new(
            () => StatsManager.SetIntStatsValue(StatsType.InfinityStamina, 3),
            Away: 86400, "sys", "InfinityStamina", "3",
            () =>
            {
                // The file still held 3 after the first run, so the 0 comes from the second start,
                // which sees a date one day later.
                Assert.Equal(0, StatsManager.GetIntStatsCount(StatsType.InfinityStamina));
                Assert.Equal(Text(Day.Date.AddDays(1)), Current.StoredText("LastEnterDate"));
            }),
        ["the daily reset is kept by a restart later that day"] = new(
            () => { },
            Away: 60, "sys", "InfinityStamina", "0",
            () => Assert.Equal(0, StatsManager.GetIntStatsCount(StatsType.InfinityStamina)),
            Before: () =>
            {
                // Seeds 3 units and yesterday's date, so the first start does the daily reset. The
                // row then expects "0" in the file, which shows that the reset was written and not
                // just applied in memory.
                SaveHandler.SetSystemData("InfinityStamina", 3, SaveImmediately: true);
                SaveHandler.SetSystemData("LastEnterDate", Day.Date.AddDays(-1), SaveImmediately: true);
            }),
        ["a new slot is listed and loading it again lists it once"] = new(
            () => SaveHandler.LoadTempData(3),
            Away: 60, "sys", "__es", "[3]",
            () =>
            {
                // Loading was enough to list the slot in the first run, without any value being
                // set. Loading it again must find it there and not append a second 3.
                SaveHandler.LoadTempData(3);
                Assert.Equal([3], SaveHandler.GetSystemData("__es", new List<int>()));
            }),
        ["overwriting a saved slot key keeps the newer value"] = new(
            () =>
            {
                SaveHandler.LoadTempData(1);
                SaveHandler.SetTempData("gold", 5, SaveImmediately: true);
                // Puts the 5 in the file first, so that the 7 has to replace an existing entry.
                Current.Frames();
                SaveHandler.SetTempData("gold", 7, SaveImmediately: true);
            },
            Away: 60, "data_1", "gold", "7",
            () => { SaveHandler.LoadTempData(1); Assert.Equal(7, SaveHandler.GetTempData("gold", 0)); }),
        ["a slot change made in the frame another slot is loaded is kept"] = new(
            () =>
            {
                SaveHandler.LoadTempData(1);
                SaveHandler.SetTempData("gold", 5, SaveImmediately: true);
                // No frame runs between the save and this switch, so the 5 is still waiting when
                // slot 2 becomes current. It has to end up in the entry of slot 1.
                SaveHandler.LoadTempData(2);
            },
            Away: 60, "data_1", "gold", "5",
            () => { SaveHandler.LoadTempData(1); Assert.Equal(5, SaveHandler.GetTempData("gold", 0)); }),
        ["a slot change made in the frame the slot is unloaded is kept"] = new(
            () =>
            {
                SaveHandler.LoadTempData(1);
                SaveHandler.SetTempData("gold", 5, SaveImmediately: true);
                // As with the switch above, but here no slot is current by the time the next frame
                // runs.
                SaveHandler.UnloadTempData();
            },
            Away: 60, "data_1", "gold", "5",
            () => { SaveHandler.LoadTempData(1); Assert.Equal(5, SaveHandler.GetTempData("gold", 0)); }),
        ["a deleted slot stays deleted"] = new(
            () =>
            {
                SaveHandler.LoadTempData(1);
                SaveHandler.SetTempData("gold", 5, SaveImmediately: true);
                // Writes the slot to the file before it is deleted, so the row covers removing
                // stored data and not only a pending change.
                Current.Frames();
                SaveHandler.DeleteTempDataTable(1);
            },
            Away: 60, "sys", "__es", "[]",
            () => { SaveHandler.LoadTempData(1); Assert.Equal(0, SaveHandler.GetTempData("gold", 0)); }),
        ["a slot copied over another is listed once and holds the copy"] = new(
            () =>
            {
                // Loads slot 2 first so that it already exists and is listed when the copy lands
                // on it. The list must then hold 2 once, and read [1,2].
                SaveHandler.LoadTempData(2);
                SaveHandler.LoadTempData(1);
                SaveHandler.SetTempData("gold", 5, SaveImmediately: true);
                Current.Frames();
                SaveHandler.CopyTempDataTable(1, 2);
            },
            Away: 60, "sys", "__es", "[1,2]",
            () => { SaveHandler.LoadTempData(2); Assert.Equal(5, SaveHandler.GetTempData("gold", 0)); }),
        ["deferred slot writes are kept once applied"] = new(
            () =>
            {
                // Both values are set without an immediate save and sit in different groups, so
                // one call to apply has to carry out pending changes across the groups of the
                // slot.
                SaveHandler.LoadTempData(1);
                SaveHandler.SetTempData("gold", 9);
                SaveHandler.SetTempData("gems", 2, GroupID: 1);
                SaveHandler.ApplyChangesToDatabase();
            },
            Away: 60, "data_1", "gold", "9",
            () =>
            {
                SaveHandler.LoadTempData(1);
                Assert.Equal((9, 2), (SaveHandler.GetTempData("gold", 0), SaveHandler.GetTempData("gems", 0, GroupId: 1)));
            }),
        ["a reset that carries a missing key keeps the listed value and a file the next start reads"] = new(
            () =>
            {
                StatsManager.SetIntStatsValue(StatsType.Stamina, 2);
                StatsManager.SetIntStatsValue(StatsType.InfinityStamina, 3);
                // Gets both values into the file, so that the reset has stored data to keep or
                // drop.
                Current.Frames();
                SaveHandler.ResetData(["NoSuchKey", "Stamina"]);
            },
            Away: 60, "sys", "NoSuchKey", null,
            () =>
            {
                // A file the next start could not read would make this look like a new player.
                Assert.False(SaveHandler.IsNewPlayer);
                // The reset drops the unlisted InfinityStamina, which returns to 0, and keeps
                // Stamina at 2.
                Assert.Equal((0, 2), (StatsManager.GetIntStatsCount(StatsType.InfinityStamina), Stamina));
                // The stored restore time, "Stamina_d", was not listed either. The next start
                // finds 2 units and no time, so it begins a new countdown at its own clock, 60
                // seconds after Day.
                AssertNear(Day.AddSeconds(60), RestoreTime);
            }),
    };

    /// <summary>
    /// Passes only the names to the theory, because the rows hold delegates; the test looks its row
    /// up again by name.
    /// </summary>
    public static TheoryData<string> Rows => new(Table.Keys);

    static void GameSeconds(double seconds) => Current.Seconds(seconds);

    /// <summary>A local time as the file keeps it: ISO 8601 with the machine's UTC offset.</summary>
    static string Text(DateTime local) => $"\"{local:yyyy-MM-dd'T'HH:mm:sszzz}\"";

    /// <summary>
    /// Fails with an exception if the key has no text, since a null string cannot be deserialised.
    /// </summary>
    static DateTime StoredTime(string key) => JsonSerializer.Deserialize<DateTime>(Current.StoredText(key)!);

    /// <summary>
    /// Allows a tenth of a second because the clock also moves with the frames run around an
    /// action, so such times are not exact.
    /// </summary>
    static void AssertNear(DateTime expected, DateTime actual) =>
        Assert.True(Math.Abs((expected - actual).TotalSeconds) < 0.1, $"expected about {expected:O}, was {actual:O}");

    [Theory]
    [MemberData(nameof(Rows))]
    public void Saved_progress_survives_a_restart(string row)
    {
        var (act, away, entry, key, stored, nextStart, before) = Table[row];
        Current = game;
        Start(Day, before);
        act();
        // Gives the action's changes their frames before the host stops.
        game.Frames(2);
        game.Host.Stop();

        game.Restart();
        // Read between the two starts, since the second start may itself write to the file.
        var text = StoredText(entry, key);
        // A missing date becomes the JSON literal null, which cannot be read as a DateTime, so the
        // row fails with an exception. Other rows compare the text itself, where null means that
        // no entry is expected.
        if (stored is DateTime time) AssertNear(time, JsonSerializer.Deserialize<DateTime>(text ?? "null"));
        else Assert.Equal(stored, text);
        // Away counts from the first start, not from the end of the first run, so seconds played
        // in the action are part of it.
        Start(Day.AddSeconds(away));
        nextStart();

        Assert.Empty(game.DamagedFiles());
        Assert.Empty(game.Logs.Texts(LogLevel.Error));
    }

    void Start(DateTime wall, Action? before = null)
    {
        // The clock is fixed for this start and set first, because the statistics take their dates
        // and catch-up from it. Time within a run then advances through the bed's frames.
        StatsManager.WallClock = () => wall;
        SaveHandler.Initialize();
        // Seeding needs the open store and must come before the statistics initialise, as they
        // read their saved values then.
        before?.Invoke();
        // A ceiling of 5 and 300 seconds per unit give the rows their numbers. Starting from 2 and
        // returning after 700 seconds adds two units, the second at 600, which makes 4. The row
        // that reaches 4 during play has its countdown at 300, so 400 seconds remain by 700 and
        // bring the fifth unit.
        var definitions = TestStats.Stamina(stamina: 5, max: 5, interval: 300);
        definitions.intStatsDataList.Add(new IntStatsData { type = StatsType.InfinityStamina, key = "InfinityStamina", resetWhenDayChange = true });
        // On by default, so a stored "false" that was lost would show up as true after the
        // restart.
        definitions.boolStatsDataList.Add(new BoolStatsData { type = StatsType.BG_Enable, key = "BG_Enable", defaultValue = true });
        definitions.Initialize(new NextFrameLoader(new StatsData_Remote()));
        // The remote definitions arrive in the first frame; what the start changed is written in the second.
        game.Frames(2);
    }

    string? StoredText(string entry, string key)
    {
        using var document = JsonDocument.Parse(game.SaveFileBytes());
        if (!document.RootElement.TryGetProperty(entry, out var table)) return null;
        // Slot entries have one more level than the system table: values sit under their group
        // number, and only group 0 is looked at here.
        if (entry != "sys" && !table.TryGetProperty("0", out table)) return null;
        // Each value is a JSON string that itself contains JSON text, so a stored date comes back
        // with its own quotation marks.
        return table.TryGetProperty(key, out var value) ? value.GetString() : null;
    }
}
