using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// Fits its image's picture inside the rectangle the template gave it without stretching: a
/// square mark shown where a wide result picture usually goes keeps its shape, centred.
/// </summary>
public sealed class KeepAspect : RefitOnChange
{
    Image? image;
    Vector2 box;

    protected override void OnCreated()
    {
        base.OnCreated();
        image = GetComponent<Image>();
        box = Rect?.ExtraSize ?? Vector2.Zero;
    }

    protected override object? Watched => image?.Sprite;

    protected override void Fit(LayoutBox rect) => rect.ExtraSize = Fit(image?.Sprite, box);

    /// <summary>The largest size of the picture's shape inside <paramref name="box"/>; the box itself with no picture.</summary>
    public static Vector2 Fit(Sprite? sprite, Vector2 box)
    {
        if (sprite is not { Width: > 0, Height: > 0 }) return box;
        var scale = MathF.Min(box.X / sprite.Width, box.Y / sprite.Height);
        return new Vector2(sprite.Width, sprite.Height) * scale;
    }
}
