/*
 * Checks line breaking, alignment, line height, the fitting query and the font fallback. Most
 * tests build a TextLayout from a string, a format and a box, and then read its lines and glyphs;
 * the others ask TextLayout for a measure or a count without keeping a layout. Expected positions
 * are worked out from the font's own line height and ascent, scaled by the size of 100, so only
 * the advance of 100 is written as a number.
 */
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Tests.Graphics;

/// <summary>At size 100 every Chinese character and full-width mark of the font is 100 wide.</summary>
public class TextLayoutTests
{
    static readonly TextFormat Format = new(Fonts.Regular, 100);
    static float LineHeight => Fonts.Regular.LineHeight * 100;

    /// <summary>
    /// Gives the source text of each line, tags and hanging spaces included, but without the
    /// newline that ended it. A width of 0 means no wrapping.
    /// </summary>
    static string[] Lines(string text, float width, TextFormat? format = null)
    {
        var layout = new TextLayout();
        layout.Build(text, format ?? Format, new Vector2(width, 0));
        var lines = layout.Lines.ToArray();
        // A line of one character may be too wide, since it cannot be broken further: at width 50
        // each 100-wide character still gets its own line.
        Assert.All(lines, l => Assert.True(width == 0 || l.Width <= width + 0.01f || l.SourceEnd - l.SourceStart == 1, $"line {l} is wider than {width}"));
        return lines.Select(l => text[l.SourceStart..l.SourceEnd]).ToArray();
    }

    static float Width(string text) => TextLayout.Measure(text, Format).X;

    /// <summary>
    /// Three characters fit in 350. In "一二三，四五" the comma would open the second line, so 三 moves
    /// down with it. An opening bracket does not end a line, and the two halves of "……" stay
    /// together. A newline at the end leaves an empty last line.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", 350, "一二三|四五六|七")]
    [InlineData("一二三，四五", 350, "一二|三，四|五")]
    [InlineData("一二（三四", 350, "一二|（三四")]
    [InlineData("一好……好", 350, "一|好……|好")]
    [InlineData("一二三四", 0, "一二三四")]
    [InlineData("一\n\n二\n", 1000, "一||二|")]
    [InlineData("一二三四", 50, "一|二|三|四")]
    public void Chinese_breaks_between_any_two_characters_but_keeps_punctuation_off_the_line_start(string text, float width, string expected) =>
        Assert.Equal(expected, string.Join("|", Lines(text, width)));

