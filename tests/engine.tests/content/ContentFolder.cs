/*
 * Builds throwaway content folders for the content tests, and the PNG files that go into them. A
 * test makes a ContentFolder, chains its write calls to lay files under content/, hands Root to a
 * loader or a check, and disposes the folder to remove the whole tree. Picture passes solid pixels
 * to Png, which lays out the rows, compresses them and wraps them in chunks. Png keeps no state
 * between calls, and its two encoders differ only in how they arrange rows before the shared File
 * step.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Ropehand.Engine.Content;

namespace Ropehand.Engine.Tests.Content;

/// <summary>A throwaway content folder in the temp directory, written by the test that uses it.</summary>
sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // The Guid gives each instance a directory of its own, so tests running side by side don't
        // write into or delete each other's files.
        Outer = Path.Combine(Path.GetTempPath(), "ropehand-content-" + Guid.NewGuid().ToString("N"));
        Path_ = Path.Combine(Outer, "content");
        Directory.CreateDirectory(Path_);
    }

    /// <summary>The folder holding content/, for files a lookup must not reach.</summary>
    public string Outer { get; }
    string Path_ { get; }
    public ContentRoot Root => new(Path_);

    public string Full(string relative) => Path.Combine(Path_, relative);

    public ContentFolder Write(string relative, string text)
    {
        // Creates missing parent folders first, because WriteAllText makes none; for a folder that
        // exists already this does nothing. A second write to the same path replaces the file.
        Directory.CreateDirectory(Path.GetDirectoryName(Full(relative))!);
        File.WriteAllText(Full(relative), text);
        return this;
    }

    public ContentFolder WriteBytes(string relative, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Full(relative))!);
        File.WriteAllBytes(Full(relative), bytes);
        return this;
    }

    /// <summary>A solid RGBA picture.</summary>
    public ContentFolder Picture(string relative, int width, int height) =>
        WriteBytes(relative, Png.Encode(width, height, 6, 8, Enumerable.Repeat(new byte[] { 10, 20, 30, 255 }, width * height).SelectMany(b => b).ToArray()));

    /// <summary>
    /// Deletes from Outer, so files placed beside content/ go too. Symbolic links are removed as
    /// links and not followed, which matters for folders that link back to Outer.
    /// </summary>
    public void Dispose() => Directory.Delete(Outer, recursive: true);
}

/// <summary>Writes PNG files from raw samples, every row with filter 0 unless given.</summary>
static class Png
{
    /// <summary>Where each of the seven interlacing passes starts and how far apart its pixels are.</summary>
    static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static byte[] Encode(int width, int height, byte colorType, byte bitDepth, byte[] samples, byte[]? palette = null, byte[]? transparency = null, byte[]? filters = null)
    {
        // The row length comes from the samples, so it suits any colour type or bit depth as long
        // as rows are packed into whole bytes: a 4 × 4 RGBA picture gives 64 / 4 = 16. A height of
        // zero throws.
        var rowBytes = samples.Length / height;
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Only the filter's number is written here; the samples follow unchanged, so a caller
            // who passes filters must supply rows already in filtered form.
            raw.WriteByte(filters?[y] ?? 0);
            raw.Write(samples, y * rowBytes, rowBytes);
        }
        return File(width, height, colorType, bitDepth, raw, palette, transparency, interlaced: false);
    }

    /// <summary>An interlaced file of whole-byte pixels (8-bit samples), each pass's rows unfiltered.</summary>
    public static byte[] EncodeInterlaced(int width, int height, byte colorType, int bytesPerPixel, byte[] samples, byte[]? palette = null)
    {
        using var raw = new MemoryStream();
        foreach (var (x0, y0, stepX, stepY) in Passes)
        {
            // A pass without pixels must leave no bytes at all, not even filter bytes. In a 4 × 4
            // picture the second pass starts at x = 4 and the third at y = 4, so both are skipped
            // and the other five carry 1 + 1 + 2 + 4 + 8 = 16 pixels.
            if (x0 >= width || y0 >= height) continue;
            for (var y = y0; y < height; y += stepY)
            {
                raw.WriteByte(0);
                for (var x = x0; x < width; x += stepX)
                    raw.Write(samples, (y * width + x) * bytesPerPixel, bytesPerPixel);
            }
        }
        return File(width, height, colorType, 8, raw, palette, null, interlaced: true);
    }

    static byte[] File(int width, int height, byte colorType, byte bitDepth, MemoryStream raw, byte[]? palette, byte[]? transparency, bool interlaced)
    {
        using var packed = new MemoryStream();
        // The compressor must be closed before packed is read, since closing writes the end of the
        // zlib data; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colorType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Chunk(file, "IHDR", header);
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    static void Chunk(Stream to, string type, byte[] data)
    {
        // The checksum covers type and data together, while the length counts the data alone: IHDR
        // has length 13 but a checksum over 17 bytes.
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var number = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        to.Write(number);
        to.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(number, System.IO.Hashing.Crc32.HashToUInt32(body));
        to.Write(number);
    }
}
