using Ropehand.Engine.Text;
using Ropehand.Engine.UI;

namespace Ropehand.Game;

/// <summary>
/// Keeps a wrapping text's lines about even, so a tip never ends on a lone character or a
/// lone full stop: each time the text changes, its rectangle is narrowed to the least width that
/// still takes as few lines as the full width, and the next change starts from the full width again.
/// </summary>
public sealed class EvenLines : RefitOnChange
{
    Text? text;
    float fullWidth;

    protected override void OnCreated()
    {
        base.OnCreated();
        text = GetComponent<Text>();
        fullWidth = Rect?.SizeDelta.X ?? 0;
    }

    protected override object? Watched => text?.Value;

    protected override void Fit(RectTransform rect)
    {
        if (text is not null) rect.SizeDelta = rect.SizeDelta with { X = EvenWidth(text.Value, text.Format, fullWidth) };
    }

    /// <summary>
    /// The least width, to a pixel, that wraps <paramref name="value"/> into as few lines as
    /// <paramref name="width"/> does; more width never takes more lines, so halving finds it.
    /// </summary>
    public static float EvenWidth(string value, in TextFormat format, float width)
    {
        if (value.Length == 0 || width <= 1) return width;
        var height = TextLayout.Measure(value, format, width).Y;
        float low = 1, high = width;
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (TextLayout.Measure(value, format, middle).Y <= height) high = middle;
            else low = middle;
        }
        return MathF.Ceiling(high);
    }
}
