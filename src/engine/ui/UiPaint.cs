using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>Drawing one graphic: its rectangle, the mapping from its space to the screen, and its colour.</summary>
readonly struct UiPaint(IUiPainter painter, Matrix3x2 toScreen, UiRect rect, Color color)
{
    public IUiPainter Painter => painter;
    public UiRect Rect => rect;
    public Color Color => color;
    public Matrix3x2 ToScreen => toScreen;

    /// <summary>Draws <paramref name="source"/> of <paramref name="texture"/> over <paramref name="area"/> of the graphic's space.</summary>
    public void Quad(Texture? texture, UiRect area, UiRect source, Color tint)
    {
        var quad = new UiQuad
        {
            BottomLeft = Vector2.Transform(area.Min, toScreen),
            BottomRight = Vector2.Transform(new Vector2(area.Max.X, area.Min.Y), toScreen),
            TopRight = Vector2.Transform(area.Max, toScreen),
            TopLeft = Vector2.Transform(new Vector2(area.Min.X, area.Max.Y), toScreen),
            Source = source,
        };
        painter.Quad(texture, quad, tint);
    }
}
