using System.Runtime.InteropServices;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Whether an X server answers. Raylib's Linux build draws through X11 only, and crashes the
/// process when it opens a window without one, so the platform asks first.
/// </summary>
static partial class X11Display
{
    public static bool IsReachable()
    {
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
