using Raylib_cs;

namespace Ropehand.Engine.Text;

/// <summary>
/// Renders glyph coverage with raylib's CPU font functions (stb_truetype), which need no window.
/// Raylib sizes a font by its pixel height: ascender minus descender of the horizontal header.
/// </summary>
static unsafe class GlyphRasterizer
{
    /// <summary>A glyph's coverage, one byte a pixel, placed by its top left relative to the pen on the baseline.</summary>
    public readonly record struct Bitmap(int Codepoint, int Width, int Height, int Left, int Top, byte[] Coverage);

    public static Bitmap[] Rasterize(Font font, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        var file = font.TrueType;
        // Raylib places bitmaps from the line's top, shifted by the ascent truncated as below.
        var scale = pixelHeight / (float)(file.Ascender - file.Descender);
        var ascentShift = (int)(file.Ascender * scale);

        GlyphInfo* infos;
        fixed (byte* data = font.Data)
        fixed (int* wanted = codepoints)
            infos = Raylib.LoadFontData(data, font.Data.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
        if (infos == null) throw new InvalidOperationException($"font '{font.Name}' could not be rasterised at {pixelHeight} px");
        try
        {
            var bitmaps = new Bitmap[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var size = image.Data == null ? 0 : image.Width * image.Height;
                var coverage = new byte[size];
                if (size > 0) new ReadOnlySpan<byte>(image.Data, size).CopyTo(coverage);
                bitmaps[i] = size == 0
                    ? new Bitmap(codepoints[i], 0, 0, 0, 0, coverage)
                    : new Bitmap(codepoints[i], image.Width, image.Height, info.OffsetX, info.OffsetY - ascentShift, coverage);
            }
            return bitmaps;
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }
}
