/*
 * Rebuilds a plan from a level's template and data objects. Read gathers the nodes directly under
 * Main and under its State child, where the writer puts enemies and fireballs, and passes each to
 * Piece. Piece picks the kind by name prefix and hands enemies to Enemy, which recovers their walk
 * through Point. A node with no known prefix yields null and is left out of the pieces, and absent
 * values mostly fall back to defaults.
 */
using System.Text.Json.Nodes;
using static Ropehand.Game.Editor.TemplateNodes;

namespace Ropehand.Game.Editor;

/// <summary>A rope level's two files read back into a plan: each piece of its field by the name the templates give it.</summary>
public static class LevelPlanReader
{
    public static LevelPlan Read(string key, JsonObject template, JsonObject data)
    {
        var msg = Component(template, "LevelMsg");
        var main = Child(template, "Main");
        var pieces = new List<LevelPiece>();
        foreach (var node in Children(main).Concat(Children(Child(main, "State"))))
            if (Piece(node) is { } piece) pieces.Add(piece);
        // The sort is stable, so pieces of one kind keep their file order, which Numbered turns
        // into their numbers.
        var order = new[] { PieceKind.Peg, PieceKind.Target, PieceKind.Marker, PieceKind.Thorns, PieceKind.Fireball, PieceKind.Enemy };
        // The plan holds these same two JSON objects, not copies; LevelPlanWriter clones them
        // before changing anything.
        return new LevelPlan
        {
            Key = key,
            Title = (string?)data["levelName"] ?? "",
            Background = (string?)Component(Child(template, "bg"), "SpriteRenderer")?["Sprite"] ?? (string?)data["backgroundSp"] ?? "",
            Music = (string?)data["backgroundMusicID"] ?? "",
            WinSound = (string?)data["soundWinID"] ?? "",
            Anchor = Position(Child(main, "anchor")),
            Hand = (string?)msg?["handType"] ?? "ZUO",
            Direct = (bool?)msg?["Direct"] ?? false,
            Goal = (string?)Component(Child(main, "goal"), "TriggerCall")?["Type"] ?? "Stop",
            Pieces = [.. pieces.OrderBy(p => Array.IndexOf(order, p.Kind))],
            TipDots = [.. Children(Child(template, "Tips")).Select(Position)],
            Template = template,
            Data = data,
        };
    }

    static LevelPiece? Piece(JsonObject node)
    {
        var name = (string?)node["name"] ?? "";
        var at = Position(node);
        var radius = (double?)Component(node, "HitCircle")?["Radius"] ?? 0.5;
        var look = Component(Child(node, "look"), "SpriteRenderer");
        // A peg's reach comes from its scale, not its HitCircle: a scale of 5 * K gives 0.5.
        if (name.StartsWith("peg_", StringComparison.Ordinal)) return new LevelPiece(PieceKind.Peg, at, ScaleOf(node) / (K * 10));
        // Thorns are sized by scale too: a scale of K gives 0.6.
        if (name.StartsWith("thorns_", StringComparison.Ordinal)) return new LevelPiece(PieceKind.Thorns, at, ScaleOf(node) / K * 0.6);
        if (name.StartsWith("hazard_", StringComparison.Ordinal)) return new LevelPiece(PieceKind.Fireball, at, radius);
        if (name.StartsWith("target_", StringComparison.Ordinal))
        {
            var settlement = Component(node, "TargetSettlement");
            return new LevelPiece(PieceKind.Target, at, radius)
            {
                Picture = (string?)Component(node, "SpriteRenderer")?["Sprite"] ?? "target_gem",
                Call = (string?)settlement?["Type"] ?? "Win",
                Follow = (bool?)settlement?["isFollow"] ?? false,
            };
        }
        if (name.StartsWith("marker_", StringComparison.Ordinal))
        {
            var sprite = Component(node, "SpriteRenderer");
            // The picture of a "look" child wins over the marker's own sprite, but the tint is
            // read only from the marker's own.
            return new LevelPiece(PieceKind.Marker, at, radius)
            {
                Picture = (string?)look?["Sprite"] ?? (string?)sprite?["Sprite"] ?? "",
                Tint = (string?)sprite?["Color"],
                Call = (string?)Component(node, "TriggerCall")?["Type"] ?? "Lose",
            };
        }
        if (name.StartsWith("enemy_", StringComparison.Ordinal)) return Enemy(node, at);
        return null;
    }

    static LevelPiece Enemy(JsonObject node, Spot at)
    {
        var enemy = new LevelPiece(PieceKind.Enemy, at, 0.5) { Path = [] };
        // A tween has a single end point, so the path gets one offset: there and back.
        if (Component(node, "TweenAnimation")?["Clip"] is JsonObject move)
            return enemy with { Path = [Point(move["To"]) - at], LegSeconds = (double?)move["Duration"] ?? 2 };
        var patrol = (node["components"] as JsonArray ?? []).OfType<JsonObject>()
            .Where(c => (string?)c["$type"] == "ClipAnimation" && (string?)c["DefaultClip"] == "patrol")
            .Select(c => c["Clips"]?[0]?["Positions"]?[0]?["Keys"] as JsonArray).FirstOrDefault();
        // The first and last keys are taken as home, so fewer than three leave no corner and the
        // enemy gets an empty path.
        if (patrol is null || patrol.Count < 3) return enemy;
        // Keys home, A, B, home give two offsets, A and B, each measured from where the enemy
        // stands.
        var corners = patrol.Skip(1).Take(patrol.Count - 2).Select(k => Point(k?["Value"]) - at);
        // The second key's time stands for every leg: keys at 0, 1.5, 3 and 4.5 give 1.5 seconds.
        return enemy with { Path = [.. corners], LegSeconds = (double?)patrol[1]?["Time"] ?? 1 };
    }

    /// <summary>
    /// Divides by K to get design units; anything but an array gives the origin.
    /// </summary>
    static Spot Point(JsonNode? value) => value is JsonArray p ? new((double)p[0]! / K, (double)p[1]! / K) : default;
}
