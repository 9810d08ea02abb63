using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bare;

/// <summary>What the bare programs print, in the game's own words, so the comparison reads both alike.</summary>
static partial class BareReport
{
    public static void FirstFrame() =>
        Console.Error.WriteLine($"[info] first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started");

    /// <summary>The resident high-water mark, as the kernel counts it.</summary>
    public static void PeakMemory(string? where = null)
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        var kib = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]);
        Console.Error.WriteLine($"[info] peak memory {(where is null ? "" : where + " ")}{kib / 1024.0:F1} MiB");
    }

    /// <summary>The same allocator setting the game makes at start.</summary>
    public static void RaiseTrimThreshold()
    {
        const int TrimThreshold = -1;
        mallopt(TrimThreshold, 256 << 20);
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
