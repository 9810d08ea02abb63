/*
 * Reads the shipped scene templates as JSON, without booting the game, and gathers the features
 * they use as plain strings. Objects finds and parses the files, Walk flattens each scene into its
 * nodes, and Components and Field pick out what the tests look at. Both tests then subtract what
 * is used from what is offered and expect nothing to remain. The rope list is written by hand,
 * while the brain list comes mostly from the types in the game's assembly, so a new type there
 * fails the test until a template uses it.
 */
using System.Text.Json;
using Ropehand.Engine.Content;
using Ropehand.Game.Behaviours;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests;

/// <summary>
/// The shipped levels between them use every piece the game offers their authors, so a level rewritten or dropped
/// cannot quietly take the last use of one with it. Read straight from the scene templates.
/// </summary>
public sealed class ShippedMechanismsTests
{
    static readonly string Levels = Path.Combine(ContentRoot.FindDefault().FullPath, "templates");

    /// <summary>Every scene object of the matching templates, with the file it is in.</summary>
    static IEnumerable<(string File, JsonElement Node)> Objects(string pattern) =>
        Directory.GetFiles(Levels, pattern, SearchOption.AllDirectories).Order().SelectMany(file =>
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed when this lambda returns, and its elements cannot be read
            // after that. The clone has its own memory and stays valid for the callers.
            return Walk(doc.RootElement.Clone()).Select(node => (Path.GetFileNameWithoutExtension(file), node)).ToList();
        });

    /// <summary>
    /// Yields the node itself and then everything below it, depth first. A node without children
    /// yields only itself.
    /// </summary>
    static IEnumerable<JsonElement> Walk(JsonElement node)
    {
        yield return node;
        if (node.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray())
                foreach (var below in Walk(child)) yield return below;
    }

    static IEnumerable<JsonElement> Components(JsonElement node) =>
        node.TryGetProperty("components", out var list) ? list.EnumerateArray() : [];

    /// <summary>
    /// Values come back as text whatever their JSON type: the number 10 as "10" and true as "True"
    /// with a capital, which is what the comparisons below expect. A missing property gives null.
    /// </summary>
    static string? Field(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) ? value.ToString() : null;

    static IEnumerable<string> ComponentTypes(JsonElement node) => Components(node).Select(c => Field(c, "$type") ?? "");

    [Fact]
    public void The_rope_levels_use_every_marker_target_hazard_and_hand()
    {
        var used = new HashSet<string>();
        var pegsInLevel = new Dictionary<string, int>();
        // The file pattern also matches the brain scenes, so the prefixes narrow it to the normal
        // and hard levels.
        foreach (var (file, node) in Objects("scene_*.json").Where(o => o.File.StartsWith("scene_normal_") || o.File.StartsWith("scene_hard_")))
        {
            var layer = Field(node, "layer");
            if (layer == "10") used.Add("hazard at the hand (layer 10)");
            if (Field(node, "tag") == "thorns") used.Add("thorns");
            // The layer and the animation must be on the same object; a tween on a child of an
            // enemy does not count.
            if (layer == "8" && ComponentTypes(node).Contains("TweenAnimation")) used.Add("enemy on a tween");
            if (layer == "8" && ComponentTypes(node).Contains("ClipAnimation")) used.Add("enemy on a clip");
            // Counted per file, because one peg and several pegs are properties of a whole level.
            // A level without pegs gets no entry.
            if ((Field(node, "name") ?? "").StartsWith("peg_")) pegsInLevel[file] = pegsInLevel.GetValueOrDefault(file) + 1;
            foreach (var c in Components(node))
                switch (Field(c, "$type"))
                {
                    // The label is built from the value in the template, so it must match the
                    // spelling in the offered list, such as "marker Stop".
                    case "TriggerCall": used.Add($"marker {Field(c, "Type")}"); break;
                    case "TargetSettlement":
                        used.Add($"target {Field(c, "Type")}");
                        if (Field(c, "isFollow") == "True") used.Add("following target");
                        break;
                    case "LevelMsg":
                        used.Add($"hand {Field(c, "handType")}");
                        if (Field(c, "Direct") == "True") used.Add("direct level");
                        break;
                }
        }
        if (pegsInLevel.Values.Any(n => n == 1)) used.Add("one peg");
        if (pegsInLevel.Values.Any(n => n > 1)) used.Add("several pegs");

        string[] offered =
        [
            "one peg", "several pegs", "marker Stop", "marker Win", "marker Lose", "marker Continue", "marker ContinueFinish",
            "target Win", "target Lose", "following target", "hazard at the hand (layer 10)", "thorns", "enemy on a tween",
            "enemy on a clip", "direct level", "hand ZUO", "hand YOU",
        ];
        // Checked in one direction only: a label used but not offered passes unnoticed, so a new
        // feature is guarded only once it is added to the list.
        Assert.Empty(offered.Except(used));
    }

    [Fact]
    public void The_brain_teasers_use_every_check_action_setup_drag_piece_animation_and_panel()
    {
        // Brain levels are spread over two kinds of template, told apart by prefix, and a piece
        // found in either counts as used.
        var used = Objects("*.json").Where(o => o.File.StartsWith("scene_brain_") || o.File.StartsWith("brain_"))
            .SelectMany(o => Components(o.Node)).ToList();
        var types = used.Select(c => Field(c, "$type")).ToHashSet();
        // Only the panels named by this action count; a panelType on another component is ignored.
        var panels = used.Where(c => Field(c, "$type") == nameof(SendPanelMessageAction)).Select(c => Field(c, "panelType")).ToHashSet();

        // The probe that logs an error when its node completes is for authors at work, not for a shipped level.
        var offered = typeof(NodeData).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && (typeof(INodeCompletionCheck).IsAssignableFrom(t) || t.IsSubclassOf(typeof(NodeCompleteAction))
                                          || t.IsSubclassOf(typeof(NodeSetup)) || t.IsSubclassOf(typeof(ActivationAnimationControllerBase))))
            .Select(t => t.Name)
            .Concat([nameof(PointerEventSender), nameof(BrainGameDragItemScript), nameof(DraggingItemReceiver)])
            .Where(name => name != nameof(TestAction));
        // Types are matched by their short class name, the form the templates keep in $type, so
        // renaming a class without its templates fails here.
        Assert.Empty(offered.Except(types));
        Assert.Empty(new[] { nameof(PanelMessageType.NoticePanel), nameof(PanelMessageType.SettingPanel) }.Except(panels));
    }
}
