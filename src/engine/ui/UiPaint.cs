using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.UI;

/// <summary>Drawing one graphic: the device, its rectangle, the mapping from its space to the screen, and its colour.</summary>
readonly struct UiPaint(IDrawDevice device, Matrix3x2 toScreen, UiRect rect, Color color)
{
    public IDrawDevice Device => device;
    public UiRect Rect => rect;
    public Color Color => color;
    public Matrix3x2 ToScreen => toScreen;

    /// <summary>Draws <paramref name="source"/> (texture pixels, from its top left) of <paramref name="texture"/> over <paramref name="area"/> of the graphic's space.</summary>
    public void Quad(Texture? texture, UiRect area, UiRect source, Color tint)
    {
        var size = texture is null ? Vector2.One : new Vector2(texture.Width, texture.Height);
        var quad = new Quad(
            Vector2.Transform(new Vector2(area.X, area.Max.Y), toScreen),
            Vector2.Transform(area.Max, toScreen),
            Vector2.Transform(new Vector2(area.Max.X, area.Y), toScreen),
            Vector2.Transform(area.Min, toScreen),
            source.Min / size,
            source.Max / size);
        device.DrawQuad(texture, quad, tint);
    }
}
