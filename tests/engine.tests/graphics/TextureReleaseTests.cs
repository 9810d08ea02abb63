/*
 * Checks which pixel data a texture still answers for after ReleaseColours. Each test reads the
 * alpha or traces an outline, lets the colours go and asks again. Opaque pictures drop their
 * pixels, pictures with varying alpha keep that alone, and textures made with keepsPixels lose
 * nothing.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Physics;
using Ropehand.Engine.Tests.Content;

namespace Ropehand.Engine.Tests.Graphics;

/// <summary>What a texture keeps in managed memory once a device holds its colours.</summary>
public class TextureReleaseTests
{
    /// <summary>
    /// Makes a 40 × 40 texture with red equal to x and the alpha chosen for each pixel. Green and
    /// blue stay zero.
    /// </summary>
    static Texture Painted(string name, Func<int, int, byte> alpha, bool keepsPixels = false)
    {
        const int size = 40;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                (pixels[(y * size + x) * 4], pixels[(y * size + x) * 4 + 3]) = ((byte)x, alpha(x, y));
        return new Texture(name, size, size, pixels, keepsPixels);
    }

    [Fact]
    public void An_outline_traced_after_upload_is_the_one_traced_before()
    {
        // A ring: the outline needs the alpha of every pixel, not just a bounding box.
        static byte Ring(int x, int y) => (x - 20) * (x - 20) + (y - 20) * (y - 20) is > 49 and < 300 ? (byte)255 : (byte)0;
        // The ring runs from a radius of 7 to about 17 around (20, 20), so it has a hole in the
        // middle.
        var texture = Painted("ring", Ring);
        var before = SpriteOutline.Trace(Sprite.Whole(texture));

        // Here PrepareRelease comes first, while the colours are still present. The other tests
        // call ReleaseColours alone.
        texture.PrepareRelease();
        texture.ReleaseColours();

        Assert.Null(texture.Pixels);
        Assert.Equal(before, SpriteOutline.Trace(Sprite.Whole(texture)));
    }

    [Fact]
    public void Opaque_pictures_keep_nothing_and_glyph_pages_keep_everything()
    {
        var opaque = Painted("opaque", (_, _) => 255);
        var page = Painted("page", (x, _) => (byte)x, keepsPixels: true);
        var whole = SpriteOutline.Trace(Sprite.Whole(opaque));

        opaque.ReleaseColours();
        page.ReleaseColours();

        Assert.Null(opaque.Pixels);
        // With the pixels gone, the alpha can still be asked for and is 255 up to the last pixel,
        // and the outline is unchanged.
        Assert.True(opaque.HasAlpha);
        Assert.Equal(255, opaque.AlphaAt(39, 39));
        Assert.NotNull(page.Pixels);
        // The alpha was painted equal to x, so column 7 reads 7.
        Assert.Equal(7, page.AlphaAt(7, 3));
        Assert.Equal(whole, SpriteOutline.Trace(Sprite.Whole(opaque)));
    }

    [Fact]
    public void A_decoded_picture_gives_its_pixel_block_back_once_the_device_holds_it()
    {
        // 2×2 RGBA: one see-through pixel, so the alpha must outlive the colours.
        var image = PngDecoder.Decode(Png.Encode(2, 2, 6, 8, [1, 2, 3, 255, 4, 5, 6, 0, 7, 8, 9, 255, 10, 11, 12, 128]));
        // The texture takes over the decoder's block instead of copying it, which is why releasing
        // the colours closes image.Rgba below.
        var texture = Texture.Owning("decoded", image.Width, image.Height, image.Rgba);
        // Four bytes per pixel, so index 4 is the red of the second pixel.
        Assert.Equal(4, texture.PixelData[4]);

        texture.ReleaseColours();

        Assert.True(image.Rgba.IsClosed);
        Assert.False(texture.HasPixels);
        Assert.True(texture.PixelData.IsEmpty);
        // The alphas are read along the top row and then the bottom one, matching the order in
        // which they were encoded.
        Assert.Equal([255, 0, 255, 128], new[] { texture.AlphaAt(0, 0), texture.AlphaAt(1, 0), texture.AlphaAt(0, 1), texture.AlphaAt(1, 1) });
    }
}
