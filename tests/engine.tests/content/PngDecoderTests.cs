/*
 * Checks PNG decoding against files built in memory by Png.Encode, whose samples go into the file
 * as given, so expected pixels can be worked out by hand. Colour types, interlacing, row filters
 * and damage each have their own test. Two more tests hold PngRgbaFastPath to the output of
 * StbImageSharp, byte for byte, first on small built files and then on the shipped pictures.
 */
using Ropehand.Engine.Content;

namespace Ropehand.Engine.Tests.Content;

public class PngDecoderTests
{
    /// <summary>Two pixels in one row, as raw samples of each colour type and depth, and the RGBA they must give.</summary>
    public static TheoryData<string, byte, byte, byte[], byte[]?, byte[]?, byte[]> Pixels => new()
    {
        { "gray 1-bit", 0, 1, new byte[] { 0b1000_0000 }, null, null, new byte[] { 255, 255, 255, 255, 0, 0, 0, 255 } },
        { "gray 4-bit", 0, 4, new byte[] { 0x8F }, null, null, new byte[] { 136, 136, 136, 255, 255, 255, 255, 255 } },
        { "gray 16-bit", 0, 16, new byte[] { 0xFF, 0xFF, 0x00, 0x00 }, null, null, new byte[] { 255, 255, 255, 255, 0, 0, 0, 255 } },
        { "gray with a transparent value", 0, 8, new byte[] { 0, 200 }, null, new byte[] { 0, 0 }, new byte[] { 0, 0, 0, 0, 200, 200, 200, 255 } },
        { "gray and alpha", 4, 8, new byte[] { 100, 50, 7, 255 }, null, null, new byte[] { 100, 100, 100, 50, 7, 7, 7, 255 } },
        { "RGB", 2, 8, new byte[] { 1, 2, 3, 4, 5, 6 }, null, new byte[] { 0, 4, 0, 5, 0, 6 }, new byte[] { 1, 2, 3, 255, 4, 5, 6, 0 } },
        { "RGB 16-bit", 2, 16, new byte[] { 0xFF, 0, 0, 0, 0x80, 0, 0, 0, 0, 0, 0xFF, 0xFF }, null, null, new byte[] { 255, 0, 128, 255, 0, 0, 255, 255 } },
        { "palette 2-bit with alpha", 3, 2, new byte[] { 0b0010_0000 }, new byte[] { 9, 8, 7, 0, 0, 0, 50, 60, 70 }, new byte[] { 128 },
            new byte[] { 9, 8, 7, 128, 50, 60, 70, 255 } },
        { "RGBA 16-bit", 6, 16, new byte[] { 0xFF, 0, 0, 0, 0, 0, 0x80, 0, 0, 0, 0xFF, 0xFF, 0, 0, 0, 0 }, null, null, new byte[] { 255, 0, 0, 128, 0, 255, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Every_colour_type_becomes_RGBA(string kind, byte colorType, byte bitDepth, byte[] samples, byte[]? palette, byte[]? transparency, byte[] rgba)
    {
        // Samples shallower than eight bits are stretched to the full range: 0x8F holds the 4-bit
        // grays 8 and 15, which become 8 × 17 = 136 and 255. Sixteen-bit samples come down to
        // eight, so 0x8000 gives 128. In the 2-bit palette row, 0b0010_0000 holds indices 0 and 2;
        // index 0 has alpha 128, while index 2 lies past the one alpha given and stays opaque.
        var image = PngDecoder.Decode(Png.Encode(2, 1, colorType, bitDepth, samples, palette, transparency));

        Assert.True((2, 1) == (image.Width, image.Height), kind);
        Assert.Equal(rgba, image.Rgba.Span.ToArray());
    }

    [Theory]
    [InlineData(6, 4)]
    [InlineData(3, 1)]
    public void Interlaced_pictures_come_out_in_plain_row_order(byte colorType, int bytesPerPixel)
    {
        // 11×9 reaches into every pass, with part-filled blocks on the right and at the bottom.
        const int width = 11, height = 9;
        var samples = Enumerable.Range(0, width * height * bytesPerPixel).Select(i => (byte)(i * 7 % 251)).ToArray();
        // Entry k is the gray 255 - k, so an index that was never looked up in the palette cannot
        // pass for a colour. All 256 entries exist because the samples run up to 250.
        var palette = colorType == 3 ? Enumerable.Range(0, 256 * 3).Select(i => (byte)(255 - i / 3)).ToArray() : null;

        var interlaced = PngDecoder.Decode(Png.EncodeInterlaced(width, height, colorType, bytesPerPixel, samples, palette));
        var plain = PngDecoder.Decode(Png.Encode(width, height, colorType, 8, samples, palette));

        Assert.Equal((width, height), (interlaced.Width, interlaced.Height));
        Assert.Equal(plain.Rgba.Span.ToArray(), interlaced.Rgba.Span.ToArray());
        // Both decodes could be wrong in the same way, so one pixel is checked against the palette
        // itself: samples[1] is 7, and byte 4, the red of the second pixel, must be 255 - 7 = 248.
        if (colorType == 3) Assert.Equal(255 - samples[1], interlaced.Rgba.Span[4]);
    }

    /// <summary>
    /// The second row is stored filtered and the first is plain 10, 20. Sub adds the left
    /// neighbour: 5, then 5 + 5 = 10. Up adds the pixel above: 10 + 1 and 20 + 2. Average adds half
    /// of left plus above, rounded down: 5 + 5 = 10, then (10 + 20) / 2 + 3 = 18. Paeth picks the
    /// pixel above both times: 10 + 1 and 20 + 1.
    /// </summary>
    [Theory]
    [InlineData(1, new byte[] { 10, 20, 5, 5 }, new byte[] { 10, 20, 5, 10 })]
    [InlineData(2, new byte[] { 10, 20, 1, 2 }, new byte[] { 10, 20, 11, 22 })]
    [InlineData(3, new byte[] { 10, 20, 5, 3 }, new byte[] { 10, 20, 10, 18 })]
    [InlineData(4, new byte[] { 10, 20, 1, 1 }, new byte[] { 10, 20, 11, 21 })]
    public void Row_filters_are_undone(byte secondRowFilter, byte[] filtered, byte[] gray)
    {
        var image = PngDecoder.Decode(Png.Encode(2, 2, 0, 8, filtered, filters: new byte[] { 0, secondRowFilter }));

        // Gray is repeated in red, green and blue, so every fourth byte gives the gray values
        // back.
        Assert.Equal(gray, image.Rgba.Span.ToArray().Where((_, i) => i % 4 == 0));
    }

    /// <summary>
    /// RGB has three bytes a pixel and a palette one: the filters that look left must step back that far, not four.
    /// The palette's alphas run out before its colours do, and the pixels past them are opaque.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void RGB_and_palette_rows_come_out_of_the_quick_way_as_out_of_the_general_decoder_under_every_filter(byte colorType, int bytesPerPixel)
    {
        var samples = Enumerable.Range(0, bytesPerPixel * 5 * 3).Select(i => (byte)(i * 37 % 256)).ToArray();
        // A full palette: the unfiltered rows may hold any index.
        var palette = Enumerable.Range(0, 256 * 3).Select(i => (byte)(i * 29 % 256)).ToArray();
        // Three pixels by five rows, one row for each filter type from 0 to 4.
        var file = Png.Encode(3, 5, colorType, 8, samples, colorType == 3 ? palette : null, colorType == 3 ? new byte[] { 0, 90, 200 } : null,
            filters: new byte[] { 0, 1, 2, 3, 4 });

        Assert.True(PngRgbaFastPath.TryDecode(file, out var quick));
        var general = StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(general.Data, quick.Rgba.Span.ToArray());
    }

    [Fact]
    public void Damaged_and_unsupported_files_say_why()
    {
        var good = Png.Encode(2, 1, 0, 8, new byte[] { 1, 2 });

        var damaged = (byte[])good.Clone();
        // Byte 20 lies in the header's height field, which the chunk's checksum covers, so the
        // stored checksum no longer matches.
        damaged[20]++;
        Assert.Contains("checksum", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(damaged)).Message);

        // The closing IEND chunk takes 12 bytes, so dropping 20 also cuts into the chunk before
        // it.
        Assert.Contains("cut short", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(good[..^20])).Message);

        var wrongHeader = (byte[])good.Clone();
        "IHDX"u8.CopyTo(wrongHeader.AsSpan(12));
        // The checksum covers the chunk's type and its 13 data bytes, 17 in all from offset 12. It
        // is computed again so that the wrong type is what gets reported; otherwise the checksum
        // error would come first.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(wrongHeader.AsSpan(29), System.IO.Hashing.Crc32.HashToUInt32(wrongHeader.AsSpan(12, 17)));
        Assert.Contains("header", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(wrongHeader)).Message);

        Assert.Contains("not a PNG", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode([1, 2, 3])).Message);
    }

    [Fact]
    public void Every_shipped_picture_comes_out_of_the_quick_way_as_out_of_the_general_decoder()
    {
        var files = Directory.GetFiles(Path.Combine(ContentRoot.FindDefault().FullPath, "pictures"), "*.png");
        // Without this, an empty folder would let the loop pass with nothing compared.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            Assert.True(PngRgbaFastPath.TryDecode(bytes, out var quick), file);
            var general = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Assert.True((general.Width, general.Height) == (quick.Width, quick.Height), file);
            Assert.True(general.Data.AsSpan().SequenceEqual(quick.Rgba.Span), file);
        }
    }
}
