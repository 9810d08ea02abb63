namespace Ropehand.Engine.Content;

/// <summary>A text file of the content (UTF-8), by its name.</summary>
public sealed record TextAsset(string Name, string Text);
