using System.Numerics;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// Keeps a wrapping text's lines about even, so a tip never ends on a lone character or a lone
/// full stop, and breaks them at a comma where that costs no extra line: each time the text
/// changes, its rectangle is narrowed to that width, and the next change starts from the full width again.
/// </summary>
public sealed class EvenLines : RefitOnChange
{
    Text? text;
    float fullWidth;

    protected override void OnCreated()
    {
        base.OnCreated();
        text = GetComponent<Text>();
        fullWidth = Rect?.ExtraSize.X ?? 0;
    }

    protected override object? Watched => text?.Value;

    protected override void Fit(LayoutBox rect)
    {
        if (text is not null) rect.ExtraSize = rect.ExtraSize with { X = EvenWidth(text.Value, text.Format, fullWidth) };
    }

    /// <summary>Where a reader pauses anyway: a line that ends here reads better than one broken inside a phrase.</summary>
    const string Pauses = "，。！？、；：,.!?;:”’）)…";

    /// <summary>Reused for the trial layouts: one a thread, since each game lays its texts out on its own main thread.</summary>
    [ThreadStatic] static TextLayout? trialOfThread;

    static TextLayout trial => trialOfThread ??= new TextLayout();

    /// <summary>
    /// The width to wrap <paramref name="value"/> at, in as few lines as <paramref name="width"/>
    /// takes: the least such width, to a pixel, unless a little more (an em at a time) ends every
    /// line but the last at a pause and leaves the last line no stub.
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
        var even = MathF.Ceiling(high);
        for (var trialWidth = even; trialWidth <= width; trialWidth += MathF.Max(format.Size, 1))
            if (BreaksAtPauses(value, format, trialWidth, height)) return trialWidth;
        return even;
    }

    static bool BreaksAtPauses(string value, in TextFormat format, float width, float height)
    {
        trial.Build(value, format, new Vector2(width, 0));
        var lines = trial.Lines;
        if (lines.Length < 2 || trial.Size.Y > height) return false;
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
            var end = lines[i].SourceEnd;
            if (i < lines.Length - 1 && (end < 1 || end > value.Length || !Pauses.Contains(value[end - 1]))) return false;
        }
        return lines[^1].Width * 3 >= widest;
    }
}
