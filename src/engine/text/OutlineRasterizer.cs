using System.Numerics;

namespace Ropehand.Engine.Text;

/// <summary>
/// Rasterises glyphs from the font's own outlines, in managed code only, so it runs the same
/// headless, in tests and in the window. The bitmap spans the glyph's header box, rounded outwards
/// to whole pixels.
/// </summary>
public sealed class OutlineRasterizer : IGlyphRasterizer
{
    public static OutlineRasterizer Instance { get; } = new();

    OutlineRasterizer() { }

    public GlyphBitmap[] Rasterize(Font font, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        font.LoadOutlines(codepoints);
        var file = font.TrueType;
        var scale = pixelHeight / (float)(file.Ascender - file.Descender);
        var bitmaps = new GlyphBitmap[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
            bitmaps[i] = Rasterize(font, file, scale, codepoints[i]);
        return bitmaps;
    }

    static GlyphBitmap Rasterize(Font font, TrueTypeFile file, float scale, int codepoint)
    {
        var glyph = file.GlyphOf(codepoint);
        var empty = new GlyphBitmap(codepoint, 0, 0, 0, 0, []);
        if (file.IsBlank(glyph)) return empty;
        var (xMin, yMin, xMax, yMax) = GlyphOutline.Bounds(file.Outline(glyph));
        var left = (int)MathF.Floor(xMin * scale);
        var top = (int)MathF.Floor(-yMax * scale);
        var width = (int)MathF.Ceiling(xMax * scale) - left;
        var height = (int)MathF.Ceiling(-yMin * scale) - top;
        if (width <= 0 || height <= 0) return empty;
        try
        {
            var buffer = new CoverageBuffer(width, height);
            GlyphOutline.Fill(file, glyph, new Matrix3x2(scale, 0, 0, -scale, -left, -top), buffer);
            return new GlyphBitmap(codepoint, width, height, left, top, buffer.ToCoverage());
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"font '{font.Name}' has a damaged outline for U+{codepoint:X4}", e);
        }
    }
}
