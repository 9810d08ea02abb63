using System.Buffers.Binary;
using System.IO.Hashing;
using Ropehand.Engine.Graphics;
using StbImageSharp;

namespace Ropehand.Engine.Content;

/// <summary>
/// Decodes PNG files to RGBA, 8 bits a channel, rows from the top: every colour type and bit
/// depth, palettes, tRNS transparency and interlacing. The chunks' checksums are checked first,
/// so a damaged file is refused rather than drawn wrong. Safe on any thread.
/// </summary>
static class PngDecoder
{
    /// <summary>Larger pictures are refused before any pixel memory is taken.</summary>
    const long MostPixels = 1 << 26;

    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>A decoded picture; whoever takes it owns <see cref="Rgba"/>.</summary>
    public readonly record struct Image(int Width, int Height, NativePixels Rgba);

    public static Image Decode(byte[] file)
    {
        CheckChunks(file);
        try
        {
            if (PngRgbaFastPath.TryDecode(file, out var quick)) return quick;
        }
        catch (InvalidDataException e) { throw new InvalidDataException($"the image data is damaged ({e.Message})", e); }
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"the image data is damaged ({e.Message})", e);
        }
        var rgba = new NativePixels(result.Data.Length);
        result.Data.CopyTo(rgba.Span);
        return new Image(result.Width, result.Height, rgba);
    }

    /// <summary>The signature, a header chunk first with a size we take, then whole chunks up to IEND, each with its checksum.</summary>
    static void CheckChunks(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        var at = 8;
        var first = true;
        while (true)
        {
            if (at + 12 > file.Length) throw new InvalidDataException("the file is cut short");
            var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12L + length > file.Length) throw new InvalidDataException("the file is cut short");
            var typeAndData = file.Slice(at + 4, 4 + length);
            if (Crc32.HashToUInt32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]))
                throw new InvalidDataException("a damaged chunk (checksum mismatch)");
            var type = typeAndData[..4];
            if (first) CheckHeader(type, typeAndData[4..]);
            if (type.SequenceEqual("IEND"u8)) return;
            first = false;
            at += 12 + length;
        }
    }

    static void CheckHeader(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        if (!type.SequenceEqual("IHDR"u8)) throw new InvalidDataException("the header chunk is missing");
        if (data.Length != 13) throw new InvalidDataException("a bad header chunk");
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        if (width <= 0 || height <= 0 || (long)width * height > MostPixels)
            throw new InvalidDataException($"a size of {width}×{height} pixels is not supported");
    }
}
