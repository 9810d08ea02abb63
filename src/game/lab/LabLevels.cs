using System.Text.Json;
using Ropehand.Engine.Content;

namespace Ropehand.Game.Lab;

/// <summary>Where the lab finds the shipped levels and the rope levels' written solutions.</summary>
public static class LabLevels
{
    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The normal then the hard series, in order, as the catalog of the content lists them.</summary>
    public static List<string> Shipped() => [.. ShippedNormal(), .. ShippedHard()];

    public static List<string> ShippedNormal() => Series("normalHandLevelReferences");

    public static List<string> ShippedHard() => Series("hardHandLevelReferences");

    /// <summary>The brain teasers, in order, as the content's teaser list holds them.</summary>
    public static List<string> ShippedTeasers()
    {
        using var json = Data("BrainLevels.json");
        return json.RootElement.GetProperty("container").EnumerateArray().Select(level => level.GetProperty("saveKey").GetString()!).ToList();
    }

    public static bool IsTeaser(string key) => key.StartsWith("brain_", StringComparison.Ordinal);

    public static string WinningLine(string solutions, string key) => Path.Combine(solutions, $"{key}.win.txt");

    static List<string> Series(string list)
    {
        using var json = Data("GameData.json");
        return json.RootElement.GetProperty(list).EnumerateArray().Select(key => key.GetString()!).ToList();
    }

    static JsonDocument Data(string file) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot.FindDefault().FullPath, "data", file)), Lenient);
}
