namespace Ropehand.Engine.Content;

/// <summary>Builds the JSON paths used in problem reports: $.children[0].components[2].sprite.</summary>
static class JsonPaths
{
    public const string Root = "$";

    public static string Key(string parent, string key) =>
        key.Length > 0 && key.All(c => char.IsLetterOrDigit(c) || c is '_' or '$') ? $"{parent}.{key}" : $"{parent}['{key}']";

    public static string Index(string parent, int index) => $"{parent}[{index}]";
}
