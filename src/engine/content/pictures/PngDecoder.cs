using System.Buffers.Binary;
using System.IO.Compression;

namespace Ropehand.Engine.Content;

/// <summary>
/// Decodes PNG files to RGBA, 8 bits a channel, rows from the top: every colour type and bit
/// depth, with tRNS transparency. Interlaced files are refused; re-save them without interlacing.
/// </summary>
static class PngDecoder
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public readonly record struct Image(int Width, int Height, byte[] Rgba);

    public static Image Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        var header = default(Header);
        var seenHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var at = 8;
        while (true)
        {
            if (at + 12 > file.Length) throw new InvalidDataException("the file is cut short");
            var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12L + length > file.Length) throw new InvalidDataException("the file is cut short");
            var typeAndData = file.Slice(at + 4, 4 + length);
            if (Crc32.Of(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]))
                throw new InvalidDataException("a damaged chunk (checksum mismatch)");
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            var data = typeAndData[4..];
            at += 12 + length;
            if (!seenHeader && type != "IHDR") throw new InvalidDataException("the header chunk is missing");
            switch (type)
            {
                case "IHDR": header = Header.Read(data); seenHeader = true; break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": transparency = data.ToArray(); break;
                case "IDAT": compressed.Write(data); break;
                case "IEND": return new Image(header.Width, header.Height, ToRgba(header, Inflate(header, compressed), palette, transparency));
            }
        }
    }

    readonly record struct Header(int Width, int Height, int BitDepth, int ColorType)
    {
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        public int BitsPerPixel => Channels * BitDepth;
        public int RowBytes => (Width * BitsPerPixel + 7) / 8;

        public static Header Read(ReadOnlySpan<byte> d)
        {
            if (d.Length != 13) throw new InvalidDataException("a bad header chunk");
            var h = new Header(BinaryPrimitives.ReadInt32BigEndian(d), BinaryPrimitives.ReadInt32BigEndian(d[4..]), d[8], d[9]);
            if (h.Width <= 0 || h.Height <= 0 || (long)h.Width * h.Height > 1 << 26) throw new InvalidDataException($"a size of {h.Width}×{h.Height} pixels is not supported");
            var depthOk = h.ColorType switch
            {
                0 => h.BitDepth is 1 or 2 or 4 or 8 or 16,
                3 => h.BitDepth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => h.BitDepth is 8 or 16,
                _ => false,
            };
            if (!depthOk) throw new InvalidDataException($"colour type {h.ColorType} with bit depth {h.BitDepth} is not valid PNG");
            if (d[10] != 0 || d[11] != 0) throw new InvalidDataException("an unknown compression or filter method");
            if (d[12] != 0) throw new InvalidDataException("interlaced PNGs are not supported; save it without interlacing");
            return h;
        }
    }

    /// <summary>Inflates and unfilters the image data: one row of <see cref="Header.RowBytes"/> per line.</summary>
    static byte[] Inflate(Header h, MemoryStream compressed)
    {
        compressed.Position = 0;
        var stride = h.RowBytes + 1;
        var raw = new byte[(long)stride * h.Height];
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            try
            {
                zlib.ReadExactly(raw);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                throw new InvalidDataException("the image data is damaged or cut short");
            }
        }
        var pixels = new byte[(long)h.RowBytes * h.Height];
        var bpp = Math.Max(1, h.BitsPerPixel / 8);
        for (var y = 0; y < h.Height; y++)
        {
            var filter = raw[y * stride];
            var src = raw.AsSpan(y * stride + 1, h.RowBytes);
            var row = pixels.AsSpan(y * h.RowBytes, h.RowBytes);
            var prior = y == 0 ? Span<byte>.Empty : pixels.AsSpan((y - 1) * h.RowBytes, h.RowBytes);
            for (var x = 0; x < row.Length; x++)
            {
                int a = x >= bpp ? row[x - bpp] : 0, b = prior.IsEmpty ? 0 : prior[x], c = x >= bpp && !prior.IsEmpty ? prior[x - bpp] : 0;
                row[x] = filter switch
                {
                    0 => src[x],
                    1 => (byte)(src[x] + a),
                    2 => (byte)(src[x] + b),
                    3 => (byte)(src[x] + (a + b) / 2),
                    4 => (byte)(src[x] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"an unknown row filter {filter}"),
                };
            }
        }
        return pixels;
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(Header h, byte[] pixels, byte[]? palette, byte[]? transparency)
    {
        // Eight-bit RGBA rows are the result already; most of the game's pictures are stored so.
        if (h.ColorType == 6 && h.BitDepth == 8) return pixels;
        if (h.ColorType == 3 && palette is null) throw new InvalidDataException("a palette picture without its palette");
        var rgba = new byte[(long)h.Width * h.Height * 4];
        for (var y = 0; y < h.Height; y++)
        {
            var rowStart = y * h.RowBytes;
            for (var x = 0; x < h.Width; x++)
            {
                var o = ((long)y * h.Width + x) * 4;
                int Sample(int channel) => ReadSample(pixels, rowStart, x * h.Channels + channel, h.BitDepth);
                byte Scaled(int channel) => To8(Sample(channel), h.BitDepth);
                switch (h.ColorType)
                {
                    case 0:
                        var gray = Sample(0);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = To8(gray, h.BitDepth);
                        rgba[o + 3] = transparency is { Length: >= 2 } && gray == BinaryPrimitives.ReadUInt16BigEndian(transparency) ? (byte)0 : (byte)255;
                        break;
                    case 2:
                        rgba[o] = Scaled(0); rgba[o + 1] = Scaled(1); rgba[o + 2] = Scaled(2);
                        rgba[o + 3] = transparency is { Length: >= 6 } && Sample(0) == BinaryPrimitives.ReadUInt16BigEndian(transparency)
                            && Sample(1) == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2)) && Sample(2) == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4))
                            ? (byte)0 : (byte)255;
                        break;
                    case 3:
                        var index = Sample(0);
                        if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("a pixel names a colour past the end of the palette");
                        rgba[o] = palette[index * 3]; rgba[o + 1] = palette[index * 3 + 1]; rgba[o + 2] = palette[index * 3 + 2];
                        rgba[o + 3] = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
                        break;
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = Scaled(0);
                        rgba[o + 3] = Scaled(1);
                        break;
                    default:
                        rgba[o] = Scaled(0); rgba[o + 1] = Scaled(1); rgba[o + 2] = Scaled(2); rgba[o + 3] = Scaled(3);
                        break;
                }
            }
        }
        return rgba;
    }

    /// <summary>A sample as 8 bits: 16-bit samples keep their high byte, as other decoders do; low depths stretch to 0..255.</summary>
    static byte To8(int sample, int depth) => depth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };

    /// <summary>The <paramref name="index"/>th sample of the row at <paramref name="rowStart"/>, packed at <paramref name="depth"/> bits, most significant first.</summary>
    static int ReadSample(byte[] pixels, int rowStart, int index, int depth)
    {
        if (depth == 8) return pixels[rowStart + index];
        if (depth == 16) return pixels[rowStart + index * 2] << 8 | pixels[rowStart + index * 2 + 1];
        var bit = index * depth;
        return pixels[rowStart + bit / 8] >> (8 - depth - bit % 8) & ((1 << depth) - 1);
    }
}
