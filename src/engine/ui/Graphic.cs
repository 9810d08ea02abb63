using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>A visible part of a canvas, drawn in its object's rectangle in hierarchy order.</summary>
public abstract class Graphic : Component, IColored
{
    LayoutBox? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer finds this graphic's rectangle; hits bubble up to the handlers of its ancestors.</summary>
    public bool HitTarget { get; set; } = true;

    public LayoutBox Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<LayoutBox>() ?? Object.AddComponent<LayoutBox>();

    /// <summary>A button's state colour laid over <see cref="Color"/> (pressed, not interactable).</summary>
    internal Button? TintedBy { get; set; }

    /// <summary>The colour to draw with, under canvas groups of the given combined alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = Color;
        if (TintedBy is { IsDestroyed: false } button)
        {
            var t = button.StateTint;
            c = new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        }
        return c with { A = c.A * groupAlpha };
    }

    internal abstract void Paint(in UiPaint paint);
}
