using System.Runtime.InteropServices;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Whether an X server answers. Raylib's Linux build draws through X11 only, and crashes the
/// process when it opens a window without one, so the platform asks first. The connection that
/// asked is held until raylib has its own: an X server whose last client leaves resets itself,
/// and a server with no other clients (Xvfb, as the checks and benchmarks run it) kept raylib's
/// connection waiting some 30 ms for that reset.
/// </summary>
static partial class X11Display
{
    /// <summary>
    /// Throws, saying what to do, unless the display named by DISPLAY answers; gives the connection
    /// that asked, to be let go once the window is open.
    /// </summary>
    public static IDisposable Require()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            throw new PlatformUnavailableException("no X display to open the game window on: DISPLAY is not set (without a screen, use --headless or xvfb-run)");
        // A display busy with other clients may turn one away and answer a moment later.
        var display = Open();
        if (display == 0)
        {
            Thread.Sleep(500);
            display = Open();
        }
        return display == 0
            ? throw new PlatformUnavailableException($"no X display answers at DISPLAY={name} (without a screen, use --headless or xvfb-run)")
            : new Connection(display);
    }

    static nint Open()
    {
        try { return XOpenDisplay(null); }
        catch (DllNotFoundException) { return 0; }
    }

    sealed class Connection(nint display) : IDisposable
    {
        nint display = display;

        public void Dispose()
        {
            if (display == 0) return;
            XCloseDisplay(display);
            display = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
