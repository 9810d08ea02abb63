using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Text;

/// <summary>
/// Shows a text in the world. Sizes are in reference pixels, 100 to a world unit, like
/// everything in the 1080 × 1920 reference picture. The alignment places the text's box on the
/// object's position (top left, centre, …) and aligns the lines in it; the layout is kept until
/// the text or how it is set changes.
/// </summary>
public sealed class TextRenderer : Renderer, IColored
{
    readonly TextLayout layout = new();
    readonly TextDrawing drawing = new();
    string text = "";
    Font? font;
    float fontSize = 36f;
    HorizontalAlignment horizontal = HorizontalAlignment.Center;
    VerticalAlignment vertical = VerticalAlignment.Middle;
    float wrapWidth;
    bool richText = true;
    bool changed = true;

    public string Text { get => text; set => Set(ref text, value ?? ""); }
    public Font Font { get => font ??= Fonts.Regular; set => Set(ref font, value); }
    /// <summary>The em size in reference pixels.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public HorizontalAlignment Horizontal { get => horizontal; set => Set(ref horizontal, value); }
    public VerticalAlignment Vertical { get => vertical; set => Set(ref vertical, value); }
    /// <summary>Lines wrap at this width in reference pixels; 0 keeps each line whole.</summary>
    public float WrapWidth { get => wrapWidth; set => Set(ref wrapWidth, value); }
    /// <summary>Whether size and colour tags are read; off, they show as typed.</summary>
    public bool RichText { get => richText; set => Set(ref richText, value); }
    /// <summary>The colour of untagged text; its alpha fades tagged text too.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The text as set, brought up to date.</summary>
    public TextLayout Layout
    {
        get
        {
            if (changed)
            {
                layout.Build(text, new TextFormat(Font, fontSize, horizontal, vertical, richText), new Vector2(wrapWidth, 0));
                changed = false;
            }
            return layout;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (text.Length == 0 || Color.A <= 0f) return;
        var set = Layout;
        var box = set.BoxSize;
        var anchorX = box.X * (horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f });
        var anchorY = box.Y * (vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f });
        const float unit = 1f / Camera.ReferencePixelsPerUnit;
        var layoutToLocal = new Matrix3x2(unit, 0, 0, -unit, -anchorX * unit, anchorY * unit);
        drawing.Draw(context.Device, set, layoutToLocal * Transform.WorldMatrix * context.WorldToScreen, Color);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        changed = true;
    }
}
