/*
 * Runs the content check over a private copy of the shipped content that the test has damaged on
 * purpose, then reads the summary and problems of its report. CopyContent must come first in a
 * test: it creates the folder that the damage, the check and Dispose all work on. The shipped
 * files themselves are only read.
 */
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.ContentRules;

namespace Ropehand.Game.Tests;

/// <summary>The content check counts the levels that load, names those that do not, and fails no level for a picture the game stands in for.</summary>
public sealed class LevelsThatLoadTests : IDisposable
{
    /// <summary>
    /// A new Guid per test instance keeps tests running side by side out of each other's copies.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-levels-load-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Delete throws when the folder is missing, so a test that skipped CopyContent would fail
    /// here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    void CopyContent()
    {
        var from = ContentRoot.FindDefault().FullPath;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps each file's place below the root, because the check finds content by its
            // relative path.
            var to = Path.Combine(folder, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Copying does not overwrite, so a second call for the same folder would throw.
            File.Copy(file, to);
        }
    }

    [Fact]
    public void Only_levels_that_load_are_counted_and_each_that_does_not_is_named()
    {
        CopyContent();
        // Three kinds of damage, one per series: a missing template, level data that breaks off
        // inside its object, and below a template cut to its first 200 characters.
        File.Delete(Path.Combine(folder, "templates/levels/scene_normal_03.json"));
        File.WriteAllText(Path.Combine(folder, "data/levels/hard_02.json"), """{ "$type": "HandLevelInfo", """);
        var teaser = Path.Combine(folder, "templates/levels/scene_brain_04.json");
        File.WriteAllText(teaser, File.ReadAllText(teaser)[..200]);
        // A picture that does not decode stands in as a clear pixel: the level still plays.
        File.WriteAllText(Path.Combine(folder, "pictures/end_normal_06_lose.png"), "not a picture");

        var report = ContentCheck.Run(new ContentRoot(folder), GameContent.Types(), new GameContentRules());

        // One level of each series fails, whatever the series hold.
        var (normal, hard, brain) = ShippedLevels.Counts;
        // If the series held 10, 5 and 8 levels, the summary would have to count 9, 4 and 7. The
        // names come in series order: normal, hard, brain.
        Assert.Equal($"{ShippedLevels.Summarise((normal - 1, hard - 1, brain - 1))}; these do not load: normal_03, hard_02, brain_04", report.Summary);
        // The bad picture is still reported as a problem of its own, even though its level counts
        // as loading.
        Assert.Contains(report.Problems, p => p.File.EndsWith("end_normal_06_lose.png", StringComparison.Ordinal) && p.Message.StartsWith("not a readable PNG", StringComparison.Ordinal));
        Assert.DoesNotContain(report.Problems, p => p.Message.Contains("did not load", StringComparison.Ordinal) && p.Message.Contains("normal_06", StringComparison.Ordinal));
        Assert.False(report.Passed);
    }

    [Fact]
    public void A_rope_level_without_a_winning_line_a_player_can_watch_is_named()
    {
        CopyContent();
        File.Delete(Path.Combine(folder, "solutions/normal_04.win.txt"));
        // Here the script exists but still has to be reported, unlike the deleted one above.
        File.WriteAllText(Path.Combine(folder, "solutions/hard_03.win.txt"), "@30 press world 0 -60\n@31 tap Main/Btn\n");

        var report = ContentCheck.Run(new ContentRoot(folder), GameContent.Types(), new GameContentRules());

        // Sorting makes the comparison independent of the order of reporting. The exact list also
        // proves that no other solution is complained about and that neither file is named twice.
        Assert.Equal(["content/solutions/hard_03.win.txt", "content/solutions/normal_04.win.txt"],
            report.Problems.Select(p => p.File).Where(f => f.Contains("solutions", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.False(report.Passed);
    }
}
