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
        var image = PngDecoder.Decode(Png.Encode(2, 1, colorType, bitDepth, samples, palette, transparency));

        Assert.True((2, 1) == (image.Width, image.Height), kind);
        Assert.Equal(rgba, image.Rgba);
    }

    [Theory]
    [InlineData(1, new byte[] { 10, 20, 5, 5 }, new byte[] { 10, 20, 5, 10 })]
    [InlineData(2, new byte[] { 10, 20, 1, 2 }, new byte[] { 10, 20, 11, 22 })]
    [InlineData(3, new byte[] { 10, 20, 5, 3 }, new byte[] { 10, 20, 10, 18 })]
    [InlineData(4, new byte[] { 10, 20, 1, 1 }, new byte[] { 10, 20, 11, 21 })]
    public void Row_filters_are_undone(byte secondRowFilter, byte[] filtered, byte[] gray)
    {
        var image = PngDecoder.Decode(Png.Encode(2, 2, 0, 8, filtered, filters: new byte[] { 0, secondRowFilter }));

        Assert.Equal(gray, image.Rgba.Where((_, i) => i % 4 == 0));
    }

    [Fact]
    public void Damaged_and_unsupported_files_say_why()
    {
        var good = Png.Encode(2, 1, 0, 8, new byte[] { 1, 2 });

        var damaged = (byte[])good.Clone();
        damaged[20]++;
        Assert.Contains("checksum", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(damaged)).Message);

        Assert.Contains("cut short", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(good[..^20])).Message);

        var interlaced = (byte[])good.Clone();
        interlaced[28] = 1;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(interlaced.AsSpan(29), Crc32.Of(interlaced.AsSpan(12, 17)));
        Assert.Contains("interlaced", Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(interlaced)).Message);
    }
}
