using Ropehand.Engine.Text;

namespace Ropehand.Engine.Desktop.Tests;

/// <summary>
/// The managed rasteriser against the native one: an independent reading of the same outlines,
/// so a misread point, contour or composite part shows up as a difference. Small sizes differ a
/// little by design (the native one draws curves with coarser lines), so coverage is compared
/// large and placement at every size.
/// </summary>
public class GlyphRasterizerAgreementTests
{
    const string Characters = "妙手绳索回口OAg1，。!?@%大闯";

    [Theory]
    [InlineData("NotoSansSC-Subset-Regular.ttf", 12)]
    [InlineData("NotoSansSC-Subset-Regular.ttf", 29)]
    [InlineData("NotoSansSC-Subset-Regular.ttf", 160)]
    [InlineData("NotoSansSC-Subset-Bold.ttf", 20)]
    [InlineData("NotoSansSC-Subset-Bold.ttf", 160)]
    public void Managed_glyphs_match_the_native_ones_in_place_and_coverage(string file, int pixelHeight)
    {
        var font = Font.Load(Path.Combine(Fonts.Directory, file));
        var codepoints = Characters.EnumerateRunes().Select(r => r.Value).ToArray();

        var managed = OutlineRasterizer.Instance.Rasterize(font, pixelHeight, codepoints);
        var native = RaylibGlyphRasterizer.Instance.Rasterize(font, pixelHeight, codepoints);

        for (var i = 0; i < codepoints.Length; i++)
        {
            var (m, n) = (managed[i], native[i]);
            var what = $"'{char.ConvertFromUtf32(codepoints[i])}' at {pixelHeight} px";
            Assert.True(Math.Abs(m.Left - n.Left) <= 1 && Math.Abs(m.Top - n.Top) <= 1, $"{what}: placed at {m.Left},{m.Top}, natively {n.Left},{n.Top}");
            Assert.True(Math.Abs(m.Width - n.Width) <= 1 && Math.Abs(m.Height - n.Height) <= 1, $"{what}: {m.Width}×{m.Height}, natively {n.Width}×{n.Height}");
            if (pixelHeight < 100) continue;
            var (difference, ink) = Compare(m, n);
            Assert.True(difference <= 0.04 * ink, $"{what}: coverage differs by {difference} of {ink}");
        }
    }

    /// <summary>Summed coverage difference over both bitmaps laid on the baseline, and the native glyph's total ink.</summary>
    static (long Difference, long Ink) Compare(GlyphBitmap a, GlyphBitmap b)
    {
        int left = Math.Min(a.Left, b.Left), top = Math.Min(a.Top, b.Top);
        int right = Math.Max(a.Left + a.Width, b.Left + b.Width), bottom = Math.Max(a.Top + a.Height, b.Top + b.Height);
        long difference = 0, ink = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var nativeCoverage = At(b, x, y);
                difference += Math.Abs(At(a, x, y) - nativeCoverage);
                ink += nativeCoverage;
            }
        return (difference, ink);
    }

    static int At(GlyphBitmap bitmap, int x, int y)
    {
        x -= bitmap.Left;
        y -= bitmap.Top;
        return x < 0 || y < 0 || x >= bitmap.Width || y >= bitmap.Height ? 0 : bitmap.Coverage[y * bitmap.Width + x];
    }
}
