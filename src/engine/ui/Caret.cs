using System.Numerics;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.UI;

/// <summary>The input field's caret, drawn over the field's text on the text's own object.</summary>
sealed class Caret : Graphic
{
    const float Width = 3;

    string measuredText = "";
    int measuredAt = -1;
    float offset;

    public Caret() => HitTarget = false;

    public InputField? Field { get; set; }

    internal override void Paint(in UiPaint paint)
    {
        if (Field is not { CaretVisible: true } field || GetComponent<Text>() is not { } text) return;
        var set = text.Layout;
        if (set.Lines.Length == 0) return;
        var line = set.Lines[0];
        var x = line.X + Offset(text, field.Value, field.Caret);
        var toLocal = text.LayoutToLocal(set);
        var a = Vector2.Transform(new Vector2(x - Width / 2, line.Top), toLocal);
        var b = Vector2.Transform(new Vector2(x + Width / 2, line.Top + line.Height), toLocal);
        // The caret takes the text's colour, faded as the caret itself is by the groups above.
        var color = text.Color with { A = text.Color.A * paint.Color.A };
        paint.Quad(null, UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), new UiRect(0, 0, 1, 1), color);
    }

    /// <summary>How far the caret stands from the start of the line: the set width of the text before it, spaces at its end included.</summary>
    float Offset(Text text, string value, int caret)
    {
        if (ReferenceEquals(value, measuredText) && caret == measuredAt) return offset;
        var before = value[..caret];
        var format = text.Format with { Horizontal = HorizontalAlignment.Left, RichText = false };
        var width = TextLayout.Measure(before, format).X;
        for (var i = before.Length - 1; i >= 0 && char.IsWhiteSpace(before[i]); i--)
            if (text.Font.HasGlyph(before[i])) width += text.Font.Advance(before[i]) * text.FontSize;
        (measuredText, measuredAt, offset) = (value, caret, width);
        return width;
    }
}
