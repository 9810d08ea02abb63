/*
 * Checks the loaded content against what the game's code expects and reports each fault instead of
 * throwing, so one run can show many. Check takes the catalog, tests its lists, resolves the
 * rope-hand keys to loaded levels, hands these to RopeLevelRules and the teasers to
 * BrainLevelRules, then looks for the assets that code or levels ask for by name. Summary works
 * separately from the same context and counts the levels that load in each series.
 */
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;

namespace Ropehand.Game.ContentRules;

/// <summary>What the game's code asks of its content beyond well-formed files: the catalog, its names and its levels.</summary>
public sealed class GameContentRules : IContentRules
{
    /// <summary>
    /// These three lists hold names required whatever the levels say; Check adds the names that the
    /// levels give themselves. A name that code newly asks for belongs here too, or its absence
    /// goes unreported.
    /// </summary>
    static readonly string[] Parts = { "TipsMsg", "Tips", "Level_Item", "bruise_Effect" };
    static readonly string[] Pictures = { "level_win", "level_lose", "state_ok", "state_new", "kai", "guan", "shou1_zuo", "shou1_you", "shou2_zuo", "shou2_you" };
    static readonly string[] Sounds = { "BGM", "Click", "Drag", "recycle", "lose_hand", "win_cut_up", "lose_cut_up", "win_Settlement", "lose_Settlement", "错误", "正确" };

    public void Check(ContentCheckContext context)
    {
        var catalogs = context.Assets<GameData>().Where(a => a.Name == GameData.key).ToList();
        if (catalogs.Count == 0)
        {
            // A catalog file that did not load has said why; that it is missing would be wrong.
            if (!context.Lists(GameData.key)) context.Report("content/data", "$", $"there is no catalog: a data asset \"{GameData.key}\" of type GameData");
            return;
        }
        var (_, file, data) = catalogs[0];
        void Need(bool ok, string path, string message)
        {
            if (!ok) context.Report(file, path, message);
        }

        // An empty series would break GameData, whose current-level lookups fall back to the
        // element at index 0.
        Need(data.normalHandLevelReferences.Count > 0, "$.normalHandLevelReferences", "the normal series needs at least one level");
        Need(data.hardHandLevelReferences.Count > 0, "$.hardHandLevelReferences", "the hard series needs at least one level");
        Need(data.brainLevelContainer.container.Count > 0, "$.brainLevelContainer.container", "the brain-teaser series needs at least one level");
        // Progress is saved under these keys, so two entries with one key would share a single
        // saved state. Each list is compared only within itself.
        Unique(context, file, "$.normalHandLevelReferences", data.normalHandLevelReferences.Select(r => r.RuntimeKey));
        Unique(context, file, "$.hardHandLevelReferences", data.hardHandLevelReferences.Select(r => r.RuntimeKey));
        Unique(context, file, "$.brainLevelContainer.container[*].saveKey", data.brainLevelContainer.container.Select(l => l.saveKey));
        for (var i = 0; i < data.brainLevelContainer.container.Count; i++)
        {
            var level = data.brainLevelContainer.container[i];
            // Trimmed first, so a key of nothing but spaces counts as missing.
            Need(level.saveKey.Trim().Length > 0, $"$.brainLevelContainer.container[{i}].saveKey", "a brain-teaser level needs a save key");
            Need(level.mainTemplateReference is not null, $"$.brainLevelContainer.container[{i}].mainTemplateReference", "a brain-teaser level needs its scene template");
        }
        // Relies on the loaded level assets having distinct names, since ToDictionary throws on a
        // repeat.
        var byName = context.Assets<HandLevelInfo>().ToDictionary(a => a.Name);
        // Keys without a loaded asset are passed over here, and Summary names them. Normal levels
        // come before hard ones, which decides who counts as the first owner of a background in
        // OwnBackgrounds.
        var listed = data.normalHandLevelReferences.Concat(data.hardHandLevelReferences)
            .Where(r => byName.ContainsKey(r.RuntimeKey)).Select(r => byName[r.RuntimeKey]).ToList();
        var levels = listed.Select(l => l.Asset).ToList();

        RopeLevelRules.Check(context, levels);
        // A null from FaultOf means there is nothing to report for that level.
        foreach (var key in listed.Select(l => l.Name))
            if (WinningLines.FaultOf(Path.Combine(context.Loader.Root.FullPath, "solutions", $"{key}.win.txt")) is { } fault)
                context.Report($"content/solutions/{key}.win.txt", "$", fault);
        BrainLevelRules.Check(context, data.brainLevelContainer.container);
        OwnBackgrounds(context, listed);

        var parts = data.Part.Select(p => p.Name).ToHashSet();
        // Empty settlement names are dropped, as the level then names no effect. Distinct makes a
        // missing template one report, even when five levels ask for it.
        foreach (var name in Parts.Concat(levels.SelectMany(l => new[] { l.settlementWinID, l.settlementLoseID })).Where(n => n.Length > 0).Distinct())
            Need(parts.Contains(name), "$.Part", $"the Part group has no template \"{name}\", which the game creates by name");
        var pictures = data.Texture.Select(p => p.Name).ToHashSet();
        foreach (var name in Pictures)
            Need(pictures.Contains(name), "$.Texture", $"the pictures have no \"{name}\", which the game looks up by name");
        var sounds = data.Clip.Select(c => c.Name).ToHashSet();
        // Blank level sounds mean the default sound or music, so they are left out, including
        // those of spaces only.
        foreach (var name in Sounds.Concat(levels.SelectMany(l => new[] { l.soundWinID, l.backgroundMusicID })).Where(n => n.Trim().Length > 0).Distinct())
            Need(sounds.Contains(name), "$.Clip", $"the sounds have no \"{name}\", which the game plays by name");
        var power = data.TextFile.FirstOrDefault(t => t.Name == "Power");
        if (power is null) Need(false, "$.TextFile", "the text files have no \"Power\", the stamina tuning");
        else
        {
            // Only whether the text parses matters, so the result is dropped. Exceptions of other
            // kinds are not caught and end the check.
            try { PowerData.FromText(power.Text); }
            catch (Exception e) when (e is InvalidDataException or FormatException) { context.Report("content/text/Power.txt", "$", e.Message); }
        }
    }

