using System.Text.Json;
using Ropehand.Engine.Content;

namespace Ropehand.Game.Tests;

/// <summary>What the shipped catalog lists, read straight from its files, for tests that must not pin the number of levels.</summary>
static class ShippedLevels
{
    public static string Summary
    {
        get
        {
            var data = Path.Combine(ContentRoot.FindDefault().FullPath, "data");
            using var catalog = Read(Path.Combine(data, "GameData.json"));
            using var brain = Read(Path.Combine(data, "BrainLevels.json"));
            int Count(JsonDocument doc, string list) => doc.RootElement.GetProperty(list).GetArrayLength();
            return $"levels: normal {Count(catalog, "normalHandLevelReferences")}, hard {Count(catalog, "hardHandLevelReferences")}, brain {Count(brain, "container")}";
        }
    }

    static JsonDocument Read(string path) =>
        JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
}
