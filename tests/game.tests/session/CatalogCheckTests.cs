/*
 * Runs the content check on a temporary folder whose catalog is absent, names a missing picture or
 * is cut off in mid-JSON. All three must fail, but only the absent file may be reported as no
 * catalog; the other two must be blamed on the catalog file itself.
 */
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.ContentRules;

namespace Ropehand.Game.Tests;

public sealed class CatalogCheckTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test case keeps the cases out of each other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-catalog-check-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null, true)]
    [InlineData("""{ "$type": "GameData", "Texture": ["nothing_here"] }""", false)]
    [InlineData("""{ "$type": "GameData", """, false)]
    public void The_no_catalog_line_comes_only_when_there_is_no_catalog_file(string? catalog, bool saysNoCatalog)
    {
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        if (catalog is not null) File.WriteAllText(Path.Combine(folder, "data", "GameData.json"), catalog);

        var report = ContentCheck.Run(new ContentRoot(folder), GameContent.Types(), new GameContentRules());

        Assert.False(report.Passed);
        Assert.Equal(saysNoCatalog, report.Problems.Any(p => p.Message.StartsWith("there is no catalog", StringComparison.Ordinal)));
        if (!saysNoCatalog) Assert.Contains(report.Problems, p => p.File.EndsWith("/data/GameData.json", StringComparison.Ordinal));
    }
}
