/*
 * Builds a copy of each level template under one inactive scratch object and reports what its
 * scene lacks, against the template's own file. Check tests the root and the named children, then
 * counts the rope ends; only with exactly one does CheckRope go on to the colliders, since the
 * layer and peg rules are judged from that rope end. A template that cannot be instantiated is
 * reported and skipped, and the rest are still checked.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;

namespace Ropehand.Game.ContentRules;

/// <summary>
/// What the rope needs of a level's scene, checked on an inactive copy: the level root with its rope end wired up,
/// a target, a goal marker, solid pegs on the layers the rope sees, sized as the rope reckons them, and markers that
/// lose drawn as danger, never as the goal's basket a player aims for.
/// </summary>
static class RopeLevelRules
{
    const string GoalPicture = "goal";

    public static void Check(ContentCheckContext context, IEnumerable<HandLevelInfo> levels)
    {
        // The copies hang below this inactive parent, which is why the component searches here
        // pass includeInactive.
        var scratch = new SceneObject(new Scene(), "check");
        scratch.SetActive(false);
        // Levels without a template are passed over, and a template shared by several levels is
        // checked once.
        foreach (var template in levels.Select(l => l.levelTemplate).OfType<Template>().Distinct())
        {
            var file = $"content/templates/levels/{template.Name}.json";
            void Need(bool ok, string message)
            {
                if (!ok) context.Report(file, "$", message);
            }
            SceneObject level;
            try { level = template.Instantiate(scratch.Transform); }
            catch (Exception e) when (e is ContentException or ArgumentException or InvalidOperationException)
            {
                context.Report(file, "$", $"the level's scene cannot be made: {e.Message}");
                continue;
            }
            Need(level.GetComponent<LevelMsg>() is not null, "the root has no LevelMsg");
            foreach (var path in new[] { "bg", "Main", "Tips", "Main/WIN", "Main/LOSE", "WIN", "LOSE" })
                Need(level.Find(path) is not null, $"the level has no \"{path}\"");
            var ends = level.GetComponentsBelow<ropeEnd>(includeInactive: true).ToList();
            Need(ends.Count == 1, $"a level needs exactly one rope end, this one has {ends.Count}");
            if (ends.Count == 1) CheckRope(ends[0], level, Need);
        }
    }

    static void CheckRope(ropeEnd end, SceneObject level, Action<bool, string> need)
    {
        need(end.ms is not null && end.ropeStart is not null && end.levelMsg is not null,
            "the rope end needs its rope (ms), its anchor (ropeStart) and the level root (levelMsg)");
        // The pattern fails both for a missing collider and for one that is a trigger.
        need(end.GetComponent<HitArea>() is { IsTrigger: false }, "the rope end needs a solid collider of its own");
        need(Sees(end, end.Object.Layer), "the rope end must be on a layer its rope sees: its free stretch starts inside it");
        var colliders = level.GetComponentsBelow<HitArea>(includeInactive: true).ToList();
        // Layer, trigger and TargetSettlement must all be met by one and the same object; spread
        // over several they do not count.
        need(colliders.Any(c => c.Object.Layer == Layers.Target && c.IsTrigger && c.GetComponent<TargetSettlement>() is not null),
            "the level has no target: a trigger on layer 9 with a TargetSettlement");
        need(colliders.Any(c => c.IsTrigger && c.GetComponent<TriggerCall>() is { Type: TriggerType.Stop or TriggerType.Win or TriggerType.ContinueFinish }),
            "the level has no goal marker: a trigger with a TriggerCall of Stop, Win or ContinueFinish");
        foreach (var loses in colliders.Where(c => c.GetComponent<TriggerCall>() is { Type: TriggerType.Lose }))
        {
            var pictures = loses.Object.GetComponentsBelow<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite?.Name).ToList();
            need(pictures.Count > 0, $"the marker {loses.Object.Path} loses but shows no picture, so nothing warns of it");
            need(!pictures.Contains(GoalPicture),
                $"the marker {loses.Object.Path} loses but shows the goal's basket \"{GoalPicture}\": draw it as \"pit\" or \"goal_broken\"");
        }
        // Pegs are the solid circles, without the rope end's own collider and anything tagged
        // "thorns".
        foreach (var peg in colliders.OfType<HitCircle>().Where(c => !c.IsTrigger && c.Object != end.Object && c.Object.Tag != "thorns"))
        {
            var name = peg.Object.Path;
            need(Sees(end, peg.Object.Layer), $"the peg {name} is on layer {peg.Object.Layer}, which the rope does not see");
            var scale = peg.Transform.LocalScale.X;
            // Compares the collider's scaled radius, using the X scale only, with the radius the
            // rope uses. Going by the tenth named in the message, a peg of scale 5 is rounded at
            // 0.5, so a collider radius of 0.1 passes, while 0.12 gives 0.6 and is reported.
            need(Math.Abs(peg.Radius * scale - myColumn.PegRadius(peg.Object)) < 1e-3f,
                $"the peg {name} has a collider of radius {peg.Radius * scale}, but the rope goes round it at {myColumn.PegRadius(peg.Object)} (a tenth of its scale)");
        }
    }

    /// <summary>
    /// The mask has one bit per layer: layer 9 is bit 512, so a mask of 513 sees layers 0 and 9 and
    /// no others.
    /// </summary>
    static bool Sees(ropeEnd end, int layer) => (end.layermask & (1u << layer)) != 0;
}
