/*
 * Exercises the numbered save slots beside the system table: loading, unloading, copying, deleting
 * and resetting them. Tests change slots through the static SaveHandler, run frames so that saves
 * reach the file, then compare three views: what the store returns, the slot list kept under
 * "__es", and the slot's own entry parsed from the file bytes. The constructor opens the store and
 * counts slot change events. At most one slot is current at a time, so reads and writes of slot
 * data depend on which was loaded last.
 */
using System.Text.Json;
using Ropehand.Engine.Core;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class SaveSlotTests : IDisposable
{
    readonly GameTestBed game = new();
    /// <summary>
    /// Counts slot change events from zero for each test, since xUnit creates a new instance of the
    /// class for every test method.
    /// </summary>
    int slotEvents;

    public SaveSlotTests()
    {
        SaveHandler.Initialize();
        SaveHandler.TempDataTableChanged += () => slotEvents++;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the store afresh on each use; without a stored list it gives an empty one.
    /// </summary>
    List<int> SlotList => SaveHandler.GetSystemData("__es", new List<int>());

    /// <summary>The groups of a slot entry as the file has them: group → key → text.</summary>
    Dictionary<int, Dictionary<string, string>>? StoredSlot(int slot)
    {
        // The document is disposed on return, which is fine because the entry is deserialised into
        // ordinary dictionaries before that. A slot without an entry gives null, while a slot that
        // was loaded but holds no values gives an empty dictionary.
        using var document = JsonDocument.Parse(game.SaveFileBytes());
        return document.RootElement.TryGetProperty($"data_{slot}", out var entry)
            ? JsonSerializer.Deserialize<Dictionary<int, Dictionary<string, string>>>(entry.GetRawText())
            : null;
    }

    [Fact]
    public void Without_a_slot_reads_give_the_default_and_writes_are_refused()
    {
        Assert.Equal(5, SaveHandler.GetTempData("gold", 5));
        SaveHandler.SetTempData("gold", 9, SaveImmediately: true);
        // The exact lists show that the read logs one warning and no error, and the refused write
        // one error and no warning. Deleting a group throws instead.
        Assert.Equal(["并未加载临时数据"], game.Logs.Texts(LogLevel.Warning));
        Assert.Equal(["并未加载临时数据"], game.Logs.Texts(LogLevel.Error));
        game.ExpectError("并未加载临时数据");
        Assert.Equal("并未加载临时数据的SQL", Assert.Throws<InvalidOperationException>(() => SaveHandler.DeleteTempDataGroup()).Message);
    }

    [Fact]
    public void A_loaded_slot_keeps_its_groups_apart_and_is_written_with_the_system_table()
    {
        SaveHandler.LoadTempData(2);
        SaveHandler.SetTempData("gold", 10, SaveImmediately: true);
        SaveHandler.SetTempData("gold", 20, GroupID: 1, SaveImmediately: true);
        game.Frames();

        // The same key holds 10 in group 0, which is used when no group is named, and 20 in group
        // 1.
        Assert.Equal((10, 20), (SaveHandler.GetTempData("gold", 0), SaveHandler.GetTempData("gold", 0, GroupId: 1)));
        Assert.Equal(new Dictionary<int, Dictionary<string, string>> { [0] = new() { ["gold"] = "10" }, [1] = new() { ["gold"] = "20" } }, StoredSlot(2));
        Assert.Equal([2], SlotList);
        Assert.Contains("LoadTempData:2", game.Logs.Texts(LogLevel.Info));
    }

    [Fact]
    public void Loading_the_loaded_slot_does_nothing_and_loading_another_drops_pending_changes()
    {
        SaveHandler.LoadTempData(1);
        // Left pending, with no immediate save, so that the later switch of slot has something to
        // drop.
        SaveHandler.SetTempData("gold", 3);
        SaveHandler.LoadTempData(1);
        // One event for two calls: loading the current slot again raises none and keeps the
        // pending 3.
        Assert.Equal((1, 3), (slotEvents, SaveHandler.GetTempData("gold", 0)));

        SaveHandler.LoadTempData(2);
        SaveHandler.LoadTempData(1);
        // Applying after the round trip proves the 3 is gone and not merely hidden: nothing
        // reaches slot 1, whose entry stays empty. The two switches bring the event count from 1
        // to 3.
        SaveHandler.ApplyChangesToDatabase();
        game.Frames();
        Assert.Equal((3, 0), (slotEvents, SaveHandler.GetTempData("gold", 0)));
        Assert.Empty(StoredSlot(1)!);
    }

    [Fact]
    public void Copying_a_slot_copies_what_the_file_holds_and_a_missing_source_changes_nothing()
    {
        SaveHandler.LoadTempData(1);
        SaveHandler.SetTempData("gold", 7, SaveImmediately: true);
        // Lets the 7 reach the file before the copies are made.
        game.Frames();

        SaveHandler.CopyTempDataTable(1, 3);
        // Copying a slot onto itself logs nothing; the single error expected below comes from the
        // missing slot 8, which leaves slot 1 as it was.
        SaveHandler.CopyTempDataTable(1, 1);
        SaveHandler.CopyTempDataTable(8, 1);
        game.Frames();

        Assert.Equal(["目标临时数据不存在"], game.Logs.Texts(LogLevel.Error));
        game.ExpectError("目标临时数据不存在");
        Assert.Equal([1, 3], SlotList);
        Assert.Equal(StoredSlot(1), StoredSlot(3));
        // Two empty entries would also compare equal, so the value itself is checked.
        Assert.Equal("7", StoredSlot(1)![0]["gold"]);
    }

    [Fact]
    public void Deleting_slots_unloads_the_loaded_one_and_removes_their_entries()
    {
        SaveHandler.LoadTempData(1);
        SaveHandler.SetTempData("gold", 7, SaveImmediately: true);
        SaveHandler.LoadTempData(2);
        SaveHandler.SetTempData("gold", 8, SaveImmediately: true);
        game.Frames();

        SaveHandler.DeleteTempDataTable(2);
        Assert.Null(SaveHandler.CurrentTempSlotId);
        // The file is read without running a frame, so the entry must be gone by the time the
        // delete returns.
        Assert.Null(StoredSlot(2));
        // Slot 1 is not loaded here, and its entry is removed all the same.
        SaveHandler.DeleteAllTempDataTable();
        game.Frames();
        Assert.Empty(SlotList);
        Assert.Null(StoredSlot(1));
    }

    [Fact]
    public void Reset_keeps_played_versions_and_listed_keys_that_hold_a_value()
    {
        var resets = 0;
        SaveHandler.TableReset += () => resets++;
        SaveHandler.SetSystemData("Stamina", 4, SaveImmediately: true);
        SaveHandler.SetSystemData("Days", new List<int> { 1, 2 }, SaveImmediately: true);
        // A blank text counts as holding no value, so Name is dropped by the reset although it is
        // listed.
        SaveHandler.SetSystemData("Name", "  ", SaveImmediately: true);
        SaveHandler.SetSystemData("Nick", "小明", SaveImmediately: true);
        SaveHandler.SetSystemData("Tip", 2, SaveImmediately: true);
        SaveHandler.LoadTempData(1);
        game.Frames();

        SaveHandler.ResetData(["Stamina", "Days", "Name", "Nick", "Missing"]);
        game.Frames();

        Assert.Equal(1, resets);
        Assert.Null(SaveHandler.CurrentTempSlotId);
        Assert.Equal((4, "[1,2]", "\"小明\""), (SaveHandler.GetSystemData("Stamina", 0), game.StoredText("Days"), game.StoredText("Nick")));
        // Absent for three different reasons: Name is blank, Tip is not listed, and Missing had no
        // value, for which the reset creates no entry.
        Assert.Equal((null, null, null), (game.StoredText("Name"), game.StoredText("Tip"), game.StoredText("Missing")));
        Assert.Equal($"[\"{game.App.Version}\"]", game.StoredText("__pv"));
        Assert.Empty(SlotList);
        Assert.Null(StoredSlot(1));
    }
}
