using System.Globalization;
using System.Numerics;

namespace Ropehand.Engine;

public enum PointerAction { Press, Move, Release }

/// <summary>One scripted pointer event, due at a frame or at a game time.</summary>
public sealed record PointerEvent(long? Frame, double? Seconds, PointerAction Action, int TouchId, Vector2 Position, bool InWorld);

/// <summary>
/// Reads pointer scripts, one event a line: "WHEN ACTION [touch N] [world] X Y", WHEN being
/// "@12" (frame 12) or "1.5s" (game seconds), ACTION press, move or release (release may omit
/// the position). Screen positions are pixels from the top left; "world" positions are world
/// units, converted through the main camera. "#" starts a comment.
/// </summary>
public static class PointerScript
{
    public static IReadOnlyList<PointerEvent> Parse(string text, string source = "script")
    {
        var events = new List<PointerEvent>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            try { events.Add(ParseLine(line)); }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"{source}:{lineNumber}: {e.Message} in \"{line}\"");
            }
        }
        return events;
    }

    public static IReadOnlyList<PointerEvent> Load(string path) => Parse(File.ReadAllText(path), path);

    static PointerEvent ParseLine(string line)
    {
        var words = new Queue<string>(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var when = words.Dequeue();
        long? frame = null;
        double? seconds = null;
        if (when.StartsWith('@')) frame = long.Parse(when[1..], CultureInfo.InvariantCulture);
        else if (when.EndsWith('s')) seconds = double.Parse(when[..^1], CultureInfo.InvariantCulture);
        else throw new FormatException("the time must be @FRAME or SECONDSs");
        if (words.Count == 0) throw new FormatException("an action is missing");
        var action = words.Dequeue() switch
        {
            "press" => PointerAction.Press,
            "move" => PointerAction.Move,
            "release" => PointerAction.Release,
            var other => throw new FormatException($"unknown action '{other}'"),
        };
        var touch = 0;
        if (words.TryPeek(out var w) && w == "touch")
        {
            words.Dequeue();
            touch = int.Parse(Next(words, "a touch number"), CultureInfo.InvariantCulture);
        }
        var world = words.TryPeek(out w) && w == "world";
        if (world) words.Dequeue();
        var position = Vector2.Zero;
        var hasPosition = words.Count > 0;
        if (hasPosition)
            position = new Vector2(float.Parse(Next(words, "x"), CultureInfo.InvariantCulture), float.Parse(Next(words, "y"), CultureInfo.InvariantCulture));
        else if (action != PointerAction.Release)
            throw new FormatException("a position is missing");
        if (words.Count > 0) throw new FormatException($"unexpected '{words.Peek()}'");
        return new PointerEvent(frame, seconds, action, touch, position, world && hasPosition);
    }

    static string Next(Queue<string> words, string what) =>
        words.Count > 0 ? words.Dequeue() : throw new FormatException($"{what} is missing");
}
