using System.Numerics;

namespace Ropehand.Engine.Text;

/// <summary>
/// Sets a text into lines: reads its tags, breaks it at "\n" and where it would pass the box's
/// width, and aligns the lines in the box. Positions are in the text's size unit, y down from
/// the box's top left. It needs only the font's metrics, so it runs headless, and a layout
/// reuses its buffers when built again.
/// </summary>
public sealed class TextLayout
{
    const float Slack = 0.01f;

    [ThreadStatic] static TextLayout? scratch;

    readonly List<StyledChar> chars = new();
    readonly List<Line> lines = new();
    TextLine[] placedLines = new TextLine[4];
    float[] advances = new float[64];
    int[] drawn = new int[64];
    PlacedGlyph[] glyphs = new PlacedGlyph[64];
    int glyphCount;

    public Font? Font { get; private set; }
    /// <summary>Goes up with every build.</summary>
    public int Version { get; private set; }
    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);
    public ReadOnlySpan<TextLine> Lines => placedLines.AsSpan(0, lines.Count);
    /// <summary>The set text: its widest line (trailing spaces not counted) by the height of all lines.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>The box the lines are aligned in: the one given, or <see cref="Size"/> where it gave none.</summary>
    public Vector2 BoxSize { get; private set; }
    /// <summary>
    /// How much of the source string (in UTF-16 units, tags included) fits the box: the whole
    /// length if all of it does, else the end of the last character that does.
    /// </summary>
    public int FittingLength { get; private set; }

    /// <summary>The size a text takes, wrapped to <paramref name="wrapWidth"/> if above 0.</summary>
    public static Vector2 Measure(string text, in TextFormat format, float wrapWidth = 0)
    {
        var layout = scratch ??= new TextLayout();
        layout.Build(text, format, new Vector2(wrapWidth, 0));
        return layout.Size;
    }

    /// <summary>How many UTF-16 units of <paramref name="text"/> fit <paramref name="box"/>, wrapped to its width; see <see cref="FittingLength"/>.</summary>
    public static int CountFitting(string text, in TextFormat format, Vector2 box)
    {
        var layout = scratch ??= new TextLayout();
        layout.Build(text, format, box);
        return layout.FittingLength;
    }

    /// <summary>Lays <paramref name="text"/> out in a box; a box side of 0 is unbounded (no wrapping for the width).</summary>
    public void Build(string text, in TextFormat format, Vector2 box = default)
    {
        Version++;
        var font = Font = format.Font;
        chars.Clear();
        RichText.Parse(text, format.Size, format.RichText, chars);
        var count = chars.Count;
        if (advances.Length < count)
        {
            advances = new float[count * 2];
            drawn = new int[count * 2];
        }
        var space = font.HasGlyph(' ') ? font.Advance(' ') : 0.25f;
        for (var i = 0; i < count; i++)
        {
            var c = chars[i];
            drawn[i] = -1;
            advances[i] = 0;
            if (c.Codepoint == '\t') advances[i] = 4 * space * c.Size;
            else if (c.Codepoint >= 0x20 && c.Codepoint != 0x7F)
            {
                drawn[i] = font.Drawable(c.Codepoint);
                advances[i] = font.Advance(drawn[i]) * c.Size;
            }
        }

        BreakLines(font, format.Size, box.X);
        Place(font, format, box);
        FittingLength = Fitting(text.Length, box);
    }

    void BreakLines(Font font, float baseSize, float width)
    {
        lines.Clear();
        var count = chars.Count;
        var lineStart = 0;
        var breakAt = -1;
        var x = 0f;
        var i = 0;
        while (i < count)
        {
            var c = chars[i].Codepoint;
            if (c == '\n')
            {
                EndLine(font, baseSize, lineStart, i, i);
                lineStart = ++i;
                breakAt = -1;
                x = 0;
                continue;
            }
            if (i > lineStart && LineBreaking.CanBreakBetween(chars[i - 1].Codepoint, c)) breakAt = i;
            if (width > 0 && i > lineStart && !LineBreaking.IsSpace(c) && x + advances[i] > width + Slack)
            {
                var end = breakAt > lineStart ? breakAt : i;
                EndLine(font, baseSize, lineStart, end, end);
                lineStart = end;
                while (lineStart < count && LineBreaking.IsSpace(chars[lineStart].Codepoint)) lineStart++;
                i = lineStart;
                breakAt = -1;
                x = 0;
                continue;
            }
            x += advances[i];
            i++;
        }
        EndLine(font, baseSize, lineStart, count, count - 1);
    }

    /// <summary>Closes the line of characters [start, end); an empty line takes its height from the character at <paramref name="styleFrom"/>.</summary>
    void EndLine(Font font, float baseSize, int start, int end, int styleFrom)
    {
        var width = 0f;
        var inked = 0f;
        var largest = 0f;
        for (var i = start; i < end; i++)
        {
            width += advances[i];
            if (!LineBreaking.IsSpace(chars[i].Codepoint)) inked = width;
            largest = Math.Max(largest, chars[i].Size);
        }
        if (start == end) largest = styleFrom >= 0 && styleFrom < chars.Count ? chars[styleFrom].Size : baseSize;
        var gap = (font.LineHeight - font.Ascent - font.Descent) / 2f;
        lines.Add(new Line(start, end, inked, largest * (font.Ascent + gap), largest * font.LineHeight));
    }

    void Place(Font font, in TextFormat format, Vector2 box)
    {
        var blockWidth = 0f;
        var blockHeight = 0f;
        foreach (var line in lines)
        {
            blockWidth = Math.Max(blockWidth, line.Width);
            blockHeight += line.Height;
        }
        Size = new Vector2(blockWidth, blockHeight);
        BoxSize = new Vector2(box.X > 0 ? box.X : blockWidth, box.Y > 0 ? box.Y : blockHeight);

        if (glyphs.Length < chars.Count) glyphs = new PlacedGlyph[chars.Count * 2];
        glyphCount = 0;
        var horizontal = format.Horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f };
        var vertical = format.Vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };
        var top = (BoxSize.Y - blockHeight) * vertical;
        if (placedLines.Length < lines.Count) placedLines = new TextLine[lines.Count * 2];
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = (BoxSize.X - line.Width) * horizontal;
            var baseline = top + line.Ascent;
            var sourceStart = line.Start > 0 ? chars[line.Start - 1].SourceEnd : 0;
            var sourceEnd = line.End > line.Start ? chars[line.End - 1].SourceEnd : sourceStart;
            placedLines[l] = new TextLine(sourceStart, sourceEnd, x, top, baseline, line.Width, line.Height);
            for (var i = line.Start; i < line.End; i++)
            {
                var d = drawn[i];
                if (d >= 0 && !font.IsBlank(d))
                {
                    var c = chars[i];
                    glyphs[glyphCount++] = new PlacedGlyph(d, x, baseline, c.Size, c.Color, c.HasColor);
                }
                x += advances[i];
            }
            top += line.Height;
        }
    }

    int Fitting(int sourceLength, Vector2 box)
    {
        var bottom = 0f;
        var fitted = 0;
        foreach (var line in lines)
        {
            bottom += line.Height;
            if (box.Y > 0 && bottom > box.Y + Slack) return fitted;
            if (line.Start > 0 && chars[line.Start - 1].Codepoint == '\n') fitted = chars[line.Start - 1].SourceEnd;
            var x = 0f;
            for (var i = line.Start; i < line.End; i++)
            {
                x += advances[i];
                if (LineBreaking.IsSpace(chars[i].Codepoint)) continue;
                if (box.X > 0 && x > box.X + Slack) return fitted;
                fitted = chars[i].SourceEnd;
            }
        }
        return sourceLength;
    }

    readonly record struct Line(int Start, int End, float Width, float Ascent, float Height);
}
