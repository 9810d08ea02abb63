using System.Runtime.CompilerServices;

namespace Ropehand.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The one log of the game: lines go to standard error as "[level] text".
/// Tests attach a listener to read what was said; a listener hears only the lines said for its
/// own <see cref="GameScope"/>, so games playing side by side keep their logs apart.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    // Kept beside the scope rather than in it: forgetting a game's state leaves its listeners.
    static readonly ConditionalWeakTable<GameScope, List<Action<LogLevel, string>>> ListenersOfGame = new();
    static readonly ConditionalWeakTable<GameScope, object> Quiet = new();

    public static bool WriteToStandardError { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Error(string what, Exception error) => Write(LogLevel.Error, $"{what}: {error}");

    public static void Write(LogLevel level, string text)
    {
        var listeners = ListenersOfGame.GetOrCreateValue(GameScope.Current);
        lock (Gate)
        {
            if (WriteToStandardError && !Quiet.TryGetValue(GameScope.Current, out _))
                Console.Error.WriteLine($"[{Label(level)}] {text}");
            foreach (var listener in listeners)
                listener(level, text);
        }
    }

    /// <summary>The calling code's game says nothing on standard error from now on; its listeners still hear it.</summary>
    public static void KeepThisGameQuiet() => Quiet.AddOrUpdate(GameScope.Current, Quiet);

    /// <summary>Calls <paramref name="listener"/> for every line until the result is disposed.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        var listeners = ListenersOfGame.GetOrCreateValue(GameScope.Current);
        lock (Gate) listeners.Add(listener);
        return new Unlisten(listeners, listener);
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    sealed class Unlisten(List<Action<LogLevel, string>> listeners, Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) listeners.Remove(listener);
        }
    }
}
