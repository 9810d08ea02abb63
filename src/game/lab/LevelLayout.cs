using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Lab;

/// <summary>What a level is made of, read from the level as the game built it: each piece by kind and place (world units).</summary>
public sealed record LevelLayout(string Key, Vector2 Hand, Vector2 Target, IReadOnlyList<LayoutPiece> Pieces)
{
    /// <summary>A piece no other level has where this one has it costs as much as being this far off (world units).</summary>
    const float Unmatched = 30;

    public static LevelLayout Read(string key, SceneObject level)
    {
        var field = level.Transform.Find("Main") ?? throw new InvalidOperationException($"{key} has no Main");
        var hand = field.Object.GetComponentBelow<ropeEnd>(includeInactive: true)!.Transform.Position;
        var pieces = new List<LayoutPiece>();
        Vector2? target = null;
        foreach (var part in Below(field))
        {
            var name = part.Object.Name;
            var cut = name.LastIndexOf('_');
            if (cut < 0) continue;
            var kind = name[..cut];
            if (part.Object.GetComponent<TargetSettlement>() is { } settlement)
            {
                kind = $"target {settlement.Type}";
                if (settlement.Type == SettlementType.Win) target ??= Flat(part.Position);
            }
            if (kind is "peg" or "thorns" or "marker" or "hazard" or "enemy" || kind.StartsWith("target", StringComparison.Ordinal))
                pieces.Add(new(kind, Flat(part.Position)));
        }
        return new(key, Flat(hand), target ?? throw new InvalidOperationException($"{key} has no winning target"), pieces);
    }

    /// <summary>How far apart two layouts are: the mean distance between matching pieces, the nearer of as built and mirrored.</summary>
    public (float Distance, bool Mirrored) DistanceTo(LevelLayout other)
    {
        var straight = Cost(Pieces, other.Pieces);
        var mirrored = Cost(Pieces, other.Pieces.Select(p => p with { At = new(-p.At.X, p.At.Y) }).ToList());
        return mirrored < straight ? (mirrored, true) : (straight, false);
    }

    /// <summary>Each piece paired greedily with the nearest unpaired piece of its kind; what is left over costs <see cref="Unmatched"/>.</summary>
    static float Cost(IReadOnlyList<LayoutPiece> a, IReadOnlyList<LayoutPiece> b)
    {
        var pairs = new List<(int I, int J, float D)>();
        for (var i = 0; i < a.Count; i++)
            for (var j = 0; j < b.Count; j++)
                if (a[i].Kind == b[j].Kind && Vector2.Distance(a[i].At, b[j].At) is var d && d < Unmatched) pairs.Add((i, j, d));
        pairs.Sort((x, y) => x.D.CompareTo(y.D));
        var usedA = new HashSet<int>();
        var usedB = new HashSet<int>();
        float total = 0;
        foreach (var (i, j, d) in pairs)
        {
            if (usedA.Contains(i) || usedB.Contains(j)) continue;
            usedA.Add(i);
            usedB.Add(j);
            total += d;
        }
        total += Unmatched * (a.Count - usedA.Count + b.Count - usedB.Count);
        return total / Math.Max(1, Math.Max(a.Count, b.Count));
    }

    static IEnumerable<Transform> Below(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            yield return child;
            foreach (var below in Below(child)) yield return below;
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>One piece of a layout: its kind ("peg", "thorns", "target Win") and where it stands.</summary>
public sealed record LayoutPiece(string Kind, Vector2 At);
