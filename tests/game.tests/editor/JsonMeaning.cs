/*
 * Compares levels by what they say and not by how they are written. JsonMeaning walks two JSON
 * trees together and stops at the first difference, which it reports with its path; PlanMeaning
 * turns a plan into one line of text with rounded numbers and compares the lines. Together they
 * let a test accept reordered keys or tiny rounding but no change of content.
 */
using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ropehand.Game.Editor;

namespace Ropehand.Game.Tests;

/// <summary>Two JSON trees that say the same: the same keys in any order, numbers equal to a ten-thousandth.</summary>
static class JsonMeaning
{
    public static void AssertSame(JsonNode? expected, JsonNode? actual, string where)
    {
        var difference = Difference(expected, actual, "$");
        Assert.True(difference is null, $"{where}: {difference}");
    }

    /// <summary>
    /// Returns null when the trees agree, otherwise a sentence with the place, such as "$.items[2]
    /// is 3, not 4".
    /// </summary>
    static string? Difference(JsonNode? a, JsonNode? b, string path)
    {
        switch (a, b)
        {
            case (null, null): return null;
            case (JsonObject x, JsonObject y):
                // The union takes in keys from both sides, so an extra key in the actual tree is
                // caught too. A missing key differs from one whose value is null.
                foreach (var key in x.Select(p => p.Key).Union(y.Select(p => p.Key)))
                {
                    if (!x.ContainsKey(key) || !y.ContainsKey(key)) return $"{path}.{key} is only on one side";
                    if (Difference(x[key], y[key], $"{path}.{key}") is { } d) return d;
                }
                return null;
            case (JsonArray x, JsonArray y):
                // Order matters in arrays, unlike keys in objects; the lengths are checked first
                // so that the loop can index both.
                if (x.Count != y.Count) return $"{path} has {x.Count} items, not {y.Count}";
                for (var i = 0; i < x.Count; i++)
                    if (Difference(x[i], y[i], $"{path}[{i}]") is { } d) return d;
                return null;
            case (JsonValue x, JsonValue y) when x.GetValueKind() == JsonValueKind.Number && y.GetValueKind() == JsonValueKind.Number:
                // 1 and 1.0 agree here although their text differs.
                return Math.Abs((double)x - (double)y) < 1e-4 ? null : $"{path} is {x}, not {y}";
            default:
                // Strings, booleans, null against a value and nodes of different kinds end here
                // and are compared by their JSON text.
                return a?.ToJsonString() == b?.ToJsonString() ? null : $"{path} is {a?.ToJsonString()}, not {b?.ToJsonString()}";
        }
    }
}

/// <summary>Plans equal piece by piece, their numbers to a ten-thousandth.</summary>
sealed class PlanMeaning : IEqualityComparer<LevelPlan>
{
    public static readonly PlanMeaning Instance = new();

    public bool Equals(LevelPlan? a, LevelPlan? b) =>
        a is not null && b is not null && Text(a) == Text(b);

    /// <summary>
    /// Built from the same text as Equals, so equal plans have equal hashes.
    /// </summary>
    public int GetHashCode(LevelPlan plan) => Text(plan).GetHashCode(StringComparison.Ordinal);

    /// <summary>
    /// Pieces are listed in order, so the same pieces in another order make another plan. Template
    /// and Data are not part of the text. Numbers keep four decimals: 0.55 and 0.550001 both read
    /// 0.5500.
    /// </summary>
    static string Text(LevelPlan p) =>
        $"{p.Key}|{p.Title}|{p.Background}|{p.Music}|{p.WinSound}|{S(p.Anchor)}|{p.Hand}|{p.Direct}|{p.Goal}|" +
        string.Join(";", p.Pieces.Select(x => $"{x.Kind} {S(x.At)} {x.Radius:F4} {x.Picture} {x.Tint} {x.Call} {x.Follow} {Path(x.Path)} {x.LegSeconds:F4}")) +
        "|" + string.Join(";", p.TipDots.Select(S));

    static string S(Spot s) => $"{s.X:F4},{s.Y:F4}";
    static string Path(ImmutableArray<Spot> path) => string.Join(" ", path.Select(S));
}
