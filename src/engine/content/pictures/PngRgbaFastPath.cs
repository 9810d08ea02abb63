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

        // Row by row: only one filtered row is ever held beside the picture itself.
        var stride = width * 4;
        var filtered = new byte[stride + 1];
        var rgba = new byte[(long)height * stride];
        using (var inflate = new ZLibStream(new ImageDataStream(file), CompressionMode.Decompress))
        {
            for (var y = 0; y < height; y++)
            {
                try { inflate.ReadExactly(filtered); }
                catch (EndOfStreamException) { throw new InvalidDataException("the image data is cut short"); }
                var row = rgba.AsSpan(y * stride, stride);
                var above = y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
                Unfilter(filtered[0], filtered.AsSpan(1), row, above);
            }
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
