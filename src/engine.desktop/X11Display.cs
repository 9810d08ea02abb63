using System.Runtime.InteropServices;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Whether an X server answers. Raylib's Linux build draws through X11 only, and crashes the
/// process when it opens a window without one, so the platform asks first.
/// </summary>
static partial class X11Display
{
    /// <summary>Throws, saying what to do, unless the display named by DISPLAY answers.</summary>
    public static void Require()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new PlatformUnavailableException("no X display to open the game window on: DISPLAY is not set (without a screen, use --headless or xvfb-run)");
        if (!Answers())
            throw new PlatformUnavailableException($"no X display answers at DISPLAY={name} (without a screen, use --headless or xvfb-run)");
    }

    static bool Answers()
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
