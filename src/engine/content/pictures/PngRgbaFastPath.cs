using System.Buffers.Binary;
using System.IO.Compression;

namespace Ropehand.Engine.Content;

/// <summary>
/// The quick way through the commonest PNG, 8-bit RGBA without interlacing (every picture the
/// game ships): the platform's zlib inflates, and the rows are unfiltered in place. Other kinds
/// are left to the general decoder. Expects chunks already checked. Safe on any thread.
/// </summary>
static class PngRgbaFastPath
{
    public static bool TryDecode(byte[] file, out PngDecoder.Image image)
    {
        image = default;
        var header = file.AsSpan(16, 13);
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        if (header[8] != 8 || header[9] != 6 || header[12] != 0) return false;

        var stride = width * 4;
        var filtered = new byte[(long)height * (stride + 1)];
        using (var compressed = new MemoryStream(ImageData(file)))
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < filtered.Length)
            {
                var n = inflate.Read(filtered, read, filtered.Length - read);
                if (n == 0) throw new InvalidDataException("the image data is cut short");
                read += n;
            }
        }

        var rgba = new byte[(long)height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = filtered[y * (stride + 1)];
            var source = filtered.AsSpan(y * (stride + 1) + 1, stride);
            var row = rgba.AsSpan(y * stride, stride);
            var above = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            Unfilter(filter, source, row, above);
        }
        image = new PngDecoder.Image(width, height, rgba);
        return true;
    }

    static void Unfilter(byte filter, ReadOnlySpan<byte> source, Span<byte> row, ReadOnlySpan<byte> above)
    {
        const int Bpp = 4;
        var hasAbove = !above.IsEmpty;
        switch (filter)
        {
            case 0:
                source.CopyTo(row);
                break;
            case 1:
                for (var i = 0; i < row.Length; i++) row[i] = (byte)(source[i] + (i >= Bpp ? row[i - Bpp] : 0));
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] = (byte)(source[i] + (hasAbove ? above[i] : 0));
                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                    row[i] = (byte)(source[i] + (((i >= Bpp ? row[i - Bpp] : 0) + (hasAbove ? above[i] : 0)) >> 1));
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= Bpp ? row[i - Bpp] : 0, b = hasAbove ? above[i] : 0, c = i >= Bpp && hasAbove ? above[i - Bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] = (byte)(source[i] + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c));
                }
                break;
            default:
                throw new InvalidDataException($"an unknown row filter {filter}");
        }
    }

    /// <summary>The IDAT chunks' data, joined.</summary>
    static byte[] ImageData(byte[] file)
    {
        using var joined = new MemoryStream();
        var at = 8;
        while (at + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = file.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) joined.Write(file, at + 8, length);
            if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        return joined.ToArray();
    }
}
