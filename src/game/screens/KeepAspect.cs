using System.Numerics;
using Ropehand.Engine;
using Ropehand.Engine.UI;

namespace Ropehand.Game;

/// <summary>
/// Fits its image's picture inside the rectangle the template gave it without stretching: a
/// square mark shown where a wide result picture usually goes keeps its shape, centred. Runs
/// after every frame step, so a picture set during the frame is fitted before drawing.
/// </summary>
public sealed class KeepAspect : Component
{
    Image? image;
    RectTransform? rect;
    Vector2 box;
    Sprite? fittedFor;

    protected override void OnCreated()
    {
        image = GetComponent<Image>();
        rect = GetComponent<RectTransform>();
        if (rect is not null) box = rect.SizeDelta;
    }

    protected override void OnEnabled() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        if (image is null || rect is null || ReferenceEquals(image.Sprite, fittedFor)) return;
        fittedFor = image.Sprite;
        rect.SizeDelta = Fit(fittedFor, box);
    }

    /// <summary>The largest size of the picture's shape inside <paramref name="box"/>; the box itself with no picture.</summary>
    public static Vector2 Fit(Sprite? sprite, Vector2 box)
    {
        if (sprite is not { Width: > 0, Height: > 0 }) return box;
        var scale = MathF.Min(box.X / sprite.Width, box.Y / sprite.Height);
        return new Vector2(sprite.Width, sprite.Height) * scale;
    }
}
