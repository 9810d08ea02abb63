using Ropehand.Engine;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;

namespace Ropehand.Game;

/// <summary>
/// Makes its rectangle as wide as the text inside it plus a margin, within bounds: a toast's pill
/// hugs a short message and grows for a long one, which wraps once the widest is reached. Runs
/// after every frame step, so a text set during the frame is fitted before drawing.
/// </summary>
public sealed class FitToText : Component
{
    public float Margin = 120;
    public float MinWidth = 320;
    public float MaxWidth = 900;

    Text? text;
    RectTransform? rect;
    string? fittedFor;

    protected override void OnCreated()
    {
        text = Object.GetComponentInChildren<Text>(includeInactive: true);
        rect = GetComponent<RectTransform>();
    }

    protected override void OnEnabled() => OnLateUpdate();

    protected override void OnLateUpdate()
    {
        if (text is null || rect is null || ReferenceEquals(text.Value, fittedFor)) return;
        fittedFor = text.Value;
        var width = TextLayout.Measure(text.Value, text.Format).X + Margin;
        rect.SizeDelta = rect.SizeDelta with { X = Math.Clamp(width, MinWidth, MaxWidth) };
    }
}
