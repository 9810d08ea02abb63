using System.Buffers.Binary;
using System.IO.Compression;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>
/// The quick way through the commonest PNGs, 8-bit RGBA, RGB or palette without interlacing (every
/// picture the game ships; the opaque ones are RGB, the levels' many end pictures palettes): the
/// platform's zlib inflates a row at a time, and the rows are unfiltered, RGB rows widened to RGBA
/// with full alpha and palette indices looked up. Other kinds are left to the general decoder.
/// Expects chunks already checked. Safe on any thread.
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
        var palette = channels == 1 ? PaletteColours(file) : null;
        if (channels == 1 && palette is null) return false;

        // Row by row: only two filtered rows are ever held beside the picture itself.
        var stride = width * channels;
        var filtered = new byte[stride + 1];
        var row = new byte[stride];
        var above = new byte[stride];
        var rgba = new NativePixels((long)height * width * 4);
        var decoded = false;
        try
        {
            using var inflate = new ZLibStream(new ImageDataStream(file), CompressionMode.Decompress);
            for (var y = 0; y < height; y++)
            {
                try { inflate.ReadExactly(filtered); }
                catch (EndOfStreamException) { throw new InvalidDataException("the image data is cut short"); }
                Unfilter(filtered[0], channels, filtered.AsSpan(1), row, y > 0 ? above : Span<byte>.Empty);
                var target = rgba.Span.Slice(y * width * 4, width * 4);
                if (channels == 4) row.CopyTo(target);
                else if (channels == 3) Widen(row, target);
                else if (!LookUp(row, palette!, target)) return false;
                (row, above) = (above, row);
            }
            decoded = true;
        }
        finally
        {
            if (!decoded) rgba.Dispose();
        }
        image = new PngDecoder.Image(width, height, rgba);
        return true;
    }

    /// <summary>An RGB row as RGBA, every pixel opaque.</summary>
    static void Widen(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        for (int from = 0, to = 0; from < rgb.Length; from += 3, to += 4)
        {
            rgba[to] = rgb[from];
            rgba[to + 1] = rgb[from + 1];
            rgba[to + 2] = rgb[from + 2];
            rgba[to + 3] = 255;
        }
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

    /// <summary>The palette as RGBA, four bytes an entry: the colours of PLTE, the alphas of tRNS (opaque past its end); null without a PLTE.</summary>
    static byte[]? PaletteColours(byte[] file)
    {
        if (!FindChunk(file, "PLTE"u8, out var colours)) return null;
        FindChunk(file, "tRNS"u8, out var alphas);
        var table = new byte[colours.Length / 3 * 4];
        for (var i = 0; i < table.Length / 4; i++)
        {
            colours.Slice(i * 3, 3).CopyTo(table.AsSpan(i * 4));
            table[i * 4 + 3] = i < alphas.Length ? alphas[i] : (byte)255;
        }
        return table;
    }

    /// <summary>A row of palette indices as RGBA; false, for the general decoder to judge, at an index past the palette.</summary>
    static bool LookUp(ReadOnlySpan<byte> indices, byte[] palette, Span<byte> rgba)
    {
        for (var p = 0; p < indices.Length; p++)
        {
            var at = indices[p] * 4;
            if (at >= palette.Length) return false;
            palette.AsSpan(at, 4).CopyTo(rgba.Slice(p * 4, 4));
        }
        return true;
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

    /// <summary>The IDAT chunks' data read in turn, as one stream, without copying it out of the file.</summary>
    sealed class ImageDataStream(byte[] file) : Stream
    {
        int at = 8;
        int left;
        int next;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (!NextChunk()) return 0;
            }
            var n = Math.Min(left, buffer.Length);
            file.AsSpan(next, n).CopyTo(buffer);
            (next, left) = (next + n, left - n);
            return n;
        }

        bool NextChunk()
        {
            while (at + 12 <= file.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
                var type = file.AsSpan(at + 4, 4);
                if (type.SequenceEqual("IEND"u8)) return false;
                var start = at + 8;
                at += 12 + length;
                if (type.SequenceEqual("IDAT"u8)) { (next, left) = (start, length); return true; }
            }
            return false;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
