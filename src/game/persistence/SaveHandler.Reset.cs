namespace Ropehand.Game.Persistence;

public static partial class SaveHandler
{
    /// <summary>
    /// Wipes the save file, keeping the played versions and the listed system keys that hold a
    /// value, then has every persistent value re-read itself.
    /// </summary>
    public static void ResetData(List<string>? transmitKeys = null)
    {
        var file = OpenFile;
        // The stored texts themselves are carried over, so a kept value keeps its type.
        var kept = (transmitKeys ?? []).Select(key => (Key: key, Text: StoredSystemText(key))).ToList();
        file.DeleteFile();
        systemDataDic = file.LoadTable(SystemEntry, new Dictionary<string, string>());
        changedSystemDataDic = new Dictionary<string, string>();
        SetSystemData(PlayedVersionsKey, playedVersionList, SaveImmediately: true);
        ForgetSlot();
        foreach (var (key, text) in kept)
        {
            if (!HoldsValue(text)) continue;
            systemDataDic[key] = text!;
            needImSave = true;
        }
        OfGame.Value.TableReset?.Invoke();
    }

    static string? StoredSystemText(string key)
    {
        var committed = systemDataDic ?? throw new InvalidOperationException(SystemNotLoaded);
        return changedSystemDataDic.TryGetValue(key, out var text) || committed.TryGetValue(key, out text) ? text : null;
    }

    /// <summary>A missing value, an empty text or one of white space only is not carried over.</summary>
    static bool HoldsValue(string? stored)
    {
        if (string.IsNullOrWhiteSpace(stored)) return false;
        return !SaveValueText.TryRead<string>(stored, out var text, out _) || !string.IsNullOrWhiteSpace(text);
    }
}
