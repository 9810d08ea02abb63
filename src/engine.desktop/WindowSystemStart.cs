using Raylib_cs;
using Ropehand.Engine.Core;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Starts raylib's window system before raylib opens its window. Raylib goes on into its GL set-up
/// after a failed start and crashes the process there; started here first, a failure is seen, tried
/// once more (a busy display often answers a moment later) and reported as a platform that cannot
/// start. Raylib's own start then finds the window system running. A failure raylib meets later in
/// the window's opening ends the process with one line, before the GL set-up can crash it.
/// </summary>
static unsafe class WindowSystemStart
{
    /// <summary>The launcher's exit code for a platform that cannot start; the process ends with it from inside raylib.</summary>
    const int CannotStartExitCode = 4;
    static readonly TimeSpan RetryAfter = TimeSpan.FromMilliseconds(500);

    static volatile bool opening;

    /// <summary>Main thread, before raylib opens its window; throws <see cref="PlatformUnavailableException"/> when the window system will not start.</summary>
    public static void Ensure()
    {
        var start = (delegate* unmanaged[Cdecl]<int>)RaylibSymbols.Find("glfwInit", out _);
        // Without the symbol table raylib starts it alone, guarded by the log watch below.
        if (start == null || start() != 0) return;
        Log.Warning("the window system did not start; trying once more");
        Thread.Sleep(RetryAfter);
        if (start() != 0) return;
        throw new PlatformUnavailableException(
            $"the window system would not start on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}, though the display answered; try again, or use --headless");
    }

    /// <summary>Opens raylib's window with its failure lines watched.</summary>
    public static void Open(int width, int height, string title)
    {
        opening = true;
        try { Raylib.InitWindow(width, height, title); }
        finally { opening = false; }
    }

    /// <summary>
    /// Raylib's thread, for each warning it logs: a failed platform start while the window opens ends
    /// the process at once with one line, since raylib would go on and crash.
    /// </summary>
    public static void Watch(string line)
    {
        if (!opening || !line.Contains("Failed to initialize", StringComparison.Ordinal)) return;
        Log.Error($"the game window could not be opened ({line})");
        Environment.Exit(CannotStartExitCode);
    }
}
