using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Logic;

namespace Ropehand.Game.ContentRules;

/// <summary>
/// What a brain teaser's scene needs, checked on an inactive copy: a right answer to be won by, node
/// data on every node controller, and links the game will open (absolute http or https).
/// </summary>
static class BrainLevelRules
{
    public static void Check(ContentCheckContext context, IEnumerable<BrainLevelInfo> levels)
    {
        var templates = context.Assets<Template>().ToDictionary(t => t.Name);
        var scratch = new SceneObject(new Scene(), "check");
        scratch.SetActive(false);
        foreach (var key in levels.Select(l => l.mainTemplateReference?.RuntimeKey).OfType<string>().Distinct())
        {
            // A level naming no template at all has been reported at its reference.
            if (!templates.TryGetValue(key, out var found)) continue;
            void Need(bool ok, string message)
            {
                if (!ok) context.Report(found.File, "$", message);
            }
            SceneObject level;
            try { level = found.Asset.Instantiate(scratch.Transform); }
            catch (Exception e) when (e is ContentException or ArgumentException or InvalidOperationException)
            {
                context.Report(found.File, "$", $"the level's scene cannot be made: {e.Message}");
                continue;
            }
            Need(level.GetComponentsBelow<BrainGameSuccessAction>(includeInactive: true).Any(), "the level has no BrainGameSuccessAction, so it cannot be won");
            foreach (var controller in level.GetComponentsBelow<NodeController>(includeInactive: true).Where(c => c._data is null))
                Need(false, $"the node controller on {controller.Object.Path} has no node data (_data)");
            foreach (var link in level.GetComponentsBelow<OpenUrlAction>(includeInactive: true).Where(a => !Links.IsWebAddress(a.URL)))
                Need(false, $"the link on {link.Object.Path}, \"{link.URL}\", is no http or https address, and the game opens no other");
        }
    }
}
