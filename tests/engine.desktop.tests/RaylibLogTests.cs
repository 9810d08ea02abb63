/*
 * Installs the raylib log hook and checks which traced lines arrive in the game log, at which
 * level and with which text.
 */
using Raylib_cs;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Desktop.Tests;

public class RaylibLogTests
{
    [Fact]
    public void Raylib_warnings_and_errors_reach_the_game_log_formatted_and_its_chatter_and_held_lines_do_not()
    {
        Log.WriteToStandardError = false;
        using var log = new LogRecorder();
        RaylibLog.Install();

        Raylib.TraceLog(TraceLogLevel.Info, "loaded a texture");
        // TraceLog reads its text as a printf format, so the doubled percent sign comes out as
        // one.
        Raylib.TraceLog(TraceLogLevel.Warning, "only 50%% of it");
        ErrorWatch.Expect("raylib: gone");
        Raylib.TraceLog(TraceLogLevel.Error, "gone");
        // The sound device opens on a worker while the window opens: holding its lines back must not hide the window's.
        RaylibLog.Quietly(() =>
        {
            Raylib.TraceLog(TraceLogLevel.Warning, "no playback device");
            // Quietly holds back only lines from the thread that runs it, so this other thread's
            // warning is still logged.
            var window = new Thread(() => Raylib.TraceLog(TraceLogLevel.Warning, "no window"));
            window.Start();
            window.Join();
        });

        Assert.Equal([(LogLevel.Warning, "raylib: only 50% of it"), (LogLevel.Error, "raylib: gone"), (LogLevel.Warning, "raylib: no window")], log.Lines);
    }
}
