using Ropehand.Engine.Text;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// Makes its rectangle as wide as the text inside it plus a margin, within bounds: a toast's pill
/// hugs a short message and grows for a long one, which wraps once the widest is reached.
/// </summary>
public sealed class FitToText : RefitOnChange
{
    public float Margin = 120;
    public float MinWidth = 320;
    public float MaxWidth = 900;

    Text? text;

    protected override void OnCreated()
    {
        base.OnCreated();
        text = Object.GetComponentBelow<Text>(includeInactive: true);
    }

    protected override object? Watched => text?.Value;

    protected override void Fit(LayoutBox rect)
    {
        if (text is null) return;
        var width = TextLayout.Measure(text.Value, text.Format).X + Margin;
        rect.ExtraSize = rect.ExtraSize with { X = Math.Clamp(width, MinWidth, MaxWidth) };
    }
}
