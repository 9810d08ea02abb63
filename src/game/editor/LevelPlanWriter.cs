using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using static Ropehand.Game.Editor.TemplateNodes;

namespace Ropehand.Game.Editor;

/// <summary>
/// A plan as the two files the game loads: the scene template and the level's data. The pieces are laid out
/// anew; the rope, the hand and the result poses are kept from the file the plan was read from, the hand moved
/// with the anchor.
/// </summary>
public static class LevelPlanWriter
{
    public static JsonObject Template(LevelPlan plan)
    {
        var template = plan.Template?.DeepClone().AsObject() ?? LevelSkeleton.Template(plan);
        template["name"] = LevelPlan.TemplateName(plan.Key);
        if (Component(template, "LevelMsg") is { } msg)
        {
            msg["handType"] = plan.Hand;
            msg["Direct"] = plan.Direct;
        }
        if (Component(Child(template, "bg"), "SpriteRenderer") is { } bg) bg["Sprite"] = plan.Background;
        if (Child(template, "Main") is { } main) main["children"] = Field(plan, main);
        if (Child(template, "Tips") is { } tips)
        {
            var dots = plan.TipDots.Select((d, i) => (JsonNode)Object($"dot_{i}", At(d, -4), [Sprite("tip_dot", 30)], null,
                ("active", false), ("scale", Scale(K))));
            if (plan.TipDots.Count > 0) tips["children"] = new JsonArray([.. dots]);
            else tips.Remove("children");
        }
        return template;
    }

    public static JsonObject Data(LevelPlan plan)
    {
        var data = plan.Data?.DeepClone().AsObject() ?? LevelSkeleton.Data(plan);
        data["levelName"] = plan.Title;
        data["soundWinID"] = plan.WinSound;
        data["backgroundMusicID"] = plan.Music;
        data["backgroundSp"] = plan.Background;
        data["levelTemplate"] = LevelPlan.TemplateName(plan.Key);
        return data;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    static JsonArray Field(LevelPlan plan, JsonObject main)
    {
        var moved = plan.Anchor - Position(Child(main, "anchor"));
        List<JsonNode> field = [PieceNodes.Anchor(plan.Anchor), PieceNodes.Goal(plan.Anchor, plan.Goal)];
        foreach (var kind in new[] { PieceKind.Peg, PieceKind.Target, PieceKind.Marker, PieceKind.Thorns })
            field.AddRange(plan.Numbered(kind).Select(n => (JsonNode)PieceNodes.Of(n.Piece, n.Number)));
        // The characters stand under "State": their animations stop when the level is decided.
        var characters = plan.Numbered(PieceKind.Enemy).Concat(plan.Numbered(PieceKind.Fireball))
            .Select(n => (JsonNode)PieceNodes.Of(n.Piece, n.Number)).ToList();
        if (characters.Count > 0) field.Add(Object("State", [0, 0, 0], [], characters));
        foreach (var kept in Children(main).Where(c => (string?)c["name"] is "rope" or "hand" or "player" or "WIN" or "LOSE"))
            field.Add(Moved(kept.DeepClone().AsObject(), moved, plan.Hand));
        return new JsonArray([.. field]);
    }

    /// <summary>The hand and the rope end start where the rope leaves the anchor, so they move with it.</summary>
    static JsonObject Moved(JsonObject node, Spot moved, string hand)
    {
        switch ((string?)node["name"])
        {
            case "hand":
                Shift(node, moved.X * K, moved.Y * K);
                if (Component(node, "SpriteRenderer") is { } look) look["Sprite"] = LevelSkeleton.HandPicture(hand);
                break;
            case "player":
                foreach (var end in Children(node)) Shift(end, moved.X, moved.Y);
                break;
        }
        return node;
    }

    static void Shift(JsonObject node, double dx, double dy)
    {
        if (node["position"] is not JsonArray p || (dx == 0 && dy == 0)) return;
        p[0] = Round((double)p[0]! + dx);
        p[1] = Round((double)p[1]! + dy);
    }
}
