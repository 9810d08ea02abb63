namespace Ropehand.Engine.Core;

/// <summary>Keeps every log line said while it is alive; handy in tests and tools.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly List<(LogLevel Level, string Text)> lines = new();
    readonly IDisposable listening;

    public LogRecorder() => listening = Log.Listen((level, text) => { lock (lines) lines.Add((level, text)); });

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public bool Contains(string text) => Lines.Any(l => l.Text == text);

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose() => listening.Dispose();
}
