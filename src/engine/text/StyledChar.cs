using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Text;

/// <summary>
/// One character of a text with the style its tags gave it. <see cref="SourceEnd"/> is where the
/// character ends in the source string, tags included.
/// </summary>
public readonly record struct StyledChar(int Codepoint, float Size, Color Color, bool HasColor, int SourceEnd);
