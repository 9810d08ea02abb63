using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Text;

/// <summary>
/// A character set in a layout: the character drawn (the font's fallback for one it lacks), the
/// pen position on the baseline (y down from the box's top), its em size, and its tag colour if
/// a tag gave one.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, float Size, Color Color, bool HasColor);
