/*
 * Checks how size and colour tags in a string become styled characters. RichText.Parse fills a
 * list with one entry per code point, and Styles folds that list back into a short string that the
 * cases can spell out. The last test reads the list directly, for the source position stored with
 * each character.
 */
using System.Globalization;
using System.Text;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Tests.Graphics;

public class RichTextTests
{
    /// <summary>Runs of equal style as "SIZE[#RRGGBBAA]:text", joined by "|".</summary>
    static string Styles(string text, bool rich = true)
    {
        // The base size is 20, so text outside any size tag shows as "20:".
        var chars = new List<StyledChar>();
        RichText.Parse(text, 20, rich, chars);
        var runs = new List<string>();
        var run = new StringBuilder();
        string? style = null;
        foreach (var c in chars)
        {
            var s = c.Size.ToString(CultureInfo.InvariantCulture) + (c.HasColor ? "#" + Hex(c.Color) : "");
            // A change of style closes the run gathered so far. The null check keeps the first
            // character from writing an empty run.
            if (s != style && style is not null)
            {
                runs.Add($"{style}:{run}");
                run.Clear();
            }
            style = s;
            run.Append(char.ConvertFromUtf32(c.Codepoint));
        }
        // The last run has no style change after it and is written here. Empty text has no style
        // and gives an empty string.
        if (style is not null) runs.Add($"{style}:{run}");
        return string.Join("|", runs);
    }

    /// <summary>
    /// Channels run from 0 to 1. Rounding rather than truncating makes 80 in a tag, stored as 128 /
    /// 255, come back as 80.
    /// </summary>
    static string Hex(Color c) => string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));

    /// <summary>
    /// Size and colour nest separately: in "&lt;size=30&gt;&lt;color=red&gt;a&lt;/size&gt;b",
    /// closing the size leaves b red at 20. An unclosed tag holds to the end of the text. Unknown
    /// tags, sizes that are not above zero, unreadable colours and closing tags with nothing open
    /// stay as text.
    /// </summary>
    [Theory]
    [InlineData("普通 text", "20:普通 text")]
    [InlineData("<size=40>大</size>小", "40:大|20:小")]
    [InlineData("<size=12.5>x</size>", "12.5:x")]
    [InlineData("<color=#FF0000>红</color>白", "20#FF0000FF:红|20:白")]
    [InlineData("<color=#00FF0080>半</color>", "20#00FF0080:半")]
    [InlineData("<color=red>红</color><color=\"Blue\">蓝</color>", "20#FF0000FF:红|20#0000FFFF:蓝")]
    [InlineData("<size=30>a<color=blue>b<size=10>c</size>d</color>e</size>f", "30:a|30#0000FFFF:b|10#0000FFFF:c|30#0000FFFF:d|30:e|20:f")]
    [InlineData("<size=30><color=red>a</size>b</color>c", "30#FF0000FF:a|20#FF0000FF:b|20:c")]
    [InlineData("<size=40>没有关闭", "40:没有关闭")]
    [InlineData("<b>粗</b><i>", "20:<b>粗</b><i>")]
    [InlineData("<size=abc>x<size=-3>y<size=0>z", "20:<size=abc>x<size=-3>y<size=0>z")]
    [InlineData("<color=nope>x<color=#12345>y", "20:<color=nope>x<color=#12345>y")]
    [InlineData("</size>x</color>", "20:</size>x</color>")]
    [InlineData("a<b 1<2 <size=40", "20:a<b 1<2 <size=40")]
    [InlineData("<<size=40>x", "20:<|40:x")]
    [InlineData("表情😀", "20:表情😀")]
    public void Tags_style_the_text_and_anything_else_stays_text(string text, string expected) =>
        Assert.Equal(expected, Styles(text));

    [Fact]
    public void Without_rich_text_tags_show_as_typed() =>
        Assert.Equal("20:<size=40>x</size>", Styles("<size=40>x</size>", rich: false));

    /// <summary>
    /// Positions count UTF-16 units. The opening tag takes 9, so 大 ends at 10; the closing tag
    /// takes 7 and the emoji 2, so it ends at 19, and 小 at 20. A tag therefore falls before the
    /// character that follows it.
    /// </summary>
    [Fact]
    public void Each_character_knows_where_it_ends_in_the_source()
    {
        var chars = new List<StyledChar>();
        RichText.Parse("<size=40>大</size>😀小", 20, true, chars);
        Assert.Equal([10, 19, 20], chars.Select(c => c.SourceEnd));
    }
}
