using System.Numerics;
using Ropehand.Engine.Input;

namespace Ropehand.Game.Lab;

/// <summary>
/// Measures each level as a careless, a shaky and a quick hand would play it, and flags the level where a naive try
/// wins, a small shift of its solution loses, or a quicker hand loses. The first three normal levels teach, so a
/// straight drag may win them.
/// </summary>
public static class LabRun
{
    public const int RandomDrags = 20;
    /// <summary>More random wins than this, out of <see cref="RandomDrags"/>, make a level a matter of luck.</summary>
    public const int RandomWinsAllowed = 5;
    /// <summary>A layout nearer than this to another level's (world units, as built or mirrored) is a near-copy of it.</summary>
    public const float CopyDistance = 15;
    static readonly Vector2[] Directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <param name="winningLine">The level's written solution (KEY.win.txt).</param>
    public static LabRow Measure(LabSession session, string key, string winningLine)
    {
        session.TakeErrors();
        var layout = session.Layout(key);
        var written = DragLines.Written(winningLine);
        var solution = PointerScript.Parse(winningLine);
        bool Wins(List<PointerEvent> line) => session.Play(key, line) == true;

        var straight = Wins(DragLines.Drag([layout.Hand, layout.Target]));
        var random = Enumerable.Range(1, RandomDrags).Count(seed => Wins(DragLines.Random(layout.Hand, layout.Target, seed)));
        int Shifted(float by) => Directions.Count(d => Wins(DragLines.Shifted(written, d * by)));
        var near = Shifted(10);
        var far = Shifted(25);
        var twice = Wins(QuickerLine.Of(solution, speed: 2, releaseAfter: 0));
        var thrice = Wins(QuickerLine.Of(solution, speed: 3, releaseAfter: 0));

        var flags = new List<LabFlag>();
        var teaches = Teaches(key);
        if (straight && !teaches) flags.Add(new("a straight drag wins", "直线拖动就能赢"));
        if (random > RandomWinsAllowed && !teaches) flags.Add(new($"random drags win {random}/{RandomDrags}", $"随机拖动赢了 {random}/{RandomDrags} 次"));
        if (near < Directions.Length) flags.Add(new("a 10-unit shift loses", "路线偏移10就会输"));
        if (!twice || !thrice) flags.Add(new("a quicker hand loses", "手快了会输"));
        if (session.TakeErrors() is [var first, ..]) flags.Add(new($"the game logged an error: {first}", $"游戏记录了错误：{first}"));
        return new(layout, straight, random, near, far, twice, thrice, flags, []);
    }

    /// <summary>The first three normal levels teach, so a straight drag may win them.</summary>
    public static bool Teaches(string key) => key is "normal_01" or "normal_02" or "normal_03";

    /// <summary>The row with its level's two closest layouts among <paramref name="shipped"/>, flagged when the nearest is a near-copy.</summary>
    public static LabRow WithClosest(LabRow row, IReadOnlyList<LevelLayout> shipped)
    {
        var closest = shipped.Where(l => l.Key != row.Layout.Key)
            .Select(l => (l.Key, Far: row.Layout.DistanceTo(l)))
            .Select(l => new Closeness(l.Key, l.Far.Distance, l.Far.Mirrored))
            .OrderBy(c => c.Distance).Take(2).ToList();
        var flags = row.Flags.ToList();
        if (closest.Count > 0 && closest[0].Distance < CopyDistance) flags.Add(new($"a near-copy of {closest[0].Key}", $"和 {closest[0].Key} 太像"));
        return row with { Closest = closest, Flags = flags };
    }
}

/// <summary>Another level's layout and how far this one's is from it.</summary>
public sealed record Closeness(string Key, float Distance, bool Mirrored)
{
    public override string ToString() => $"{Key} {Distance:F0}{(Mirrored ? " mirrored" : "")}";
}

/// <summary>Something the lab found wrong with a level, for the table and for the editor.</summary>
public sealed record LabFlag(string English, string Chinese)
{
    public override string ToString() => English;
}

/// <summary>One level's measurements; Near and Far count the four shifts (of 10 and 25 units) that still win.</summary>
public sealed record LabRow(LevelLayout Layout, bool Straight, int RandomWins, int Near, int Far, bool Twice, bool Thrice, IReadOnlyList<LabFlag> Flags,
    IReadOnlyList<Closeness> Closest)
{
    public bool Flagged => Flags.Count > 0;
}
