using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Raylib's own lines go through the game's log: its warnings and errors as ours, its chatter
/// dropped. While the sound device opens nothing that thread logs is passed on: the audio device
/// says the one line that matters. Raylib calls back on whichever thread logs, mostly the main one.
/// </summary>
static unsafe partial class RaylibLog
{
    const int LineBytes = 512;

    [ThreadStatic] static bool held;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (OperatingSystem.IsLinux()) Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Runs <paramref name="action"/> with the lines raylib logs on this thread held back.</summary>
    public static void Quietly(Action action)
    {
        held = true;
        try { action(); }
        finally { held = false; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        if (held || level < (int)TraceLogLevel.Warning) return;
        var line = stackalloc byte[LineBytes];
        // On x64 Linux a va_list reaches a callee as a pointer, which vsnprintf takes as it is.
        var length = vsnprintf(line, LineBytes, format, arguments);
        var text = "raylib: " + Marshal.PtrToStringUTF8((nint)line, Math.Clamp(length, 0, LineBytes - 1));
        Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, text);
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
