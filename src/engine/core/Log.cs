namespace Ropehand.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The one log of the game: lines go to standard error as "[level] text".
/// Tests attach a listener to read what was said.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly List<Action<LogLevel, string>> Listeners = new();

    public static bool WriteToStandardError { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Error(string what, Exception error) => Write(LogLevel.Error, $"{what}: {error}");

    public static void Write(LogLevel level, string text)
    {
        lock (Gate)
        {
            if (WriteToStandardError)
                Console.Error.WriteLine($"[{Label(level)}] {text}");
            foreach (var listener in Listeners)
                listener(level, text);
        }
    }

    /// <summary>Calls <paramref name="listener"/> for every line until the result is disposed.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate) Listeners.Add(listener);
        return new Unlisten(listener);
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    sealed class Unlisten(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Listeners.Remove(listener);
        }
    }
}
