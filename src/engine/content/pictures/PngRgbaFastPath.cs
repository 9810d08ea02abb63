using System.Buffers.Binary;
using System.IO.Compression;

namespace Ropehand.Engine.Content;

/// <summary>
/// The quick way through the commonest PNGs, 8-bit RGBA, RGB or palette without interlacing (every
/// picture the game ships; the opaque ones are RGB, the many small end pictures palettes): the
/// platform's zlib inflates, and the rows are unfiltered in place, RGB rows widened to RGBA with
/// full alpha and palette indices looked up. Other kinds are left to the general decoder. Expects
/// chunks already checked. Safe on any thread.
/// </summary>
static class PngRgbaFastPath
{
    public static bool TryDecode(byte[] file, out PngDecoder.Image image)
    {
        image = default;
        var header = file.AsSpan(16, 13);
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        if (header[8] != 8 || header[12] != 0) return false;
        var channels = header[9] switch { 6 => 4, 2 => 3, 3 => 1, _ => 0 };
        // An RGB picture with a transparent colour key needs the general decoder's alpha.
        if (channels == 0 || (channels == 3 && HasChunk(file, "tRNS"u8))) return false;

        var stride = width * channels;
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

        var pixels = new byte[(long)height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = filtered[y * (stride + 1)];
            var source = filtered.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            Unfilter(filter, channels, source, row, above);
        }
        byte[] rgba;
        if (channels == 4) rgba = pixels;
        else if (channels == 3) rgba = Widened(pixels);
        else if (!LookedUp(file, pixels, out rgba)) return false;
        image = new PngDecoder.Image(width, height, rgba);
        return true;
    }

    /// <summary>
    /// Palette indices as RGBA: the colours of PLTE, the alphas of tRNS (opaque past its end). False,
    /// for the general decoder to judge, without a palette or with an index past its end.
    /// </summary>
    static bool LookedUp(byte[] file, byte[] indices, out byte[] rgba)
    {
        rgba = [];
        if (!FindChunk(file, "PLTE"u8, out var palette)) return false;
        FindChunk(file, "tRNS"u8, out var alphas);
        var count = palette.Length / 3;
        var table = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            palette.Slice(i * 3, 3).CopyTo(table.AsSpan(i * 4));
            table[i * 4 + 3] = i < alphas.Length ? alphas[i] : (byte)255;
        }
        var looked = new byte[indices.Length * 4];
        for (var p = 0; p < indices.Length; p++)
        {
            var index = indices[p];
            if (index >= count) return false;
            table.AsSpan(index * 4, 4).CopyTo(looked.AsSpan(p * 4));
        }
        rgba = looked;
        return true;
    }

    /// <summary>RGB samples as RGBA, every pixel opaque.</summary>
    static byte[] Widened(byte[] rgb)
    {
        var rgba = new byte[rgb.Length / 3 * 4];
        for (int from = 0, to = 0; from < rgb.Length; from += 3, to += 4)
        {
            rgba[to] = rgb[from];
            rgba[to + 1] = rgb[from + 1];
            rgba[to + 2] = rgb[from + 2];
            rgba[to + 3] = 255;
        }
        return rgba;
    }

    static void Unfilter(byte filter, int bpp, ReadOnlySpan<byte> source, Span<byte> row, ReadOnlySpan<byte> above)
    {
        var hasAbove = !above.IsEmpty;
        switch (filter)
        {
            case 0:
                source.CopyTo(row);
                break;
            case 1:
                for (var i = 0; i < row.Length; i++) row[i] = (byte)(source[i] + (i >= bpp ? row[i - bpp] : 0));
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] = (byte)(source[i] + (hasAbove ? above[i] : 0));
                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                    row[i] = (byte)(source[i] + (((i >= bpp ? row[i - bpp] : 0) + (hasAbove ? above[i] : 0)) >> 1));
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = hasAbove ? above[i] : 0, c = i >= bpp && hasAbove ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] = (byte)(source[i] + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c));
                }
                break;
            default:
                throw new InvalidDataException($"an unknown row filter {filter}");
        }
    }

    static bool HasChunk(byte[] file, ReadOnlySpan<byte> wanted) => FindChunk(file, wanted, out _);

    static bool FindChunk(byte[] file, ReadOnlySpan<byte> wanted, out ReadOnlySpan<byte> data)
    {
        for (var at = 8; at + 12 <= file.Length; at += 12 + BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at)))
        {
            var type = file.AsSpan(at + 4, 4);
            if (type.SequenceEqual(wanted))
            {
                data = file.AsSpan(at + 8, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at)));
                return true;
            }
            if (type.SequenceEqual("IEND"u8)) break;
        }
        data = default;
        return false;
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
