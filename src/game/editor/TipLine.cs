namespace Ropehand.Game.Editor;

/// <summary>The tip line's dots along a path: every 0.55 units, none on the hand it starts from or on the target it leads to.</summary>
public static class TipLine
{
    const double Step = 0.55, ClearStart = 0.75, ClearEnd = 0.6;

    public static IEnumerable<Spot> Dots(IReadOnlyList<Spot> path)
    {
        if (path.Count == 0) yield break;
        var (start, end) = (path[0], path[^1]);
        var travelled = 0.0;
        var next = 0.0;
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var length = a.DistanceTo(b);
            while (length > 0 && next <= travelled + length)
            {
                var t = (next - travelled) / length;
                var dot = new Spot(Math.Round(a.X + (b.X - a.X) * t, 4), Math.Round(a.Y + (b.Y - a.Y) * t, 4));
                if (dot.DistanceTo(start) >= ClearStart && dot.DistanceTo(end) >= ClearEnd) yield return dot;
                next += Step;
            }
            travelled += length;
        }
    }
}
