using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.UI;

/// <summary>
/// A picture filling its rectangle, or a plain colour without one; stretched borders for panels
/// and a fill from the left for bars.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1;

    public Sprite? Sprite { get; set; }

    /// <summary>The part of the width shown, from the left, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Borders in picture pixels that keep their size when the picture stretches.</summary>
    public SliceBorders Borders { get; set; } = SliceBorders.None;

    /// <summary>Canvas units per picture pixel of the borders.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Sizes the rectangle to the picture, one canvas unit a pixel.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite) Rect.SetSize(new Vector2(sprite.Width, sprite.Height));
    }

    internal override void Paint(in UiPaint paint)
    {
        Span<ImagePiece> pieces = stackalloc ImagePiece[ImagePieces.Most];
        var sprite = Sprite;
        if (paint.Color.A <= 0) return;
        var source = sprite is null ? new UiRect(0, 0, 1, 1) : new UiRect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        var borders = sprite is null ? SliceBorders.None : Borders;
        var count = ImagePieces.Build(paint.Rect, source, borders, BorderScale, fillAmount, pieces);
        for (var i = 0; i < count; i++)
            paint.Quad(sprite?.Texture, pieces[i].Area, pieces[i].Source, paint.Color);
    }
}
