/*
 * Runs ContentCheck with its code argument, which adds two demands to the plain content check:
 * usable fonts, and an asset of the right kind for each constant marked with ContentName. A
 * temporary ContentFolder supplies the content, and the test assembly itself serves as the code
 * being checked.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Tests.Content;

public sealed class ContentCheckCodeTests
{
    /// <summary>Constants as the code marks the names it loads.</summary>
    static class Marked
    {
        /// <summary>
        /// Matches pictures/here.png and must raise no problem. Gone matches nothing, and
        /// NotATemplate matches a name of the wrong kind.
        /// </summary>
        [ContentName(AssetKind.Picture)] public const string Here = "here";
        [ContentName(AssetKind.Picture)] public const string Gone = "gone";
        [ContentName(AssetKind.Template)] public const string NotATemplate = "here";
    }

    [Fact]
    public void The_code_check_finds_unreadable_or_short_fonts_and_every_marked_name_the_content_lacks()
    {
        using var folder = new ContentFolder();
        // 𠀀 (U+20000) lies outside the subset the game's font keeps.
        folder.Picture("pictures/here.png", 4, 4).Write("text/hint.txt", "你好，𠀀").Write("fonts/NotoSansSC-Subset-Bold.ttf", "not a font");
        // A real font, so this one reads properly and fails only on the missing glyph, while the
        // bold file is plain text and fails to read.
        File.Copy(Path.Combine(Fonts.Directory, Fonts.RegularFile), folder.Full("fonts/" + Fonts.RegularFile));

        // The whole test assembly is scanned, so a marked name added elsewhere in it that this
        // folder lacks would break the count of four.
        var report = ContentCheck.Run(folder.Root, code: [typeof(Marked).Assembly]);

        // Reflection joins nested type names with '+', while the report writes a dot.
        var marked = typeof(Marked).FullName!.Replace('+', '.');
        // Ordinal order fixes the indexes: '/' sorts before ':', so the two "content/fonts" lines
        // precede the "content:" lines, and Bold precedes Regular.
        var problems = report.Problems.Select(p => p.ToString()).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(4, problems.Length);
        Assert.Equal("content: no picture named \"gone\", which the code names in " + marked + ".Gone", problems[2]);
        Assert.Equal("content: no template named \"here\" (\"here\" is a picture), which the code names in " + marked + ".NotATemplate", problems[3]);
        Assert.StartsWith("content/fonts/NotoSansSC-Subset-Bold.ttf: does not read as a font", problems[0]);
        Assert.StartsWith("content/fonts/NotoSansSC-Subset-Regular.ttf: has no glyph for 1 characters the content uses: '𠀀' U+20000 (content/text/hint.txt)", problems[1]);
    }

    [Fact]
    public void A_missing_font_is_named_and_content_alone_is_not_asked_for_fonts()
    {
        using var folder = new ContentFolder();
        folder.Write("text/hint.txt", "提示");

        Assert.True(ContentCheck.Run(folder.Root).Passed);
        // An empty list of code still asks for the fonts; leaving the argument out, as above, does
        // not.
        var problems = ContentCheck.Run(folder.Root, code: []).Problems.Select(p => p.ToString()).ToArray();
        Assert.Equal(
            [
                "content/fonts/NotoSansSC-Subset-Regular.ttf: the font is missing; no text can be drawn",
                "content/fonts/NotoSansSC-Subset-Bold.ttf: the font is missing; no text can be drawn",
            ],
            problems);
    }
}
