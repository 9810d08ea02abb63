using System.Numerics;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// A picture placed on the screen: its corners in pixels and the texture region it shows,
/// <see cref="UvMin"/> at the top left corner and <see cref="UvMax"/> at the bottom right.
/// </summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, Vector2 UvMin, Vector2 UvMax);
