using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Desktop;
using Ropehand.Engine.Input;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;

namespace Ropehand.Bench;

/// <summary>
/// Random play, headless, as fast as the game runs: presses with short drags, taps, and now and then
/// Esc, anywhere on the screen, for the minutes asked. Prints the process's peak memory after the
/// first minute and at the end; memory that keeps growing under play fails it (more than 10 % over
/// the first minute's peak), and so does an error line. Every level the taps reach is entered and
/// left many times over.
/// </summary>
static class MemorySoak
{
    const double Allowed = 1.10;

    public static int Run(double minutes)
    {
        // As the game's program does first thing.
        NativeAllocator.FewArenas();
        var platform = new HeadlessPlatform();
        using var game = new RopeGame(platform);
        // Errors are counted and the first few shown: a step that fails under play may be what leaks.
        var errors = 0;
        var warnings = 0;
        using var listening = Log.Listen((level, text) =>
        {
            if (level == LogLevel.Warning && ++warnings <= 3) Console.WriteLine($"warning: {text.Split('\n')[0]}");
            if (level != LogLevel.Error) return;
            if (++errors <= 3) Console.WriteLine($"error: {text.Split('\n')[0]}");
        });
        var random = new Random(20);
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromMinutes(minutes);
        long? firstMinute = null;
        var nextReport = TimeSpan.FromSeconds(30);
        while (clock.Elapsed < end)
        {
            PlayABit(game, platform, random);
            if (firstMinute is null && clock.Elapsed >= TimeSpan.FromMinutes(1)) firstMinute = PeakBytes();
            if (clock.Elapsed >= nextReport)
            {
                Report(clock.Elapsed, game.Host.Time.FrameCount);
                nextReport += TimeSpan.FromSeconds(30);
            }
        }
        var last = PeakBytes();
        firstMinute ??= last;
        var ratio = (double)last / firstMinute.Value;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak memory: {Mib(firstMinute.Value):F0} MiB after 1 minute, {Mib(last):F0} MiB after {minutes:0.#} minutes ({ratio:F3}×; allowed {Allowed:F2}×), {game.Host.Time.FrameCount} frames, {errors} error lines"));
        return ratio <= Allowed && errors == 0 ? 0 : 1;
    }

    /// <summary>One gesture and the frames after it, as a restless player would.</summary>
    static void PlayABit(RopeGame game, HeadlessPlatform platform, Random random)
    {
        Vector2 Anywhere() => new(random.Next(540), random.Next(960));
        var roll = random.NextDouble();
        if (roll < 0.05) platform.ScriptedKeyboard.Press(EditKey.Escape);
        else
        {
            game.Pointer.Press(Anywhere());
            game.Frames(1);
            var moves = roll < 0.5 ? random.Next(1, 7) : 0;
            for (var i = 0; i < moves; i++)
            {
                game.Pointer.Move(Anywhere());
                game.Frames(random.Next(1, 5));
            }
            game.Pointer.Release();
        }
        game.Frames(random.Next(2, 21));
    }

    static void Report(TimeSpan at, long frames)
    {
        var loader = (ContentLoader)GameData.Loader!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{at.TotalMinutes:F1} min, {frames} frames: resident {Mib(Status("VmRSS:")):F0} MiB, peak {Mib(PeakBytes()):F0} MiB, managed {Mib(GC.GetTotalMemory(false)):F0} MiB (committed {Mib(GC.GetGCMemoryInfo().TotalCommittedBytes):F0}), pictures held {loader.LoadedFiles(AssetKind.Picture).Count}"));
    }

    static long PeakBytes() => Status("VmHWM:");

    static long Status(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    static double Mib(long bytes) => bytes / (1024.0 * 1024.0);
}
