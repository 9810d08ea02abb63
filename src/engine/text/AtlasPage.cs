using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Text;

/// <summary>
/// One texture of baked glyphs: white pixels whose alpha is the coverage, so filtering never
/// darkens edges. Glyphs are packed on shelves of similar height.
/// </summary>
sealed class AtlasPage
{
    /// <summary>
    /// Pages are small and added as they fill: a screen bakes a few dozen glyphs of each font, and
    /// every page is held twice (these pixels, which glyphs are written into, and the device's copy),
    /// as grey and alpha: half the bytes of RGBA.
    /// Still room for the tallest glyph baked.
    /// </summary>
    public const int Size = 512;

    readonly List<Shelf> shelves = new();
    int nextShelfY;

    public AtlasPage(string name)
    {
        var pixels = new byte[Size * Size * 2];
        for (var i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        Texture = new Texture(name, Size, Size, pixels, keepsPixels: true, PixelLayout.GrayAlpha);
    }

    public Texture Texture { get; }
    /// <summary>Glyphs were added since the device last had the pixels.</summary>
    public bool Dirty { get; set; }

    public bool TryReserve(int width, int height, out int x, out int y)
    {
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= height && shelf.Height <= height + height / 4 + 2 && shelf.X + width <= Size)
            {
                x = shelf.X;
                y = shelf.Y;
                shelf.X += width;
                return true;
            }
        }
        x = y = 0;
        if (width > Size || nextShelfY + height > Size) return false;
        shelves.Add(new Shelf { Y = nextShelfY, Height = height, X = width });
        y = nextShelfY;
        nextShelfY += height;
        return true;
    }

    /// <summary>Writes a coverage bitmap into the alpha of the pixels at (x, y).</summary>
    public void Write(int x, int y, int width, int height, byte[] coverage)
    {
        var pixels = Texture.Pixels!;
        for (var row = 0; row < height; row++)
        {
            var to = ((y + row) * Size + x) * 2 + 1;
            var from = row * width;
            for (var col = 0; col < width; col++, to += 2)
                pixels[to] = coverage[from + col];
        }
        Dirty = true;
    }

    sealed class Shelf
    {
        public int Y;
        public int Height;
        public int X;
    }
}
