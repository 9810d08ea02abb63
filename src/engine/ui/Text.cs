using System.Numerics;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.UI;

/// <summary>
/// A text set in its rectangle: wrapped at its width (Chinese anywhere between characters,
/// other words whole), aligned in it, with &lt;size=N&gt; and &lt;color=…&gt; tags. The layout is
/// kept until the text, its settings or its rectangle's size change. Sizes are canvas units.
/// By default the pointer passes through a text to what lies under it.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextLayout layout = new();
    readonly TextDrawing drawing = new();
    string value = "";
    Font? font;
    float fontSize = 36;
    Alignment alignment = Alignment.TopLeft;
    bool wrap = true;
    bool richText = true;
    bool changed = true;
    Vector2 laidOutIn;

    public Text() => HitTarget = false;

    public string Value { get => value; set => Set(ref this.value, value ?? ""); }
    public Font Font { get => font ??= Fonts.Regular; set => Set(ref font, value); }
    /// <summary>The em size in canvas units; size tags count in the same unit.</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public Alignment Alignment { get => alignment; set => Set(ref alignment, value); }
    /// <summary>Breaks lines at the rectangle's width; off, each line stays whole and may run out of it.</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    /// <summary>Whether size and colour tags are read; off, they show as typed.</summary>
    public bool RichText { get => richText; set => Set(ref richText, value); }

    public TextFormat Format => new(Font, fontSize, Horizontal(alignment), Vertical(alignment), richText);

    /// <summary>The text laid out in the rectangle as it is now.</summary>
    public TextLayout Layout
    {
        get
        {
            var box = Box();
            if (changed || box != laidOutIn)
            {
                layout.Build(value, Format, box);
                laidOutIn = box;
                changed = false;
            }
            return layout;
        }
    }

    /// <summary>
    /// Bakes the glyphs of the text as it is set, drawn at <paramref name="pixelsPerUnit"/> screen
    /// pixels per canvas unit, before it is first drawn; see <see cref="TextDrawing.Prebake"/> for
    /// when another thread may do it. The widget itself is left as it was.
    /// </summary>
    public void PrepareGlyphs(float pixelsPerUnit)
    {
        var set = new TextLayout();
        set.Build(value, Format, Vector2.Zero);
        TextDrawing.Prebake(set, pixelsPerUnit);
    }

    /// <summary>The size the text takes, wrapped at the rectangle's width when it wraps.</summary>
    public Vector2 PreferredSize => TextLayout.Measure(value, Format, wrap ? Rect.Size.X : 0);

    /// <summary>
    /// How much of <paramref name="text"/> (UTF-16 units, tags included) this widget's settings
    /// fit in its rectangle; a text that does not wrap is limited by the height only.
    /// </summary>
    public int CountFitting(string text) => TextLayout.CountFitting(text, Format, Box());

    /// <summary>Where the text's layout space (y down from the top left of its box) sits in the widget's own space.</summary>
    internal Matrix3x2 LayoutToLocal(TextLayout set)
    {
        var rect = Rect.LocalRect;
        var across = wrap ? 0 : (rect.Width - set.BoxSize.X) * alignment.Horizontal();
        return new Matrix3x2(1, 0, 0, -1, rect.X + across, rect.Max.Y);
    }

    internal override void Paint(in UiPaint paint)
    {
        if (value.Length == 0 || paint.Color.A <= 0) return;
        var set = Layout;
        drawing.Draw(paint.Device, set, LayoutToLocal(set) * paint.ToScreen, paint.Color);
    }

    Vector2 Box()
    {
        var size = Rect.Size;
        return new Vector2(wrap ? Math.Max(size.X, 1e-3f) : 0, Math.Max(size.Y, 1e-3f));
    }

    static HorizontalAlignment Horizontal(Alignment a) => ((int)a % 3) switch { 0 => HorizontalAlignment.Left, 1 => HorizontalAlignment.Center, _ => HorizontalAlignment.Right };

    static VerticalAlignment Vertical(Alignment a) => ((int)a / 3) switch { 0 => VerticalAlignment.Top, 1 => VerticalAlignment.Middle, _ => VerticalAlignment.Bottom };

    void Set<T>(ref T field, T next)
    {
        if (EqualityComparer<T>.Default.Equals(field, next)) return;
        field = next;
        changed = true;
    }
}
