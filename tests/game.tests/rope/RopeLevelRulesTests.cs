/*
 * Checks that the content check passes the shipped levels and names the faults planted in them.
 * The constructor copies the whole content folder to a temporary place, a test alters level files
 * there, and Problems runs the check over the copy and returns its findings as text. The shipped
 * files are only read.
 */
using System.Text.RegularExpressions;
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.ContentRules;

namespace Ropehand.Game.Tests;

public sealed class RopeLevelRulesTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test its own copy, so tests can edit files without disturbing one
    /// another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-tests", Guid.NewGuid().ToString("N"), "content");

    public RopeLevelRulesTests() => Copy(ContentRoot.FindDefault().FullPath, folder);

    /// <summary>
    /// Deletes the GUID folder above content, not just content, so nothing of this test's copy
    /// stays behind.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    string[] Problems() =>
        ContentCheck.Run(new ContentRoot(folder), GameContent.Types(), new GameContentRules()).Problems.Select(p => p.ToString()).ToArray();

    /// <summary>
    /// A change whose pattern matches nothing rewrites the file as it was, without an error; only
    /// the test's later assertions reveal it.
    /// </summary>
    void Edit(string level, Func<string, string> change)
    {
        var path = Path.Combine(folder, "templates", "levels", $"scene_{level}.json");
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    [Fact]
    public void The_shipped_levels_have_everything_the_rope_needs() => Assert.Empty(Problems());

    [Fact]
    public void A_level_without_target_or_goal_and_with_a_peg_the_rope_cannot_see_is_reported()
    {
        // Replaces each occurrence in the level, since a single target or Stop marker left over
        // would keep its problem from being reported.
        Edit("normal_01", text => text.Replace("\"layer\": 9", "\"layer\": 2").Replace("\"Type\": \"Stop\"", "\"Type\": \"None\""));
        Edit("normal_02", text => Regex.Replace(text, "(\"name\": \"peg_1\",)", "$1 \"layer\": 3,"));

        var problems = Problems();
        Assert.Contains(problems, p => p.Contains("scene_normal_01") && p.Contains("no target"));
        Assert.Contains(problems, p => p.Contains("scene_normal_01") && p.Contains("no goal marker"));
        Assert.Contains(problems, p => p.Contains("scene_normal_02") && p.Contains("peg_1") && p.Contains("does not see"));
    }

    [Fact]
    public void A_marker_that_loses_dressed_as_the_goal_or_not_drawn_at_all_is_reported()
    {
        Edit("hard_13", text => text.Replace("\"Sprite\": \"pit\"", "\"Sprite\": \"goal\""));
        Edit("hard_03", text => text.Replace("\"Sprite\": \"goal_broken\"", "\"Sprite\": \"goal\""));
        // Cuts out the whole drawing component. The pattern allows any spacing but needs these
        // three properties in this order.
        Edit("normal_13", text => Regex.Replace(text, @"\{\s*""\$type"": ""SpriteRenderer"",\s*""Sprite"": ""pit"",\s*""SortingOrder"": 1\s*\}", ""));

        var problems = Problems();
        // Three from hard_13, one from hard_03 and one from normal_13; the exact total also rules
        // out false reports elsewhere.
        Assert.Equal(5, problems.Length);
        Assert.Equal(3, problems.Count(p => p.Contains("scene_hard_13") && p.Contains("shows the goal's basket")));
        Assert.Contains(problems, p => p.Contains("scene_hard_03") && p.Contains("Main/goal") && p.Contains("shows the goal's basket"));
        Assert.Contains(problems, p => p.Contains("scene_normal_13") && p.Contains("marker_1") && p.Contains("shows no picture"));
    }

    [Fact]
    public void A_level_on_another_level_s_background_is_reported_at_the_later_one()
    {
        // Backgrounds are set in the level data, not in the scene templates that Edit opens, so
        // the path is built here.
        var path = Path.Combine(folder, "data", "levels", "hard_03.json");
        File.WriteAllText(path, Regex.Replace(File.ReadAllText(path), "\"backgroundSp\": \"[^\"]+\"", "\"backgroundSp\": \"bg_normal_02\""));

        var problem = Assert.Single(Problems());
        Assert.Contains("hard_03.json", problem);
        Assert.Contains("\"bg_normal_02\" is already the level normal_02's", problem);
    }
}
