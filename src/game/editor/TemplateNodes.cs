/*
 * Builds the JSON nodes of a level template and reads them back. Small makers produce positions,
 * scales and components, and Object joins them into one node; the readers answer with something
 * empty or a default when a part is missing, which fits Object leaving out empty lists. Writing
 * multiplies positions by K and reading divides by it, so the two must change together.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;

namespace Ropehand.Game.Editor;

/// <summary>The JSON pieces a rope level's template is built of, written as the content loader reads them.</summary>
static class TemplateNodes
{
    public const double K = LevelPlan.WorldPerUnit;

    /// <summary>
    /// Only x and y are converted to world units and rounded; z is written as given.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    public static JsonArray At(Spot at, double z = 0) => [Round(at.X * K), Round(at.Y * K), z];

    /// <summary>
    /// Four decimals keep the written numbers short: 1.02 / 0.9 becomes 1.1333.
    /// </summary>
    public static double Round(double value) => Math.Round(value, 4);

    public static JsonObject Sprite(string name, int order, string? tint = null)
    {
        var sprite = new JsonObject { ["$type"] = "SpriteRenderer", ["Sprite"] = name, ["SortingOrder"] = order };
        // Without a tint the Color key is left out altogether, not written as null.
        if (tint is not null) sprite["Color"] = tint;
        return sprite;
    }

    public static JsonObject Circle(double radius, bool trigger) =>
        new() { ["$type"] = "HitCircle", ["Radius"] = radius, ["IsTrigger"] = trigger };

    public static JsonObject Call(string type) => new() { ["$type"] = "TriggerCall", ["Type"] = type };

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the editor's arrays hold numbers and nodes, which the game's JSON writes without generated code")]
    public static JsonArray Scale(double size) => [size, size];

    /// <summary>An object as the templates write one: name and position first, then the extras, components and children.</summary>
    public static JsonObject Object(string name, JsonArray position, IEnumerable<JsonNode> components, IEnumerable<JsonNode>? children = null,
        params (string Key, JsonNode? Value)[] extra)
    {
        // The nodes passed in must be new ones, since a JsonNode can have only one parent and
        // adding it to a second throws. Extras are set by key, so a repeated key keeps its last
        // value.
        var node = new JsonObject { ["name"] = name, ["position"] = position };
        foreach (var (key, value) in extra) node[key] = value;
        var list = components.ToList();
        if (list.Count > 0) node["components"] = new JsonArray([.. list]);
        var below = children?.ToList() ?? [];
        if (below.Count > 0) node["children"] = new JsonArray([.. below]);
        return node;
    }

    public static IEnumerable<JsonObject> Children(JsonNode? node) =>
        (node?["children"] as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>
    /// Looks at direct children only and returns the first match when names repeat.
    /// </summary>
    public static JsonObject? Child(JsonNode? node, string name) =>
        Children(node).FirstOrDefault(c => (string?)c["name"] == name);

    public static JsonObject? Component(JsonNode? node, string type) =>
        (node?["components"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(c => (string?)c["$type"] == type);

    /// <summary>
    /// Gives design units, without z; a missing or too short position reads as the default Spot.
    /// Elements that are not numbers throw.
    /// </summary>
    public static Spot Position(JsonNode? node) =>
        node?["position"] is JsonArray p && p.Count >= 2 ? new((double)p[0]! / K, (double)p[1]! / K) : default;

    /// <summary>
    /// Reads the first number only, which is enough for the equal pairs Scale writes; no scale
    /// counts as 1. Unlike Position it does not divide by K.
    /// </summary>
    public static double ScaleOf(JsonNode? node) => node?["scale"] is JsonArray s && s.Count > 0 ? (double)s[0]! : 1;
}