    /// <summary>The levels that load, by series, and by name every listed one that does not.</summary>
    public string Summary(ContentCheckContext context)
    {
        // The assets are value tuples, so when none matches, FirstOrDefault gives a tuple whose
        // Asset is null rather than a null to trip over.
        var data = context.Assets<GameData>().FirstOrDefault(a => a.Name == GameData.key).Asset;
        if (data is null) return "levels: normal 0, hard 0, brain 0";
        // A rope-hand level's data loads only with its scene; a teaser is its scene.
        var ropeLevels = context.Assets<HandLevelInfo>().Select(a => a.Name).ToHashSet();
        var scenes = context.Assets<Template>().Select(a => a.Name).ToHashSet();
        var normal = data.normalHandLevelReferences.Select(r => r.RuntimeKey).ToList();
        var hard = data.hardHandLevelReferences.Select(r => r.RuntimeKey).ToList();
        var brain = data.brainLevelContainer.container.Select(l => (l.saveKey, Scene: l.mainTemplateReference?.RuntimeKey)).ToList();
        // Rope-hand levels are named by their asset key and teasers by their save key. A teaser
        // fails when it names no scene or when its scene's template did not load.
        var failing = normal.Concat(hard).Where(key => !ropeLevels.Contains(key))
            .Concat(brain.Where(l => l.Scene is null || !scenes.Contains(l.Scene)).Select(l => l.saveKey)).ToList();
        // With ten normal keys of which one has no loaded asset, this says "normal 9" and the
        // missing key is listed after it.
        var summary = $"levels: normal {normal.Count(ropeLevels.Contains)}, hard {hard.Count(ropeLevels.Contains)}, brain {brain.Count - brain.Count(l => failing.Contains(l.saveKey))}";
        return failing.Count == 0 ? summary : $"{summary}; these do not load: {string.Join(", ", failing)}";
    }

    /// <summary>Every rope-hand level has a background of its own: two levels on one picture look alike.</summary>
    static void OwnBackgrounds(ContentCheckContext context, IEnumerable<(string Name, string File, HandLevelInfo Level)> levels)
    {
        // Maps each background's name to the first level that shows it. If levels A, B and C share
        // one picture, B and C are each reported, both against A; levels with no background are
        // skipped.
        var first = new Dictionary<string, string>();
        foreach (var (name, file, level) in levels)
        {
            if (level.backgroundSp is not { } background) continue;
            if (first.TryAdd(background.Name, name)) continue;
            context.Report(file, "$.backgroundSp", $"the background \"{background.Name}\" is already the level {first[background.Name]}'s; every rope-hand level has one of its own");
        }
    }

    static void Unique(ContentCheckContext context, string file, string path, IEnumerable<string> names)
    {
        // One report per repeated name, not per entry: "a", "b", "a" gives a single report that
        // "a" is listed 2 times.
        foreach (var twice in names.GroupBy(n => n).Where(g => g.Count() > 1))
            context.Report(file, path, $"\"{twice.Key}\" is listed {twice.Count()} times");
    }
}
