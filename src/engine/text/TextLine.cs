namespace Ropehand.Engine.Text;

/// <summary>
/// A line of a layout: the part of the source string it shows ([SourceStart, SourceEnd), tags
/// before its first character included), where it starts, its baseline and its size, in layout units.
/// </summary>
public readonly record struct TextLine(int SourceStart, int SourceEnd, float X, float Top, float Baseline, float Width, float Height);
