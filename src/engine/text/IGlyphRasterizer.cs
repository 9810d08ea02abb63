namespace Ropehand.Engine.Text;

/// <summary>A glyph's coverage, one byte a pixel, placed by its top left relative to the pen on the baseline (y down).</summary>
public readonly record struct GlyphBitmap(int Codepoint, int Width, int Height, int Left, int Top, byte[] Coverage);

/// <summary>
/// Turns a font's glyphs into coverage bitmaps at a pixel height: ascender minus descender of the
/// horizontal header, scaled to that many pixels. Called from the main thread and from load workers.
/// </summary>
public interface IGlyphRasterizer
{
    /// <summary>One bitmap per code point, in order; a glyph without an outline gets an empty one.</summary>
    GlyphBitmap[] Rasterize(Font font, int pixelHeight, ReadOnlySpan<int> codepoints);
}
