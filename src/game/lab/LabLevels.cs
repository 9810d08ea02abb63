using System.Text.Json;
using Ropehand.Engine.Content;

namespace Ropehand.Game.Lab;

/// <summary>Where the lab finds the shipped rope levels and their written solutions.</summary>
public static class LabLevels
{
    /// <summary>The normal then the hard series, in order, as the catalog of the content lists them.</summary>
    public static List<string> Shipped()
    {
        var catalog = Path.Combine(ContentRoot.FindDefault().FullPath, "data", "GameData.json");
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var json = JsonDocument.Parse(File.ReadAllText(catalog), options);
        return new[] { "normalHandLevelReferences", "hardHandLevelReferences" }
            .SelectMany(series => json.RootElement.GetProperty(series).EnumerateArray().Select(key => key.GetString()!))
            .ToList();
    }

    public static string WinningLine(string solutions, string key) => Path.Combine(solutions, $"{key}.win.txt");
}
