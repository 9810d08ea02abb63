using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order. Raylib keeps only the button's
/// state at each poll, so a click whose press and release arrive between two frames (a touchpad
/// tap, a synthetic click) is lost there; this listens to the window system's button callback
/// ahead of raylib's own and keeps the edges. The callback runs on the main thread, inside the
/// poll at the end of each frame.
/// </summary>
static unsafe class MouseButtonEvents
{
    const int LeftButton = 0, Press = 1, Release = 0;

    static readonly Queue<bool> edges = new();
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    /// <summary>True once the callback is in place; otherwise the mouse is left to raylib's polling.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs the callback on raylib's window, after it opened; says once why it could not.</summary>
    public static void Install()
    {
        if (Installed) return;
        var why = "not on Linux";
        var setter = OperatingSystem.IsLinux() ? FindSetter(out why) : null;
        if (setter is null)
        {
            Log.Info($"mouse buttons are read once a frame ({why}); a click quicker than a frame may be missed");
            return;
        }
        raylibCallback = setter((nint)Raylib.GetWindowHandle(), &OnButton);
        Installed = true;
    }

    /// <summary>The oldest edge not taken yet (true: pressed, false: released).</summary>
    public static bool TryPeek(out bool pressed) => edges.TryPeek(out pressed);

    public static void Take() => edges.Dequeue();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) edges.Enqueue(action == Press);
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    /// <summary>
    /// The window system's setter for the button callback. It is inside raylib's library but not
    /// exported: its address comes from the library's symbol table, measured from an exported function.
    /// </summary>
    static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> FindSetter(out string why)
    {
        const string Anchor = "PollInputEvents", Setter = "glfwSetMouseButtonCallback";
        var library = LoadedLibraryPath("libraylib.so");
        if (library is null) { why = "raylib's library is not among the loaded ones"; return null; }
        var symbols = ElfSymbols.Functions(library, Anchor, Setter);
        if (!symbols.TryGetValue(Anchor, out var anchor) || !symbols.TryGetValue(Setter, out var setter))
        {
            why = "raylib's library lists no window-system functions";
            return null;
        }
        var loadBase = NativeLibrary.GetExport(NativeLibrary.Load(library), Anchor) - (nint)anchor;
        why = "";
        return (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadBase + (nint)setter);
    }

    static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith(fileName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
