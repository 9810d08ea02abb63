/*
 * Checks rasterising at two levels. CoverageBuffer gets hand-made contours whose area in each
 * pixel is known, and OutlineRasterizer bakes characters of one shared font to check their ink,
 * their place on the baseline and the error for a broken outline.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Tests.Graphics;

public class OutlineRasterizerTests
{
    static readonly Font Regular = Font.Load(Path.Combine(Fonts.Directory, "NotoSansSC-Subset-Regular.ttf"));

    /// <summary>
    /// Adds up coverage in whole pixels, 255 counting as one, so bitmaps of different sizes compare
    /// by area.
    /// </summary>
    static double Ink(GlyphBitmap bitmap) => bitmap.Coverage.Sum(c => c / 255.0);

    /// <summary>Closed paths in pixels, and the coverage they must give a 4×4 buffer, row by row.</summary>
    public static TheoryData<string, float[][], byte[]> Shapes => new()
    {
        { "a square between pixel centres", [[0.5f, 0.5f, 2.5f, 0.5f, 2.5f, 2.5f, 0.5f, 2.5f]],
            [64, 128, 64, 0, 128, 255, 128, 0, 64, 128, 64, 0, 0, 0, 0, 0] },
        { "a diagonal cut", [[0, 0, 4, 0, 0, 4]],
            [255, 255, 255, 128, 255, 255, 128, 0, 255, 128, 0, 0, 128, 0, 0, 0] },
        { "overlapping parts of one glyph stay opaque", [[0, 0, 3, 0, 3, 2, 0, 2], [1, 0, 4, 0, 4, 2, 1, 2]],
            [255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "a contour drawn the other way is a hole", [[0, 0, 4, 0, 4, 4, 0, 4], [1, 1, 1, 3, 3, 3, 3, 1]],
            [255, 255, 255, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 255, 255, 255] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Coverage_is_the_area_of_each_pixel_inside(string shape, float[][] contours, byte[] expected)
    {
        var buffer = new CoverageBuffer(4, 4);
        // The modulo closes the path: with 8 numbers, i = 6 draws from the last point back to
        // c[0], c[1]. In the first shape a corner pixel is a quarter covered, 255 / 4 rounded to
        // 64, and an edge pixel half, rounded to 128.
        foreach (var c in contours)
            for (var i = 0; i < c.Length; i += 2)
                buffer.Line(c[i], c[i + 1], c[(i + 2) % c.Length], c[(i + 3) % c.Length]);

        Assert.True(expected.SequenceEqual(buffer.ToCoverage()), $"{shape}: {string.Join(",", buffer.ToCoverage())}");
    }

    [Theory]
    [InlineData(12)]
    [InlineData(24)]
    public void Small_glyphs_carry_as_much_ink_as_a_large_rendering_of_them_scaled_down(int pixelHeight)
    {
        // Round strokes and dots are where coarse curves lose or gain ink.
        int[] codepoints = [.. "O。妙回g@，".Select(c => (int)c)];
        var small = OutlineRasterizer.Instance.Rasterize(Regular, pixelHeight, codepoints);
        var large = OutlineRasterizer.Instance.Rasterize(Regular, pixelHeight * 8, codepoints);

        for (var i = 0; i < codepoints.Length; i++)
        {
            // Eight times the height is 8 × 8 = 64 times the area.
            var reference = Ink(large[i]) / 64;
            // A dot of a few pixels may be off by a fifth of one, which nobody sees.
            Assert.True(Math.Abs(Ink(small[i]) - reference) <= Math.Max(0.02 * reference, 0.2),
                $"'{(char)codepoints[i]}' at {pixelHeight} px: {Ink(small[i]):F2} px of ink, {reference:F2} expected");
        }
    }

    [Fact]
    public void A_glyph_sits_on_the_baseline_and_blanks_have_no_pixels()
    {
        var glyphs = OutlineRasterizer.Instance.Rasterize(Regular, 40, ['一', ' ', 'g']);

        var (one, space, g) = (glyphs[0], glyphs[1], glyphs[2]);
        // Top is measured from the baseline with down as positive, so 一 lies wholly above it,
        // while g starts above and ends below.
        Assert.True(one.Top < 0 && one.Top + one.Height < 0 && one.Height < one.Width / 4, $"一 at {one.Top}, {one.Width}×{one.Height}");
        Assert.Equal((0, 0), (space.Width, space.Coverage.Length));
        Assert.True(g.Top < 0 && g.Top + g.Height > 0, "the descender of g reaches below the baseline");
    }

    [Fact]
    public void A_damaged_outline_is_refused_with_the_font_and_character()
    {
        // A copy, because the other tests share Regular and its bytes must stay as they are.
        var data = Regular.Data.ToArray();
        var outline = Regular.TrueType.Outline(Regular.TrueType.GlyphOf('妙'));
        // The distance between the two spans is the outline's offset in the font, which holds only
        // while the outline is a view into Regular.Data and not a copy. A TrueType outline opens
        // with five two-byte values, the contour count first, so byte 10 starts the first
        // contour's last point index; 0xFFFF there is index 65,535.
        var at = (int)Unsafe.ByteOffset(ref MemoryMarshal.GetReference(Regular.Data.Span), ref MemoryMarshal.GetReference(outline));
        // One contour claiming 65,536 points, far more than the glyph's bytes hold.
        data[at] = 0; data[at + 1] = 1; data[at + 10] = 0xFF; data[at + 11] = 0xFF;
        var damaged = new Font(data, "damaged");

        var error = Assert.Throws<InvalidDataException>(() => OutlineRasterizer.Instance.Rasterize(damaged, 20, ['妙']));
        Assert.Contains("'damaged'", error.Message);
        Assert.Contains("U+5999", error.Message);
    }
}
