using System.Globalization;
using System.Numerics;
using Ropehand.Engine.Input;

namespace Ropehand.Game.Lab;

/// <summary>
/// Pointer lines drawn as a player drags: one move a frame at a hand's natural pace through corners in world units,
/// let go two frames after the last move, as the written solutions are (tools/levels/solution.py).
/// </summary>
public static class DragLines
{
    /// <summary>World units a frame: a quick, steady drag.</summary>
    public const float Pace = 2.5f;
    public const int PressFrame = 30;
    public const int ReleaseAfter = 2;

    /// <summary>One drag from a press at <paramref name="start"/> through <paramref name="corners"/>; let go or held on the last.</summary>
    public static List<PointerEvent> Drag(IReadOnlyList<Vector2> corners, long start = PressFrame, bool release = true)
    {
        var line = new List<PointerEvent> { Event(start, PointerAction.Press, corners[0]) };
        var frame = start;
        for (var i = 1; i < corners.Count; i++)
        {
            var (from, to) = (corners[i - 1], corners[i]);
            var steps = Math.Max(1, (int)(Vector2.Distance(from, to) / Pace));
            for (var k = 1; k <= steps; k++) line.Add(Event(++frame, PointerAction.Move, Vector2.Lerp(from, to, k / (float)steps)));
        }
        if (release) line.Add(Event(frame + ReleaseAfter, PointerAction.Release, corners[^1]));
        return line;
    }

    /// <summary>Twenty-odd drags from the hand to the target through one or two corners anywhere in the view; the same for a seed.</summary>
    public static List<PointerEvent> Random(Vector2 hand, Vector2 target, int seed)
    {
        var random = new Random(seed);
        var corners = new List<Vector2> { hand };
        var count = 1 + random.Next(2);
        for (var i = 0; i < count; i++) corners.Add(new(-45 + 90 * random.NextSingle(), -50 + 115 * random.NextSingle()));
        corners.Add(target);
        return Drag(corners);
    }

    /// <summary>A written line's drags, each its corners (from the "# waypoints" comments, design units) and how it ends.</summary>
    public static List<WrittenDrag> Written(string text)
    {
        var drags = new List<WrittenDrag>();
        var events = PointerScript.Parse(text);
        var presses = events.Where(e => e.Action == PointerAction.Press).ToList();
        var corners = text.Split('\n').Where(l => l.StartsWith("# waypoints", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Point).ToList()).ToList();
        if (corners.Count != presses.Count) throw new FormatException($"{corners.Count} waypoint lines for {presses.Count} drags");
        for (var i = 0; i < presses.Count; i++)
        {
            var start = presses[i].Frame!.Value;
            var end = i + 1 < presses.Count ? presses[i + 1].Frame!.Value : long.MaxValue;
            var released = events.Any(e => e.Action == PointerAction.Release && e.Frame > start && e.Frame < end);
            drags.Add(new(corners[i], start, released));
        }
        return drags;
    }

    /// <summary>The written drags again with every corner but the first (on the hand) and the last (on the target) moved by <paramref name="shift"/>.</summary>
    public static List<PointerEvent> Shifted(IReadOnlyList<WrittenDrag> drags, Vector2 shift) =>
        drags.SelectMany(d => Drag(d.Corners.Select((c, i) => i == 0 || i == d.Corners.Count - 1 ? c : c + shift).ToList(), d.Start, d.Released)).ToList();

    static Vector2 Point(string text)
    {
        var xy = text.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)) * 10;
    }

    static PointerEvent Event(long frame, PointerAction action, Vector2 at) => new(frame, null, action, 0, at, true);
}

/// <summary>One drag of a written line: its corners in world units, the frame of its press, and whether it lets go.</summary>
public sealed record WrittenDrag(IReadOnlyList<Vector2> Corners, long Start, bool Released);
