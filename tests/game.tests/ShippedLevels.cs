using System.Text.Json;
using Ropehand.Engine.Content;

namespace Ropehand.Game.Tests;

/// <summary>What the shipped catalog lists, read straight from its files, for tests that must not pin the number of levels.</summary>
static class ShippedLevels
{
    public static (int Normal, int Hard, int Brain) Counts
    {
        get
        {
            var data = Path.Combine(ContentRoot.FindDefault().FullPath, "data");
            using var catalog = Read(Path.Combine(data, "GameData.json"));
            using var brain = Read(Path.Combine(data, "BrainLevels.json"));
            static int Count(JsonDocument doc, string list) => doc.RootElement.GetProperty(list).GetArrayLength();
            return (Count(catalog, "normalHandLevelReferences"), Count(catalog, "hardHandLevelReferences"), Count(brain, "container"));
        }
    }

    /// <summary>The last line of <c>--check-content</c> when every shipped level loads.</summary>
    public static string Summary => Summarise(Counts);

    public static string Summarise((int Normal, int Hard, int Brain) counts) =>
        $"levels: normal {counts.Normal}, hard {counts.Hard}, brain {counts.Brain}";

    static JsonDocument Read(string path) =>
        JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
}
