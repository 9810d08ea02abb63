/*
 * Loads one font by path and the same file from its full bytes, then uses the second as the
 * reference for the first before and after a glyph is baked.
 */
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Tests.Graphics;

/// <summary>A font file on disk is read as far as drawing needs it.</summary>
public class FontFileTests
{
    [Theory]
    [InlineData(Fonts.RegularFile)]
    [InlineData(Fonts.BoldFile)]
    public void An_outline_is_read_when_a_rasteriser_bakes_its_glyph_and_reads_as_in_the_file(string file)
    {
        var path = Path.Combine(Fonts.Directory, file);
        var font = Font.Load(path);
        var whole = new Font(File.ReadAllBytes(path), "whole");
        var glyph = font.TrueType.GlyphOf('绳');

        // IndexOfAnyExcept gives -1 when it finds no byte but zero, so this must run before
        // Rasterize below, which fills the outline in.
        Assert.True(font.TrueType.Outline(glyph).IndexOfAnyExcept((byte)0) < 0, "the outline was read before it was drawn");
        Assert.Equal(whole.Advance('绳'), font.Advance('绳'));
        Assert.Equal(whole.LineHeight, font.LineHeight);

        var baked = OutlineRasterizer.Instance.Rasterize(font, 40, ['绳'])[0];

        Assert.Equal(whole.TrueType.Outline(glyph).ToArray(), font.TrueType.Outline(glyph).ToArray());
        Assert.Equal(OutlineRasterizer.Instance.Rasterize(whole, 40, ['绳'])[0].Coverage, baked.Coverage);
    }
}
