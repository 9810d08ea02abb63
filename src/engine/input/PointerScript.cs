using System.Globalization;
using System.Numerics;

namespace Ropehand.Engine.Input;

/// <summary>What a script line does; <see cref="Type"/> and <see cref="Key"/> are the keyboard's.</summary>
public enum PointerAction { Press, Move, Release, Type, Key }

/// <summary>
/// One scripted event, due at a frame or at a game time. With a <paramref name="Target"/>
/// the position is the centre of that scene object on screen, found when the event is due.
/// A <see cref="PointerAction.Type"/> event carries the <paramref name="Text"/> to type instead,
/// a <see cref="PointerAction.Key"/> event the <paramref name="Key"/> it presses.
/// </summary>
public sealed record PointerEvent(long? Frame, double? Seconds, PointerAction Action, int TouchId, Vector2 Position, bool InWorld, string? Target = null, int Line = 0, string? Text = null, KeyInput Key = default);

/// <summary>
/// Reads pointer scripts, one event a line: "WHEN ACTION [touch N] [world] X Y", WHEN being
/// "@12" (frame 12) or "1.5s" (game seconds), ACTION press, move or release (release may omit
/// the position). Screen positions are pixels from the top left; "world" positions are world
/// units, converted through the main camera. "WHEN tap PATH" clicks the active object whose path
/// ends with PATH at its centre, "WHEN hold PATH SECONDS" presses it that long. "WHEN type TEXT"
/// types the rest of the line (Chinese included) on the keyboard; "WHEN key NAME" presses one key
/// ("Escape", "F11", "f5", "delete", "up", "ctrl+s", "ctrl+shift+z"). "#" starts a comment.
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
            try { events.AddRange(ParseLine(line, lineNumber)); }
            catch (FormatException e)
            {
                throw new FormatException($"{source}:{lineNumber}: {e.Message} in \"{line}\"");
            }
        }
        return events;
    }

    public static IReadOnlyList<PointerEvent> Load(string path) => Parse(File.ReadAllText(path), path);

    static IEnumerable<PointerEvent> ParseLine(string line, int lineNumber)
    {
        var words = new Queue<string>(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var when = words.Dequeue();
        long? frame = null;
        double? seconds = null;
        if (when.StartsWith('@') && long.TryParse(when[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var f)) frame = f;
        else if (when.EndsWith('s') && double.TryParse(when[..^1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s)) seconds = s;
        else throw new FormatException($"the time must be @FRAME or SECONDSs, a whole frame or seconds of at least 0, not '{when}'");
        if (words.Count == 0) throw new FormatException("an action is missing");
        if (words.Peek() is "tap" or "hold") return ParseAim(words, frame, seconds, lineNumber);
        if (words.Peek() == "type") return [ParseTyping(line, frame, seconds, lineNumber)];
        if (words.Peek() == "key") return [ParseKey(words, frame, seconds, lineNumber)];
        return [ParseMotion(words, frame, seconds)];
    }

    /// <summary>Everything after the word "type", spaces inside kept: the keys an input method would commit.</summary>
    static PointerEvent ParseTyping(string line, long? frame, double? seconds, int lineNumber)
    {
        var text = line[(line.IndexOf(" type", StringComparison.Ordinal) + " type".Length)..].Trim();
        if (text.Length == 0) throw new FormatException("the text to type is missing");
        if (text.Any(char.IsControl)) throw new FormatException("the text to type has a control character");
        return new PointerEvent(frame, seconds, PointerAction.Type, 0, Vector2.Zero, false, Line: lineNumber, Text: text);
    }

    static PointerEvent ParseKey(Queue<string> words, long? frame, double? seconds, int lineNumber)
    {
        words.Dequeue();
        var name = Next(words, "a key name");
        if (words.Count > 0) throw new FormatException($"unexpected '{words.Peek()}'");
        var key = KeyNames.Parse(name) ?? throw new FormatException($"unknown key '{name}'");
        return new PointerEvent(frame, seconds, PointerAction.Key, 0, Vector2.Zero, false, Line: lineNumber, Key: key);
    }

    /// <summary>A press on a named object and its release: at once for a tap, after the given seconds for a hold.</summary>
    static PointerEvent[] ParseAim(Queue<string> words, long? frame, double? seconds, int lineNumber)
    {
        var hold = words.Dequeue() == "hold";
        var path = Next(words, "an object path");
        var held = 0.0;
        if (hold && (!double.TryParse(Next(words, "the seconds to hold"), NumberStyles.Float, CultureInfo.InvariantCulture, out held) || !double.IsFinite(held) || held < 0))
            throw new FormatException("the seconds to hold must be a number of at least 0");
        if (words.Count > 0) throw new FormatException($"unexpected '{words.Peek()}'");
        var press = new PointerEvent(frame, seconds, PointerAction.Press, 0, Vector2.Zero, false, path, lineNumber);
        var release = frame is { } f
            ? new PointerEvent(f + (long)Math.Ceiling(held * 60 - 1e-9), null, PointerAction.Release, 0, Vector2.Zero, false)
            : new PointerEvent(null, seconds + held, PointerAction.Release, 0, Vector2.Zero, false);
        return [press, release];
    }

    static PointerEvent ParseMotion(Queue<string> words, long? frame, double? seconds)
    {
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
            var number = Next(words, "a touch number");
            if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out touch))
                throw new FormatException($"the touch number must be a whole number of at least 0, not '{number}'");
        }
        var world = words.TryPeek(out w) && w == "world";
        if (world) words.Dequeue();
        var position = Vector2.Zero;
        var hasPosition = words.Count > 0;
        if (hasPosition)
            position = new Vector2(Coordinate(words, "x"), Coordinate(words, "y"));
        else if (action != PointerAction.Release)
            throw new FormatException("a position is missing");
        if (words.Count > 0) throw new FormatException($"unexpected '{words.Peek()}'");
        return new PointerEvent(frame, seconds, action, touch, position, world && hasPosition);
    }

    static float Coordinate(Queue<string> words, string name)
    {
        var word = Next(words, name);
        return float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{name} must be a number, not '{word}'");
    }

    static string Next(Queue<string> words, string what) =>
        words.Count > 0 ? words.Dequeue() : throw new FormatException($"{what} is missing");
}
