using Raylib_cs;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Renders glyph coverage with raylib's CPU font functions (stb_truetype), which need no window.
/// Raylib sizes a font by its pixel height: ascender minus descender of the horizontal header.
/// </summary>
public sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    public static RaylibGlyphRasterizer Instance { get; } = new();

    RaylibGlyphRasterizer() { }

    public GlyphBitmap[] Rasterize(Text.Font font, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        font.LoadOutlines(codepoints);
        var file = font.TrueType;
        // Raylib places bitmaps from the line's top, shifted by the ascent truncated as below.
        var scale = pixelHeight / (float)(file.Ascender - file.Descender);
        var ascentShift = (int)(file.Ascender * scale);

        GlyphInfo* infos;
        using (var data = font.Data.Pin())
            fixed (int* wanted = codepoints)
                infos = Raylib.LoadFontData((byte*)data.Pointer, font.Data.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
        if (infos == null) throw new InvalidOperationException($"font '{font.Name}' could not be rasterised at {pixelHeight} px");
        try
        {
            var bitmaps = new GlyphBitmap[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var image = info.Image;
                var size = image.Data == null ? 0 : image.Width * image.Height;
                var coverage = new byte[size];
                if (size > 0) new ReadOnlySpan<byte>(image.Data, size).CopyTo(coverage);
                bitmaps[i] = size == 0
                    ? new GlyphBitmap(codepoints[i], 0, 0, 0, 0, coverage)
                    : new GlyphBitmap(codepoints[i], image.Width, image.Height, info.OffsetX, info.OffsetY - ascentShift, coverage);
            }
            return bitmaps;
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }
}
