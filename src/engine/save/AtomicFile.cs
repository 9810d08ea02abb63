namespace Ropehand.Engine.Save;

/// <summary>
/// Replaces a file so that a crash or a power cut at any moment leaves the old or the new content:
/// the bytes go to a temporary file beside it and reach the disk, the old content is kept as the
/// last good copy, the temporary file takes the file's name, and the folder itself is flushed so
/// the renames survive. The file's name holds a whole content at every moment. Runs on the save
/// writer's thread.
/// </summary>
static class AtomicFile
{
    static long temporaries;

    /// <summary>"save.last-good.json" beside "save.json": the content before the latest write.</summary>
    public static string LastGoodPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.last-good{Path.GetExtension(path)}");

    /// <summary>
    /// A name no other write, of this process or another, uses: two copies of the game on one folder
    /// must never write into the same temporary file.
    /// </summary>
    public static string TemporaryPathFor(string path) =>
        $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref temporaries)}.tmp";

    /// <summary>Whether <paramref name="name"/> is one of <see cref="TemporaryPathFor"/>'s names for <paramref name="path"/>.</summary>
    public static bool IsTemporaryOf(string path, string name) =>
        name.StartsWith(Path.GetFileName(path) + ".", StringComparison.Ordinal) && name.EndsWith(".tmp", StringComparison.Ordinal);

    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var temporary = TemporaryPathFor(path);
        try
        {
            // CreateNew refuses a name that exists, a link included, so nothing is written through a planted link.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            if (SaveFileKind.IsPlainFile(path)) KeepAsLastGood(path);
            File.Move(temporary, path, overwrite: true);
            DiskCalls.FlushFolder(Path.GetDirectoryName(path)!);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The current content under the last good name, put there by one rename so that name too is always whole.</summary>
    static void KeepAsLastGood(string path)
    {
        var second = TemporaryPathFor(path);
        try
        {
            if (!DiskCalls.TryHardLink(path, second)) File.Copy(path, second);
            File.Move(second, LastGoodPathFor(path), overwrite: true);
        }
        catch
        {
            TryDelete(second);
            throw;
        }
    }

    /// <summary>Frees the space of a half-written temporary file; failing to is harmless.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
