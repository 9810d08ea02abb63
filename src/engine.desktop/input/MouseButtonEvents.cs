using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ropehand.Engine.Core;
using unsafe ButtonCallback = delegate* unmanaged[Cdecl]<nint, int, int, int, void>;
using unsafe MoveCallback = delegate* unmanaged[Cdecl]<nint, double, double, void>;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, each with where the pointer was at that moment.
/// Raylib keeps only the button's state and the last pointer position at each poll, so a click whose press and
/// release arrive between two frames (a touchpad tap, a synthetic click) is lost there, and a press followed by
/// quick moves within one frame would be seen where the moves ended, off the thing pressed. This listens to the
/// window system's button and pointer-move callbacks ahead of raylib's own and keeps each edge with the latest
/// move before it (asking the window system where the pointer is would give where it is by the time of the poll).
/// The callbacks run on the main thread, inside the poll at the end of each frame.
/// </summary>
static unsafe class MouseButtonEvents
{
    const int LeftButton = 0, Press = 1, Release = 0;

    static readonly Queue<(bool Pressed, Vector2 At)> edges = new();
    static ButtonCallback raylibButtonCallback;
    static MoveCallback raylibMoveCallback;
    /// <summary>Where the pointer was after the latest move the window system has handed over, in window pixels.</summary>
    static Vector2 pointer;

    /// <summary>True once the callback is in place; otherwise the mouse is left to raylib's polling.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs the callbacks on raylib's window, after it opened; says once why it could not.</summary>
    public static void Install()
    {
        if (Installed) return;
        var why = "not on Linux";
        var buttons = OperatingSystem.IsLinux() ? RaylibSymbols.Find("glfwSetMouseButtonCallback", out why) : 0;
        var moves = buttons == 0 ? 0 : RaylibSymbols.Find("glfwSetCursorPosCallback", out why);
        if (moves == 0)
        {
            Log.Info($"mouse buttons are read once a frame ({why}); a click quicker than a frame may be missed");
            return;
        }
        var window = (nint)Raylib.GetWindowHandle();
        pointer = Raylib.GetMousePosition();
        raylibButtonCallback = ((delegate* unmanaged[Cdecl]<nint, ButtonCallback, ButtonCallback>)buttons)(window, &OnButton);
        raylibMoveCallback = ((delegate* unmanaged[Cdecl]<nint, MoveCallback, MoveCallback>)moves)(window, &OnMove);
        Installed = true;
    }

    /// <summary>The oldest edge not taken yet (true: pressed, false: released) and where the pointer was, in window pixels.</summary>
    public static bool TryPeek(out (bool Pressed, Vector2 At) edge) => edges.TryPeek(out edge);

    public static void Take() => edges.Dequeue();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) edges.Enqueue((action == Press, pointer));
        if (raylibButtonCallback != null) raylibButtonCallback(window, button, action, mods);
    }

    /// <summary>Moves come in the order they happened, buttons among them: the position at a button is the latest move's.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMove(nint window, double x, double y)
    {
        pointer = new((float)x, (float)y);
        if (raylibMoveCallback != null) raylibMoveCallback(window, x, y);
    }
}
