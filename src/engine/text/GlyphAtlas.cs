using System.Numerics;
using System.Runtime.InteropServices;

namespace Ropehand.Engine.Text;

/// <summary>
/// A baked glyph: where its bitmap (with a clear border of one pixel) sits relative to the pen on
/// the baseline, in pixels of the height it was baked at, and where it is in its page.
/// A glyph without pixels has no page.
/// </summary>
readonly record struct AtlasGlyph(AtlasPage? Page, float Left, float Top, float Width, float Height, Vector2 UvMin, Vector2 UvMax);

/// <summary>
/// The glyphs of one font baked so far. Only the characters that texts ask for are baked, at a
/// pixel height close above the one drawn (exact for small text, which must stay crisp, then in
/// steps an eighth apart), and a page is added when the others are full. Fonts are shared by
/// every game in the process, so reading and baking take the atlas's lock.
/// </summary>
sealed class GlyphAtlas
{
    const int ExactUpTo = 64;
    const int LargestHeight = 256;
    const int Border = 1;

    readonly Font font;
    readonly Dictionary<long, AtlasGlyph> glyphs = new();
    readonly List<AtlasPage> pages = new();
    readonly List<int> missing = new();

    public GlyphAtlas(Font font) => this.font = font;

    public IReadOnlyList<AtlasPage> Pages => pages;
    public int GlyphCount
    {
        get { lock (glyphs) return glyphs.Count; }
    }

    /// <summary>The height to bake at for glyphs drawn <paramref name="pixels"/> tall (raylib's pixel height).</summary>
    public static int BakeHeight(float pixels)
    {
        var height = Math.Max(4, (int)MathF.Ceiling(pixels - 0.01f));
        if (height <= ExactUpTo) return height;
        var step = ExactUpTo;
        while (step < height && step < LargestHeight) step = Math.Min(LargestHeight, step + (step + 7) / 8);
        return step;
    }

    public bool TryGet(int codepoint, int height, out AtlasGlyph glyph)
    {
        lock (glyphs) return glyphs.TryGetValue(Key(codepoint, height), out glyph);
    }

    /// <summary>Bakes those of <paramref name="codepoints"/> not baked yet at <paramref name="height"/>.</summary>
    public void Bake(ReadOnlySpan<int> codepoints, int height)
    {
        lock (glyphs) BakeLocked(codepoints, height);
    }

    void BakeLocked(ReadOnlySpan<int> codepoints, int height)
    {
        missing.Clear();
        foreach (var c in codepoints)
            if (!glyphs.ContainsKey(Key(c, height)) && !missing.Contains(c)) missing.Add(c);
        if (missing.Count == 0) return;
        foreach (var bitmap in Fonts.Rasterizer.Rasterize(font, height, CollectionsMarshal.AsSpan(missing)))
            glyphs[Key(bitmap.Codepoint, height)] = Place(bitmap);
    }

    AtlasGlyph Place(GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0 || bitmap.Height == 0) return default;
        var width = bitmap.Width + 2 * Border;
        var height = bitmap.Height + 2 * Border;
        AtlasPage? page = null;
        int x = 0, y = 0;
        foreach (var candidate in pages)
            if (candidate.TryReserve(width, height, out x, out y)) { page = candidate; break; }
        if (page is null)
        {
            page = new AtlasPage($"{font.Name} glyphs {pages.Count + 1}");
            pages.Add(page);
            if (!page.TryReserve(width, height, out x, out y))
                throw new InvalidOperationException($"a glyph of {width}×{height} px does not fit a glyph page");
        }
        page.Write(x + Border, y + Border, bitmap.Width, bitmap.Height, bitmap.Coverage);
        const float size = AtlasPage.Size;
        return new AtlasGlyph(page, bitmap.Left - Border, bitmap.Top - Border, width, height,
            new Vector2(x / size, y / size), new Vector2((x + width) / size, (y + height) / size));
    }

    static long Key(int codepoint, int height) => ((long)height << 32) | (uint)codepoint;
}
