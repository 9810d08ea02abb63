using System.Globalization;
using Ropehand.Engine.Core;
using Ropehand.Engine.Save;

namespace Ropehand.Game.Persistence;

/// <summary>Save slots: numbered tables, each split into numbered groups, one slot loaded at a time.</summary>
public static partial class SaveHandler
{
    const string TempDataNotLoaded = "并未加载临时数据";

    static Dictionary<int, Dictionary<string, string>> tempDataDic { get => OfGame.Value.tempDataDic; set => OfGame.Value.tempDataDic = value; }
    static Dictionary<int, Dictionary<string, string>> changedTempDataDic { get => OfGame.Value.changedTempDataDic; set => OfGame.Value.changedTempDataDic = value; }
    /// <summary>The loaded slot; none when no slot is loaded.</summary>
    public static int? CurrentTempSlotId { get => OfGame.Value.CurrentTempSlotId; private set => OfGame.Value.CurrentTempSlotId = value; }
    public static T GetTempData<T>(string ID, T defaultValue, int GroupId = 0)
    {
        if (CurrentTempSlotId is null)
        {
            Log.Warning(TempDataNotLoaded);
            return defaultValue;
        }
        if (changedTempDataDic.TryGetValue(GroupId, out var pending) && pending.TryGetValue(ID, out var text)
            || tempDataDic.TryGetValue(GroupId, out var committed) && committed.TryGetValue(ID, out text))
            return Read(ID, text, defaultValue);
        return defaultValue;
    }

    /// <summary>Stores a value in a group of the loaded slot, immediately or deferred as for system values.</summary>
    public static void SetTempData<T>(string ID, T value, int GroupID = 0, bool SaveImmediately = false)
    {
        if (CurrentTempSlotId is null)
        {
            Log.Error(TempDataNotLoaded);
            return;
        }
        var text = SaveValueText.Write(value);
        if (!SaveImmediately)
        {
            GroupOf(changedTempDataDic, GroupID)[ID] = text;
            return;
        }
        if (changedTempDataDic.TryGetValue(GroupID, out var pending)) pending.Remove(ID);
        var committed = GroupOf(tempDataDic, GroupID);
        if (committed.TryGetValue(ID, out var stored) && stored == text) return;
        committed[ID] = text;
        needImSave = true;
    }

    /// <summary>
    /// Makes a slot the loaded one. Deferred changes of the slot loaded before are dropped; its
    /// immediate ones, committed but not yet written, are written out before the switch.
    /// </summary>
    public static void LoadTempData(int SlotId)
    {
        Log.Info("LoadTempData:" + SlotId.ToString(CultureInfo.InvariantCulture));
        if (CurrentTempSlotId == SlotId) return;
        WriteCommittedSlot();
        var groups = OpenFile.LoadGroups(SlotEntry(SlotId), new Dictionary<int, Dictionary<string, string>>());
        changedTempDataDic = new Dictionary<int, Dictionary<string, string>>();
        tempDataDic = groups;
        CurrentTempSlotId = SlotId;
        var slots = SlotList;
        if (!slots.Value.Contains(SlotId)) slots.SetValue([.. slots.Value, SlotId], saveImmediately: true);
        OfGame.Value.TempDataTableChanged?.Invoke();
    }

    /// <summary>Forgets the loaded slot, after writing out its committed changes.</summary>
    public static void UnloadTempData()
    {
        WriteCommittedSlot();
        ForgetSlot();
    }

    /// <summary>The next frame would write the loaded slot's committed changes under its own entry; once it is gone it could not.</summary>
    static void WriteCommittedSlot()
    {
        if (needImSave && CurrentTempSlotId is not null) FlushImmediate(OpenFile);
    }

    static void ForgetSlot()
    {
        CurrentTempSlotId = null;
        tempDataDic = new Dictionary<int, Dictionary<string, string>>();
        changedTempDataDic = new Dictionary<int, Dictionary<string, string>>();
    }

    /// <summary>Drops one group of the loaded slot from memory; the next write of the slot leaves it out.</summary>
    public static void DeleteTempDataGroup(int GroupId = 0)
    {
        if (CurrentTempSlotId is null) throw new InvalidOperationException("并未加载临时数据的SQL");
        changedTempDataDic.Remove(GroupId);
        tempDataDic.Remove(GroupId);
    }

    public static void DeleteTempDataTable(int slotID = 0)
    {
        Log.Info("DeleteTempDataTable:" + slotID.ToString(CultureInfo.InvariantCulture));
        if (CurrentTempSlotId == slotID) ForgetSlot();
        var slots = SlotList;
        if (!slots.Value.Contains(slotID)) return;
        slots.SetValue(slots.Value.Where(s => s != slotID).ToList(), saveImmediately: true);
        OpenFile.DeleteEntry(SlotEntry(slotID));
    }

    /// <summary>Copies the stored slot <paramref name="from"/> (as the file has it) over slot <paramref name="to"/>.</summary>
    public static void CopyTempDataTable(int from, int to)
    {
        var slots = SlotList;
        if (!slots.Value.Contains(from))
        {
            Log.Error("目标临时数据不存在");
            return;
        }
        // Copying a slot onto itself would delete it first and copy nothing.
        if (from == to) return;
        DeleteTempDataTable(to);
        var file = OpenFile;
        file.SaveGroups(SlotEntry(to), file.LoadGroups(SlotEntry(from), new Dictionary<int, Dictionary<string, string>>()));
        slots.SetValue([.. slots.Value, to], saveImmediately: true);
    }

    public static void DeleteAllTempDataTable()
    {
        foreach (var slot in SlotList.Value.ToArray()) DeleteTempDataTable(slot);
    }

    /// <summary>The slot list is replaced, never changed in place, so its default list stays empty.</summary>
    static SaveObject<List<int>> SlotList => existTempDataSlotSet ?? throw new InvalidOperationException(SystemNotLoaded);

    static SaveFile OpenFile => saveFile ?? throw new InvalidOperationException(SystemNotLoaded);

    static string SlotEntry(int slot) => string.Join("_", "data", slot.ToString(CultureInfo.InvariantCulture));

    static Dictionary<string, string> GroupOf(Dictionary<int, Dictionary<string, string>> groups, int group)
    {
        if (!groups.TryGetValue(group, out var table)) groups[group] = table = new Dictionary<string, string>();
        return table;
    }

    sealed partial class State
    {
        public Dictionary<int, Dictionary<string, string>> tempDataDic = new();
        public Dictionary<int, Dictionary<string, string>> changedTempDataDic = new();
        public int? CurrentTempSlotId;
    }
}
