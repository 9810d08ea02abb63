using Ropehand.Engine.Core;
using Ropehand.Engine.Save;

namespace Ropehand.Game.Persistence;

public static partial class SaveHandler
{
    static bool needSave { get => OfGame.Value.needSave; set => OfGame.Value.needSave = value; }
    static bool needImSave { get => OfGame.Value.needImSave; set => OfGame.Value.needImSave = value; }
    /// <summary>Commits and writes every deferred change at the next frame.</summary>
    public static void ApplyChangesToDatabase()
    {
        if (systemDataDic is null) throw new InvalidOperationException(SystemNotLoaded);
        needSave = true;
    }

    /// <summary>
    /// Hands over at once what the next frame would have, and waits for the writer; for an
    /// orderly exit. True when the file holds everything that was saved.
    /// </summary>
    public static bool FlushNow()
    {
        if (saveFile is null) return true;
        OnFrame();
        return saveFile.WriteNow();
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the disk holds everything saved so far, the changes of
    /// this frame included: for reports that must never claim what the save does not hold. Not at
    /// all when this copy of the game does not write its save.
    /// </summary>
    public static void AfterSaved(Action action)
    {
        if (saveFile is null)
        {
            action();
            return;
        }
        OnFrame();
        saveFile.WhenWritten(action);
    }

    /// <summary>
    /// Blocks until the disk holds everything saved so far and the actions waiting on it have run, or
    /// <paramref name="longest"/> has passed: for a game about to end whose folder goes with it.
    /// </summary>
    public static bool WaitForWrites(TimeSpan longest)
    {
        using var written = new ManualResetEventSlim();
        AfterSaved(written.Set);
        saveFile?.WriteNow();
        return written.Wait(longest);
    }

    /// <summary>Main thread, once a frame: serialises what changed; the background writer puts it on disk.</summary>
    internal static void OnFrame()
    {
        if (saveFile is null) return;
        if (needSave) FlushDeferred(saveFile);
        if (needImSave) FlushImmediate(saveFile);
    }

    static void FlushDeferred(SaveFile file)
    {
        needSave = false;
        if (changedSystemDataDic.Count > 0)
        {
            foreach (var (key, text) in changedSystemDataDic) systemDataDic![key] = text;
            changedSystemDataDic.Clear();
            file.SaveTable(SystemEntry, systemDataDic!);
        }
        if (CurrentTempSlotId is { } slot && changedTempDataDic.Count > 0)
        {
            foreach (var (group, changes) in changedTempDataDic)
            {
                var committed = GroupOf(tempDataDic, group);
                foreach (var (key, text) in changes) committed[key] = text;
            }
            changedTempDataDic.Clear();
            file.SaveGroups(SlotEntry(slot), tempDataDic);
        }
        Log.Warning("保存完毕");
    }

    static void FlushImmediate(SaveFile file)
    {
        needImSave = false;
        file.SaveTable(SystemEntry, systemDataDic!);
        if (CurrentTempSlotId is { } slot) file.SaveGroups(SlotEntry(slot), tempDataDic);
    }

    sealed partial class State
    {
        public bool needSave;
        public bool needImSave;
    }
}
