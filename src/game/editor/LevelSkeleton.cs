using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using static Ropehand.Game.Editor.TemplateNodes;

namespace Ropehand.Game.Editor;

/// <summary>
/// What a new level's files hold besides its pieces, as every shipped level has it: the rope, the hand on
/// it, the result poses that pop up when the level is decided, and the shared win and loss headlines
/// (a level's own end pictures are drawn by the art tools, which a new level has not been through).
/// </summary>
static class LevelSkeleton
{
    const double RopeWidth = 1.5625;
    const int RopeMask = (1 << 0) | (1 << 8);
    const double EndPicture = 1.35;
    /// <summary>The hand sits this far above the anchor, where the rope leaves it.</summary>
    public static readonly Spot HandAbove = new(0, 0.9);

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    public static JsonObject Template(LevelPlan plan)
    {
        var hand = plan.Anchor + HandAbove;
        // The anchor is laid out anew with the pieces; it is here so the hand is known to start from it.
        JsonNode[] field =
        [
            PieceNodes.Anchor(plan.Anchor),
            Object("rope", [0, 0, 0],
            [
                new JsonObject { ["$type"] = "MeshDrawer", ["Texture"] = "rope", ["Color"] = "#000000", ["SortingOrder"] = 6 },
                new JsonObject { ["$type"] = "meshScript" },
                new JsonObject { ["$type"] = "RopeBodyController" },
            ]),
            Object("hand", At(hand, -2), [Sprite(HandPicture(plan.Hand), 8), new JsonObject { ["$type"] = "Hand" }], null, ("scale", Scale(K))),
            Object("player", [0, 0, 0], [],
            [
                Object("ropeEnd", [hand.X, hand.Y, 0],
                [
                    Circle(0.25, false),
                    new JsonObject
                    {
                        ["$type"] = "ropeEnd",
                        ["ms"] = new JsonObject { ["$ref"] = "Main/rope", ["$component"] = "meshScript" },
                        ["ropeStart"] = new JsonObject { ["$ref"] = "Main/anchor" },
                        ["Hand"] = new JsonObject { ["$ref"] = "Main/hand" },
                        ["levelMsg"] = new JsonObject { ["$ref"] = "" },
                        ["lineWidth"] = RopeWidth,
                        ["layermask"] = RopeMask,
                    },
                ]),
            ], ("scale", Scale(K))),
            Pose("WIN", "#6EEC65", "mark_right", won: true),
            Pose("LOSE", "#8FC88B", "mark_wrong", won: false),
        ];
        var end = At(new Spot(0, 0.5), -6);
        return new JsonObject
        {
            ["name"] = LevelPlan.TemplateName(plan.Key),
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "LevelMsg", ["handType"] = plan.Hand, ["Direct"] = plan.Direct },
                new JsonObject { ["$type"] = "RopeLevelView", ["viewHeight"] = 19.2 * K }),
            ["children"] = new JsonArray(
                Object("bg", [0, 0, 10], [Sprite(plan.Background, -10)], null, ("scale", Scale(K))),
                Object("Main", [0, 0, 0], [], field),
                Object("Tips", [0, 0, 0], [new JsonObject { ["$type"] = "TipsLine" }], null, ("active", false)),
                Object("WIN", end.DeepClone().AsArray(), [Sprite("level_win", 45)], null, ("active", false), ("scale", Scale(EndPicture * K))),
                Object("LOSE", end, [Sprite("level_lose", 45)], null, ("active", false), ("scale", Scale(EndPicture * K)))),
        };
    }

    public static JsonObject Data(LevelPlan plan) => new()
    {
        ["$type"] = "HandLevelInfo",
        ["levelName"] = plan.Title,
        ["soundWinID"] = plan.WinSound,
        ["backgroundMusicID"] = plan.Music,
        ["settlementWinID"] = "settlement_win_effect",
        ["settlementLoseID"] = "settlement_lose_effect",
        ["backgroundSp"] = plan.Background,
        ["loseAnimSp"] = "bg_level_lose",
        ["winAnimSp"] = "bg_level_win",
        ["loseConclusionSp"] = "level_lose",
        ["winConclusionSp"] = "level_win",
        ["levelTemplate"] = LevelPlan.TemplateName(plan.Key),
    };

    public static string HandPicture(string hand) => hand == "YOU" ? "shou1_you" : "shou1_zuo";

    /// <summary>A gem on a medal with a tick or a cross under it, in the middle of the field; it pops up.</summary>
    static JsonObject Pose(string name, string medal, string mark, bool won)
    {
        [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
        [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
        JsonObject Piece(string piece, string sprite, int order, double size, double y = 0, string? tint = null) =>
            Object(piece, [0, y, 0], [Sprite(sprite, order, tint)], null, ("scale", Scale(size)));
        var pop = new JsonObject
        {
            ["$type"] = "TweenAnimation",
            ["PlayOnEnable"] = true,
            ["Clip"] = new JsonObject
            {
                ["Kind"] = "Scale",
                ["From"] = new JsonArray(0.3 * K, 0.3 * K, 1),
                ["To"] = new JsonArray(K, K, 1),
                ["Duration"] = 0.35,
                ["Ease"] = "OutBack",
            },
        };
        List<JsonNode> pieces = won ? [Piece("flash", "bruise_effect", 38, 1.9)] : [];
        pieces.Add(Piece("medal", "button_round", 39, 1.5, tint: medal));
        pieces.Add(Piece("target", "target_gem", won ? 41 : 40, won ? 1.1 : 1.05, 0.05, won ? null : "#ABA6BE"));
        pieces.Add(Piece("mark", mark, 42, 0.42, -1.55));
        return Object(name, At(new Spot(0, 1), -5), [pop], pieces, ("active", false), ("scale", Scale(K)));
    }
}
