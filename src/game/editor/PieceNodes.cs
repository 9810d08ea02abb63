/*
 * Turns the pieces of a level plan into JSON objects for its template. Of picks a builder by the
 * piece's kind, while the anchor and the goal have entries of their own that take a spot instead
 * of a LevelPiece. Positions come in design units and are multiplied by K on writing; most radii
 * stay in design units, and the object's own scale of K brings them to world size. No state is
 * kept, so each call returns a new tree.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using static Ropehand.Game.Editor.TemplateNodes;

namespace Ropehand.Game.Editor;

/// <summary>
/// Each piece of a rope level as its template's object, laid out as every shipped level lays it out: a piece is
/// drawn at the level's scale, its collider sized to what the rope reckons (a peg's radius is a tenth of its scale).
/// </summary>
static class PieceNodes
{
    /// <summary>
    /// Goal and markers share one layer, and both lie at z 0.5 where the other pieces lie at 0.
    /// </summary>
    const int MarkerLayer = 2, TargetLayer = 9, HazardLayer = 10, EnemyLayer = 8;
    const double PegSpriteScale = 0.15625;
    /// <summary>The pit picture's striped rim is 0.68 units from its middle: the pit is drawn to the marker's radius.</summary>
    const double PitRim = 0.68;

    public static JsonObject Anchor(Spot at) => Object("anchor", At(at), [Sprite("anchor", 2)], null, ("scale", Scale(K)));

    /// <summary>
    /// The goal string becomes the trigger's call and also picks the picture: "Lose" shows the
    /// broken goal, any other value the whole one. The 0.9 radius is the same for each goal.
    /// </summary>
    public static JsonObject Goal(Spot at, string goal) =>
        Object("goal", At(at, 0.5), [Circle(0.9, true), Call(goal), Sprite(goal == "Lose" ? "goal_broken" : "goal", 1)], null,
            ("layer", MarkerLayer), ("scale", Scale(K)));

    /// <summary>
    /// The number ends the object's name, so it has to differ between pieces of one kind for the
    /// names to stay distinct. A kind without an arm of its own is built as an enemy.
    /// </summary>
    public static JsonObject Of(LevelPiece piece, int number) => piece.Kind switch
    {
        PieceKind.Peg => Peg(piece, number),
        PieceKind.Target => Target(piece, number),
        PieceKind.Marker => Marker(piece, number),
        PieceKind.Thorns => Thorns(piece, number),
        PieceKind.Fireball => Fireball(piece, number),
        _ => Enemy(piece, number),
    };

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    static JsonObject Peg(LevelPiece peg, int number)
    {
        // The collider below is fixed at 0.1, so the object's scale alone carries the peg's size:
        // a radius of 0.3 gives a scale of 3K and a collider of 0.1 * 3K = 0.3K in world units.
        var scale = peg.Radius * K * 10;
        return Object($"peg_{number}", At(peg.At), [Circle(0.1, false)],
            [Object("look", [0, 0, 0], [Sprite("peg", 3)], null, ("scale", Scale(PegSpriteScale)))], ("scale", Scale(scale)));
    }

    /// <summary>
    /// The piece's Radius is not read here: the collider is 0.4 design units for each target, and
    /// only the picture, call and follow flag vary.
    /// </summary>
    static JsonObject Target(LevelPiece target, int number)
    {
        var settlement = new JsonObject { ["$type"] = "TargetSettlement", ["Type"] = target.Call, ["isFollow"] = target.Follow };
        return Object($"target_{number}", At(target.At), [Circle(0.4, true), settlement, Sprite(target.Picture, 4)], null,
            ("layer", TargetLayer), ("scale", Scale(K)));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    static JsonObject Marker(LevelPiece marker, int number)
    {
        // A marker with an empty picture keeps just these two components, so it still triggers but
        // draws nothing.
        List<JsonNode> components = [Circle(marker.Radius, true), Call(marker.Call)];
        List<JsonNode> looks = [];
        // The pit's picture sits on a child so that it can be scaled without changing the
        // collider: a radius of 1.02 gives 1.02 / 0.68 = 1.5. Other pictures go on the marker
        // itself at its plain scale, and only they take the tint.
        if (marker.Picture == "pit")
            looks.Add(Object("look", [0, 0, 0], [Sprite("pit", 1)], null, ("scale", Scale(Round(marker.Radius / PitRim)))));
        else if (marker.Picture.Length > 0) components.Add(Sprite(marker.Picture, 1, marker.Tint));
        return Object($"marker_{number}", At(marker.At, 0.5), components, looks, ("layer", MarkerLayer), ("scale", Scale(K)));
    }

    static JsonObject Thorns(LevelPiece thorns, int number)
    {
        // A radius of 0.6 gives the plain scale K. The collider's 0.55 grows with it and so stays
        // a little inside the piece's radius: a radius of 1.2 gives a scale of 2K and a collider
        // of 1.1 design units.
        var scale = thorns.Radius / 0.6 * K;
        return Object($"thorns_{number}", At(thorns.At), [Circle(0.55, false), Sprite("thorns", 5)], null,
            ("tag", "thorns"), ("scale", Scale(scale)));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    static JsonObject Fireball(LevelPiece fire, int number)
    {
        // The flame's round body, outline included, is about 0.9 units across in its picture: drawn the collider's size.
        var size = Round(2 * fire.Radius / 0.9);
        // The collider takes the radius directly while the size applies to the child's picture,
        // and the idle motion gets the same size. A radius of 0.45 gives a size of 1.
        return Object($"hazard_{number}", At(fire.At), [Circle(fire.Radius, true), Idles.Fire(number, size)],
            [Object("look", [0, 0, 0], [Sprite("fireball", 5)], null, ("scale", Scale(size)))], ("layer", HazardLayer), ("scale", Scale(K)));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    static JsonObject Enemy(LevelPiece enemy, int number)
    {
        // The path decides the movement: empty adds none beyond the idle, one corner adds an
        // endless back-and-forth tween, and more add a patrol clip. Path entries are offsets from
        // the enemy's own spot, not positions in the level.
        List<JsonNode> components = [Circle(0.5, true), Idles.Enemy(number)];
        if (enemy.Path.Length == 1)
            components.Add(new JsonObject
            {
                ["$type"] = "TweenAnimation",
                ["PlayOnEnable"] = true,
                ["Clip"] = new JsonObject
                {
                    ["Kind"] = "Move",
                    ["From"] = At(enemy.At),
                    ["To"] = At(enemy.At + enemy.Path[0]),
                    ["Duration"] = enemy.LegSeconds,
                    ["Loops"] = -1,
                    ["LoopMode"] = "Yoyo",
                    ["Ease"] = "InOutSine",
                },
            });
        else if (enemy.Path.Length > 1) components.Add(Patrol(enemy));
        return Object($"enemy_{number}", At(enemy.At), components, [Object("look", [0, 0, 0], [Sprite("enemy", 5)])],
            ("layer", EnemyLayer), ("scale", Scale(K)));
    }

    /// <summary>A looping clip through the enemy's corners and back to the start, one leg every leg time.</summary>
    static JsonObject Patrol(LevelPiece enemy)
    {
        // The start stands at both ends, so the last key equals the first and the loop closes
        // without a jump. Two corners with a leg time of 1.5 give four keys, at 0, 1.5, 3 and 4.5
        // seconds.
        Spot[] corners = [new(0, 0), .. enemy.Path, new(0, 0)];
        var keys = new JsonArray([.. corners.Select((c, i) => (JsonNode)new JsonObject
        {
            ["Time"] = Round(i * enemy.LegSeconds), ["Value"] = At(enemy.At + c), ["Ease"] = "InOutSine",
        })]);
        // The clip's name and DefaultClip below must stay the same text, as the default is named
        // by it.
        var clip = new JsonObject { ["Name"] = "patrol", ["Loop"] = true, ["Positions"] = new JsonArray(new JsonObject { ["Path"] = "", ["Keys"] = keys }) };
        return new JsonObject { ["$type"] = "ClipAnimation", ["Clips"] = new JsonArray(clip), ["DefaultClip"] = "patrol" };
    }
}
