using System.Runtime.InteropServices;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Functions of the window system built into raylib's library that raylib does not export: their
/// addresses come from the library's symbol table, measured from an exported function.
/// </summary>
static class RaylibSymbols
{
    const string Anchor = "PollInputEvents";

    /// <summary>The address of <paramref name="function"/> in the loaded raylib, or 0 with the reason.</summary>
    public static nint Find(string function, out string why)
    {
        var library = LoadedLibraryPath("libraylib.so");
        if (library is null) { why = "raylib's library is not among the loaded ones"; return 0; }
        var symbols = ElfSymbols.Functions(library, Anchor, function);
        if (!symbols.TryGetValue(Anchor, out var anchor) || !symbols.TryGetValue(function, out var address))
        {
            why = "raylib's library lists no window-system functions";
            return 0;
        }
        why = "";
        return NativeLibrary.GetExport(NativeLibrary.Load(library), Anchor) - (nint)anchor + (nint)address;
    }

    static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
            if (MappedPath(line) is { } path && path.EndsWith(fileName, StringComparison.Ordinal)) return path;
        return null;
    }

    /// <summary>
    /// The file path of one line of /proc/self/maps, or null. The kernel writes a newline in a path
    /// as "\012" so that every mapping keeps to one line; the path is given back as the file system has it.
    /// </summary>
    internal static string? MappedPath(string line)
    {
        var slash = line.IndexOf('/');
        return slash < 0 ? null : line[slash..].Replace("\\012", "\n", StringComparison.Ordinal);
    }
}
