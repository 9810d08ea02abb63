using System.Buffers;
using System.Text.Json;
using Ropehand.Engine.Core;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Save;

/// <summary>
/// One JSON save file of named entries, each a table (text → text) or numbered groups of
/// tables. The whole file is held in memory and used on the main thread; every change is
/// serialised there and handed to the background <see cref="SaveWriter"/>, which replaces the
/// file atomically and retries a failed write with nothing lost in memory. A damaged file at
/// open is moved aside and the file starts empty.
/// </summary>
public sealed class SaveFile
{
    public const string DefaultFileName = "save.json";
    /// <summary>A real save is a few kilobytes; anything this big is not one and is not read into memory.</summary>
    public const long MaxReadableBytes = 32L * 1024 * 1024;
    /// <summary>How long an open or an orderly exit waits for writes still on their way.</summary>
    public static readonly TimeSpan WriteWait = TimeSpan.FromSeconds(5);

    readonly Dictionary<string, object> entries;
    readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    readonly Utf8JsonWriter json;
    readonly FileWrites writes;

    /// <summary>What the player is told a damaged file costs them.</summary>
    readonly string freshStart;

    SaveFile(string path, FileWrites writes, Dictionary<string, object> entries, string freshStart)
    {
        FilePath = path;
        this.freshStart = freshStart;
        this.writes = writes;
        this.entries = entries;
        json = SaveDocument.CreateWriter(buffer);
    }

    public string FilePath { get; }
    /// <summary>Contents handed to the writer since the file was opened; the number of the latest one.</summary>
    public long SubmittedWrites { get; private set; }
    /// <summary>Which submission the file on disk holds (0 before the first write of this open).</summary>
    public long WrittenSubmission => SaveWriter.StateOf(writes).WrittenSubmission;
    /// <summary>Times the file was replaced on disk; a newer content handed over in time replaces an older one unwritten.</summary>
    public long CompletedWrites => SaveWriter.StateOf(writes).Completed;
    /// <summary>Memory holds changes that the file does not have yet (on their way, or a write failed).</summary>
    public bool HasUnwrittenChanges => SaveWriter.StateOf(writes).Pending;

    /// <summary>The save file in the player's data folder.</summary>
    public static SaveFile OpenDefault(AppInfo app) => Open(Path.Combine(app.DataDirectory, DefaultFileName));

    /// <summary>
    /// Reads the file at <paramref name="path"/>; a missing file is an empty one. Never throws for
    /// bad content. Writes of an earlier open of the same path are waited for first, and dropped
    /// if they cannot be made: the new open goes by what the disk holds.
    /// </summary>
    /// <param name="freshStart">what a damaged file costs, said when it is set aside</param>
    public static SaveFile Open(string path, string freshStart = "the game starts as a new player")
    {
        path = Path.GetFullPath(path);
        var writes = SaveWriter.For(path);
        if (!SaveWriter.WaitUntilWritten(writes, WriteWait)) SaveWriter.Abandon(writes);
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveWriter.FolderUnusable(writes, e.Message);
        }
        if (!File.Exists(path)) return new SaveFile(path, writes, new Dictionary<string, object>(), freshStart);
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxReadableBytes) throw new InvalidDataException($"the file is {length} bytes long");
            return new SaveFile(path, writes, SaveDocument.Parse(File.ReadAllBytes(path)), freshStart);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var file = new SaveFile(path, writes, new Dictionary<string, object>(), freshStart);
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
        SaveWriter.Submit(writes, null, ++SubmittedWrites);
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
            Log.Error($"the save file {FilePath} is damaged ({problem}); it was moved to {aside} and {freshStart}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the save file {FilePath} is damaged ({problem}) and could not be moved aside ({e.Message}); {freshStart}");
        }
    }

    /// <summary>Waits until the file holds everything handed over (at exit, or before reading it); true when it does.</summary>
    public bool WriteNow() => SaveWriter.WaitUntilWritten(writes, WriteWait);

    /// <summary>Waits for every save file of the game, within <see cref="WriteWait"/> in all; for the orderly stop.</summary>
    public static bool WriteAllNow() => SaveWriter.WaitForAll(WriteWait);

    /// <summary>
    /// Stops using the file: waits briefly for what is on its way, then gives up what could not be
    /// written. True when the file held everything.
    /// </summary>
    public bool Close()
    {
        var written = WriteNow();
        // Also when nothing was left to write: a file whose folder was unusable at open stops counting as failing.
        SaveWriter.Abandon(writes);
        return written;
    }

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

    /// <summary>Serialises the whole document here, on the main thread, so the writer never sees the live entries.</summary>
    void Write()
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        SaveDocument.Write(json, entries);
        SaveWriter.Submit(writes, buffer.WrittenSpan.ToArray(), ++SubmittedWrites);
    }

    static Dictionary<int, Dictionary<string, string>> CopyGroups(IReadOnlyDictionary<int, Dictionary<string, string>> groups)
    {
        var copy = new Dictionary<int, Dictionary<string, string>>(groups.Count);
        foreach (var (group, table) in groups) copy[group] = new Dictionary<string, string>(table);
        return copy;
    }
}
