using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>
/// A picture piece to draw: its corners on the screen in pixels (the piece's bottom left, bottom
/// right, top right, top left, which rotation may turn anywhere) and the region of the texture
/// it shows, in texture pixels from the texture's top left.
/// </summary>
public struct UiQuad
{
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public Vector2 TopLeft;
    public UiRect Source;
}
