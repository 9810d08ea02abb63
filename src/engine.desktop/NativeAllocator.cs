using System.Runtime.InteropServices;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// The C library's allocator on Linux. By default it hands freed memory back to the system and
/// asks for it again, which the GL driver does on every texture switch (thousands of page faults
/// a frame, frame times swinging between runs). A raised trim threshold keeps it in the heap;
/// the threshold for mapping large blocks stays, as raising it too held some 80 MiB more at peak.
/// </summary>
public static partial class NativeAllocator
{
    const int TrimThreshold = -1;
    const int MapThreshold = -3;
    const int ArenaMax = -8;
    /// <summary>Blocks this large (a background's pixels are 8 MiB) are mapped on their own and go back to the system when freed.</summary>
    const int MappedBlockSize = 4 << 20;

    /// <summary>
    /// Call once at start, before any worker runs, in a window or headless. Pictures are decoded on
    /// the load workers and let go of on the main thread, so each worker grew an arena of its own
    /// whose freed pixel blocks were never given back: random play headless kept growing by some 7
    /// MiB every half minute after the first minute. Two arenas hold it flat. A fixed threshold for
    /// mapping large blocks keeps the C library from raising it to the size of the last large block
    /// freed, after which a level's background was carved out of the heap and its room kept: peak
    /// memory rose by some 60 MiB over minutes of play as levels came and went.
    /// </summary>
    public static void FewArenas()
    {
        Set(ArenaMax, 2);
        Set(MapThreshold, MappedBlockSize);
    }

    /// <summary>Call once at start, before the window opens.</summary>
    public static void KeepFreedMemory() => Set(TrimThreshold, 256 << 20);

    static void Set(int parameter, int value)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(parameter, value);
        }
        catch (EntryPointNotFoundException)
        {
            // Not the GNU C library: its allocator keeps its own habits.
        }
    }

    /// <summary>The resident high-water mark of the process in MiB, as the kernel counts it; 0 where unknown.</summary>
    public static double PeakMemoryMiB()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal) && long.TryParse(line["VmHWM:".Length..].Trim().Split(' ')[0], out var kib))
                return kib / 1024.0;
        return 0;
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
