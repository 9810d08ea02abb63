namespace Ropehand.Engine.Save;

/// <summary>
/// What sits under a name in the save folder, told without opening it: opening a FIFO waits for a
/// writer for ever, and a link may lead anywhere (a device that never ends, another user's file).
/// </summary>
static class SaveFileKind
{
    /// <summary>
    /// Why the entry is no file to read or replace, or null when it is one. A FIFO or a device has no
    /// length, so an entry without content is refused too: an empty file holds no save either.
    /// </summary>
    public static string? Problem(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target) return $"it is a link to {target}, which is not followed";
        if (info.Attributes.HasFlag(FileAttributes.Directory)) return "it is a folder";
        if (info.Length == 0) return "it is empty, or a pipe or device rather than a file";
        return null;
    }

    /// <summary>An existing entry that is neither a link nor a folder.</summary>
    public static bool IsPlainFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
    }

    /// <summary>The file's bytes, at most <paramref name="limit"/>; longer content throws <see cref="InvalidDataException"/>.</summary>
    public static byte[] ReadCapped(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit) throw new InvalidDataException($"the file is longer than {limit} bytes");
        }
        return buffer.ToArray();
    }
}
