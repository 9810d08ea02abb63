using System.Collections.Concurrent;

namespace Ropehand.Engine.Content;

/// <summary>
/// Pictures decoded on workers ahead of their load, so the start-up decodes while the window
/// opens instead of after. A load takes its picture from here when it was started; anything not
/// taken when <see cref="Clear"/> runs is dropped. Any thread.
/// </summary>
public static class PicturePrefetch
{
    static readonly ConcurrentDictionary<string, Task<PngDecoder.Image>> started = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding every picture of the content folder (not its subfolders): the start-up
    /// loads them all, the first screen's and the levels' behind the loading bar.
    /// </summary>
    public static void StartAll(ContentRoot root)
    {
        var pictures = Path.Combine(root.FullPath, "pictures");
        if (!Directory.Exists(pictures)) return;
        foreach (var file in Directory.EnumerateFiles(pictures, "*.png"))
            Start(file);
    }

    static void Start(string fullPath) =>
        started.TryAdd(fullPath, Task.Run(() => PngDecoder.Decode(File.ReadAllBytes(fullPath))));

    /// <summary>The picture at <paramref name="fullPath"/> if its decoding was started and succeeded; waits for it to finish.</summary>
    internal static PngDecoder.Image? Take(string fullPath)
    {
        if (!started.TryRemove(fullPath, out var decoding)) return null;
        try
        {
            return decoding.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The load reads and decodes the file itself, and says what is wrong with it.
            return null;
        }
    }

    /// <summary>Drops what no load took, once the first screen is built.</summary>
    public static void Clear() => started.Clear();
}
