/*
 * Runs the content check over a private copy of the shipped content after breaking it on purpose.
 * The constructor copies the whole tree to a temporary folder, Edit changes template files there,
 * and Dispose removes the copy, so the shipped files are only read. The test then compares the
 * reported problems with the damage done.
 */
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.ContentRules;

namespace Ropehand.Game.Tests.Brain;

/// <summary>The content check on a copy of the shipped content, with brain teasers broken in the ways an author could.</summary>
public sealed class BrainLevelRulesTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-tests", Guid.NewGuid().ToString("N"), "content");

    public BrainLevelRulesTests() => Copy(ContentRoot.FindDefault().FullPath, folder);

    /// <summary>
    /// Deletes the parent of "content", the uniquely named folder made for this test, so no empty
    /// folder is left behind.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    void Edit(string template, string from, string to)
    {
        // Single throws unless exactly one template has this name in the tree. The Contains check
        // below stops an edit whose text is absent, which Replace would pass over silently;
        // Replace changes every occurrence.
        var path = Directory.GetFiles(Path.Combine(folder, "templates"), template + ".json", SearchOption.AllDirectories).Single();
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void An_unwinnable_level_a_controller_without_node_and_a_link_the_game_will_not_open_are_reported_at_the_level()
    {
        Edit("scene_brain_16", "\"$type\": \"BrainGameSuccessAction\"", "\"$type\": \"BrainGameErrorAction\"");
        Edit("scene_brain_16", "\"_data\": \"brain_16_rattle\"", "\"_data\": null");
        // The link is edited in a shared template, but the problem is expected at scene_brain_30,
        // the level that uses it.
        Edit("brain_more_puzzles", "https://baike.baidu.com/item/%E8%B0%9C%E8%AF%AD", "file:///etc/passwd");

        var problems = ContentCheck.Run(new ContentRoot(folder), GameContent.Types(), new GameContentRules()).Problems.Select(p => p.ToString()).ToArray();

        // Three edits must give exactly three problems, so the rest of the shipped content has to
        // pass the check without any.
        Assert.Equal(3, problems.Length);
        Assert.Contains(problems, p => p.Contains("scene_brain_16.json") && p.Contains("cannot be won"));
        Assert.Contains(problems, p => p.Contains("scene_brain_16.json") && p.Contains("Logic_rattle has no node data"));
        Assert.Contains(problems, p => p.Contains("scene_brain_30.json") && p.Contains("\"file:///etc/passwd\", is no http or https address"));
    }
}
