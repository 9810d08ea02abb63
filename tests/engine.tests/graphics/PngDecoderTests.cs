/*
 * Encodes a picture of computed colours with Raylib and checks that PngDecoder gives the same
 * bytes back, also when eight threads decode at once, and that it refuses foreign or cut data.
 */
using Raylib_cs;
using Ropehand.Engine;

namespace Ropehand.Engine.Tests.Graphics;

public class PngDecoderTests
{
    const int Width = 37, Height = 23;

    /// <summary>
    /// The cast keeps the low eight bits: Channel(36, 22, 3) is 252 + 286 + 183 = 721, stored as
    /// 209.
    /// </summary>
    static byte Channel(int x, int y, int c) => (byte)(x * 7 + y * 13 + c * 61);

    static unsafe byte[] EncodedPicture()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                for (var c = 0; c < 4; c++)
                    pixels[(y * Width + x) * 4 + c] = Channel(x, y, c);
        fixed (byte* data = pixels)
        fixed (byte* type = ".png\0"u8)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size;
            var png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            // The encoded bytes lie in Raylib's memory, so they are copied to a managed array
            // before the finally block frees them.
            try { return new ReadOnlySpan<byte>(png, size).ToArray(); }
            finally { Raylib.MemFree(png); }
        }
    }

    [Fact]
    public void Decodes_to_rgba_rows_from_the_top_on_many_threads_at_once()
    {
        var png = EncodedPicture();
        var textures = new Texture[64];
        Parallel.For(0, textures.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => textures[i] = PngDecoder.Decode(png, $"picture {i}"));

        foreach (var t in textures)
        {
            Assert.Equal((Width, Height), (t.Width, t.Height));
            Assert.Equal(Channel(5, 0, 0), t.Pixels![5 * 4]);
            Assert.Equal(Channel(Width - 1, Height - 1, 3), t.Pixels[^1]);
            Assert.Equal(textures[0].Pixels, t.Pixels);
        }
    }

    [Fact]
    public void Refuses_what_is_not_a_whole_png()
    {
        var png = EncodedPicture();
        Assert.Contains("not a PNG", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("GIF89a"u8, "a.gif")).Message);
        // Forty bytes hold the signature (8) and the header chunk (25) and break off inside the
        // next chunk.
        Assert.Contains("damaged", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png.AsSpan(0, 40), "cut.png")).Message);
    }
}
