using System.Buffers;
using System.Text.Json;

namespace Ropehand.Engine.Save;

/// <summary>
/// One JSON save file of named entries, each a table (text → text) or numbered groups of
/// tables. The whole file is held in memory; every change replaces the file atomically. A
/// failed write is logged and retried by <see cref="RetryFailedWrite"/>, with nothing lost in
/// memory; a damaged file at open is moved aside and the file starts empty.
/// </summary>
public sealed class SaveFile
{
    public const string DefaultFileName = "save.json";
    /// <summary>A real save is a few kilobytes; anything this big is not one and is not read into memory.</summary>
    public const long MaxReadableBytes = 32L * 1024 * 1024;
    /// <summary>Retries wait 1, 2, 4 … frames, at most 2^5 = 32.</summary>
    const int MaxRetryGapExponent = 5;

    readonly Dictionary<string, object> entries;
    readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    readonly Utf8JsonWriter json;
    int failedAttempts;
    int framesUntilRetry;

    SaveFile(string path, Dictionary<string, object> entries)
    {
        FilePath = path;
        this.entries = entries;
        json = SaveDocument.CreateWriter(buffer);
    }

    public string FilePath { get; }
    /// <summary>Times the file was replaced since it was opened.</summary>
    public long CompletedWrites { get; private set; }
    /// <summary>Memory holds changes that the file does not have yet (a write failed).</summary>
    public bool HasUnwrittenChanges { get; private set; }

    /// <summary>The save file in the player's data folder.</summary>
    public static SaveFile OpenDefault() => Open(Path.Combine(AppInfo.DataDirectory, DefaultFileName));

    /// <summary>Reads the file at <paramref name="path"/>; a missing file is an empty one. Never throws for bad content.</summary>
    public static SaveFile Open(string path)
    {
        path = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the save folder of {path} cannot be made: {e.Message}");
        }
        if (!File.Exists(path)) return new SaveFile(path, new Dictionary<string, object>());
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxReadableBytes) throw new InvalidDataException($"the file is {length} bytes long");
            return new SaveFile(path, SaveDocument.Parse(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var file = new SaveFile(path, new Dictionary<string, object>());
            file.SetAsideDamaged(e.Message);
            return file;
        }
    }

    /// <summary>The table under <paramref name="key"/> (a copy), or <paramref name="defaultValue"/> when there is none.</summary>
    public Dictionary<string, string> LoadTable(string key, Dictionary<string, string> defaultValue)
    {
        if (!entries.TryGetValue(key, out var entry)) return defaultValue;
        if (entry is Dictionary<string, string> table) return new Dictionary<string, string>(table);
        throw new InvalidDataException($"save entry '{key}' holds groups, not a table");
    }

    /// <summary>The groups under <paramref name="key"/> (a copy), or <paramref name="defaultValue"/> when there are none.</summary>
    public Dictionary<int, Dictionary<string, string>> LoadGroups(string key, Dictionary<int, Dictionary<string, string>> defaultValue)
    {
        if (!entries.TryGetValue(key, out var entry)) return defaultValue;
        if (entry is Dictionary<string, string> { Count: 0 }) return new Dictionary<int, Dictionary<string, string>>();
        if (entry is Dictionary<int, Dictionary<string, string>> groups) return CopyGroups(groups);
        throw new InvalidDataException($"save entry '{key}' holds a table, not groups");
    }

    public void SaveTable(string key, IReadOnlyDictionary<string, string> table)
    {
        entries[key] = new Dictionary<string, string>(table);
        Write();
    }

    public void SaveGroups(string key, IReadOnlyDictionary<int, Dictionary<string, string>> groups)
    {
        entries[key] = CopyGroups(groups);
        Write();
    }

    public void DeleteEntry(string key)
    {
        if (entries.Remove(key)) Write();
    }

    /// <summary>Removes every entry and the file itself.</summary>
    public void DeleteFile()
    {
        entries.Clear();
        try
        {
            File.Delete(FilePath);
            HasUnwrittenChanges = false;
            failedAttempts = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing the empty document later serves as well as the delete.
            Failed("deleting", e);
        }
    }

    /// <summary>
    /// Keeps an unusable file under a name with the time, so that nothing the player had is
    /// destroyed, and goes on with no entries.
    /// </summary>
    public void SetAsideDamaged(string problem)
    {
        entries.Clear();
        if (!File.Exists(FilePath)) return;
        try
        {
            var aside = DamagedPathFor(FilePath, DateTime.Now);
            File.Move(FilePath, aside);
            Log.Error($"the save file {FilePath} is damaged ({problem}); it was moved to {aside} and the game starts as a new player");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the save file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); the game starts as a new player");
        }
    }

    /// <summary>Call once a frame: retries a failed write, waiting longer after each failure.</summary>
    public void RetryFailedWrite()
    {
        if (!HasUnwrittenChanges || --framesUntilRetry > 0) return;
        TryWrite();
    }

    /// <summary>Writes what the file lacks at once (at exit); true when the file holds everything.</summary>
    public bool WriteNow() => !HasUnwrittenChanges || TryWrite();

    /// <summary>"save.damaged-20261223-101500.json" beside "save.json"; a number is added when that name is taken.</summary>
    internal static string DamagedPathFor(string path, DateTime time)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = $"{Path.GetFileNameWithoutExtension(path)}.damaged-{time:yyyyMMdd-HHmmss}";
        var extension = Path.GetExtension(path);
        var candidate = Path.Combine(folder, stem + extension);
        for (var n = 2; File.Exists(candidate); n++)
            candidate = Path.Combine(folder, $"{stem}-{n}{extension}");
        return candidate;
    }

    void Write()
    {
        HasUnwrittenChanges = true;
        TryWrite();
    }

    bool TryWrite()
    {
        try
        {
            if (failedAttempts > 0) Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            buffer.ResetWrittenCount();
            json.Reset(buffer);
            SaveDocument.Write(json, entries);
            AtomicFile.Replace(FilePath, buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed("writing", e);
            return false;
        }
        if (failedAttempts > 0) Log.Info($"the save file {FilePath} was written after {failedAttempts} failed attempts");
        failedAttempts = 0;
        HasUnwrittenChanges = false;
        CompletedWrites++;
        return true;
    }

    void Failed(string what, Exception e)
    {
        HasUnwrittenChanges = true;
        failedAttempts++;
        framesUntilRetry = 1 << Math.Min(failedAttempts - 1, MaxRetryGapExponent);
        if (failedAttempts == 1)
            Log.Error($"{what} the save file {FilePath} failed ({e.Message}); the changes are kept and the write is retried");
    }

    static Dictionary<int, Dictionary<string, string>> CopyGroups(IReadOnlyDictionary<int, Dictionary<string, string>> groups)
    {
        var copy = new Dictionary<int, Dictionary<string, string>>(groups.Count);
        foreach (var (group, table) in groups) copy[group] = new Dictionary<string, string>(table);
        return copy;
    }
}