    [Fact]
    public void Latin_words_stay_whole_where_they_can_and_spaces_at_a_break_hang()
    {
        // The extra 1 keeps rounding from pushing out a line that just fits.
        var width = Width("hello world") + 1;
        Assert.Equal(["hello world ", "again"], Lines("hello world again", width));
        var layout = new TextLayout();
        layout.Build("hello world again", Format, new Vector2(width, 0));
        // The space at the break belongs to the line's source but not to its width.
        Assert.Equal(Width("hello world"), layout.Lines[0].Width, 0.01f);

        // A line can break between Chinese and Latin. One unit of room to spare keeps "English"
        // beside 用, and one too few, in the next check, moves the whole word down.
        Assert.Equal(["用English", "混排"], Lines("用English混排", 100 + Width("English") + 1));
        Assert.Equal(["中文", "English"], Lines("中文English", 200 + Width("English") - 1));

        // A word wider than the line is split after all, and the pieces joined again show that no
        // character is lost.
        var word = "internationalization";
        var pieces = Lines(word, 300);
        Assert.True(pieces.Length > 1);
        Assert.Equal(word, string.Concat(pieces));
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 150f, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 300f, 1f)]
    public void Lines_align_in_the_box(HorizontalAlignment horizontal, VerticalAlignment vertical, float shortLineX, float slackShare)
    {
        // The lines are 500 and 200 wide in a box of 500, so the short one starts at 0, 150 or
        // 300. The height left over goes above the text in the share given by slackShare.
        var layout = new TextLayout();
        var box = new Vector2(500, 1000);
        layout.Build("一二三四五\n六七", Format with { Horizontal = horizontal, Vertical = vertical }, box);

        var slack = box.Y - 2 * LineHeight;
        Assert.Equal(500, layout.Size.X, 0.01f);
        Assert.Equal(2 * LineHeight, layout.Size.Y, 0.01f);
        Assert.Equal(box, layout.BoxSize);
        Assert.Equal(slack * slackShare, layout.Lines[0].Top, 0.01f);
        Assert.Equal(shortLineX, layout.Lines[1].X, 0.01f);
        // The second of two characters, so it starts 100 to the right of its line.
        var last = layout.Glyphs[^1];
        Assert.Equal(shortLineX + 100, last.X, 0.01f);
        Assert.Equal(layout.Lines[1].Baseline, last.Baseline);
        Assert.Equal(slack * slackShare + LineHeight + Fonts.Regular.Ascent * 100, last.Baseline, 0.01f);
    }

    [Fact]
    public void A_line_is_as_tall_as_its_largest_text_and_tags_set_size_and_colour()
    {
        var layout = new TextLayout();
        // The first line is 100 + 200 wide and as tall as size 200 needs. With the plain second
        // line that makes three line heights, and the small character sits on the large one's
        // baseline.
        layout.Build("小<size=200><color=red>大</color></size>\n小", Format);

        Assert.Equal(300, layout.Size.X, 0.01f);
        Assert.Equal(3 * LineHeight, layout.Size.Y, 0.01f);
        Assert.Equal(Fonts.Regular.Ascent * 200, layout.Lines[0].Baseline, 0.01f);
        var big = layout.Glyphs[1];
        Assert.Equal((200f, true, 1f, 0f), (big.Size, big.HasColor, big.Color.R, big.Color.G));
        Assert.False(layout.Glyphs[0].HasColor);
    }

    /// <summary>
    /// The result is an index into the source, so tags count: 11 for "&lt;color=red&gt;" plus two
    /// characters gives 13. When everything fits, the closing tag counts as well, giving 21. The
    /// newline after the last line that fits is left out, and a height of 0.9 lines holds nothing.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", 350, 1, 3)]
    [InlineData("一二三四五六七", 350, 2, 6)]
    [InlineData("一二三四五六七", 350, 9, 7)]
    [InlineData("一二三四五六七", 350, 0.9f, 0)]
    [InlineData("一二\n三四", 1000, 1, 2)]
    [InlineData("一二\n\n三四", 1000, 2, 3)]
    [InlineData("ab cd ef", 0, 1, 8)]
    [InlineData("<color=red>一二三四</color>", 250, 1, 13)]
    [InlineData("<color=red>一二</color>", 250, 1, 21)]
    public void The_fitting_query_counts_the_source_that_fits_a_rectangle(string text, float width, float lines, int expected) =>
        Assert.Equal(expected, TextLayout.CountFitting(text, Format, new Vector2(width, lines * LineHeight)));

    [Fact]
    public void The_fitting_query_stops_before_the_space_at_a_soft_break()
    {
        var text = "hello world again";
        Assert.Equal("hello world", text[..TextLayout.CountFitting(text, Format, new Vector2(Width("hello world") + 1, LineHeight))]);
    }

    [Fact]
    public void A_character_the_font_lacks_is_set_as_the_fallback_and_reported_once()
    {
        using var logs = new LogRecorder();
        var font = Font.Load(Path.Combine(Fonts.Directory, "NotoSansSC-Subset-Regular.ttf"));
        var layout = new TextLayout();
        layout.Build("a😀b😀", new TextFormat(font, 10));
        // Building again replaces the earlier glyphs, so a single one remains. The emoji is a
        // surrogate pair in the string but one code point, and its three uses bring one warning.
        layout.Build("😀", new TextFormat(font, 10));

        Assert.Equal(font.FallbackCodepoint, Assert.Single(layout.Glyphs.ToArray()).Codepoint);
        Assert.Equal('□', font.FallbackCodepoint);
        var warning = Assert.Single(logs.Texts(LogLevel.Warning));
        Assert.Contains("U+1F600", warning);
    }
}
