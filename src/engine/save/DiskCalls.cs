using System.Runtime.InteropServices;

namespace Ropehand.Engine.Save;

/// <summary>The two system calls the save writer needs that .NET does not offer.</summary>
static partial class DiskCalls
{
    /// <summary>
    /// Flushes a folder's own entries to disk: a rename is only durable once its folder is, so
    /// without this a power cut just after a save could bring back the file as it was before.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var descriptor = Open(folder, 0);
        if (descriptor < 0) throw new IOException($"the folder {folder} could not be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Sync(descriptor) != 0) throw new IOException($"the folder {folder} could not be flushed (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            Close(descriptor);
        }
    }

    /// <summary>
    /// Gives <paramref name="path"/>'s content a second name without copying it; false where the
    /// file system has no such links, and the caller copies instead.
    /// </summary>
    public static bool TryHardLink(string path, string secondName) => !OperatingSystem.IsWindows() && Link(path, secondName) == 0;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string path, string secondName);
}
