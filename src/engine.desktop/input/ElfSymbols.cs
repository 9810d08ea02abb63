using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Reads the symbol table of a 64-bit little-endian ELF shared library, for functions the
/// library has inside but does not export. A stripped or foreign file gives no symbols. Only the
/// section table, the symbols and their names are read, not the whole library: it is read on the
/// main thread just before the window opens.
/// </summary>
static class ElfSymbols
{
    const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24, SectionSize = 64, HeaderSize = 64;

    /// <summary>The addresses (relative to the library's load base) of those of <paramref name="names"/> found as functions.</summary>
    public static Dictionary<string, ulong> Functions(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        using var file = File.OpenHandle(path);
        var header = Read(file, 0, HeaderSize).AsSpan();
        if (header.Length < HeaderSize || !header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1) return found;
        var count = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
        var sections = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]), count * SectionSize).AsSpan();
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        for (var s = 0; s < count; s++)
        {
            var section = sections.Slice(s * SectionSize, SectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var symbols = Read(file, section[0x18..], section[0x20..]).AsSpan();
            var strings = sections.Slice((int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * SectionSize, SectionSize);
            var text = Read(file, strings[0x18..], strings[0x20..]).AsSpan();
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                name = name[..name.IndexOf((byte)0)];
                foreach (var (wantedName, bytes) in wanted)
                    if (name.SequenceEqual(bytes)) found[wantedName] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    /// <summary>The part of the file a section header's offset and size fields name.</summary>
    static byte[] Read(SafeFileHandle file, ReadOnlySpan<byte> offset, ReadOnlySpan<byte> size) =>
        Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(offset), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(size)));

    /// <summary>Up to <paramref name="length"/> bytes from <paramref name="offset"/>; fewer where the file ends first.</summary>
    static byte[] Read(SafeFileHandle file, long offset, int length)
    {
        var buffer = new byte[length];
        var read = 0;
        while (read < length && RandomAccess.Read(file, buffer.AsSpan(read), offset + read) is var n and > 0) read += n;
        return read == length ? buffer : buffer[..read];
    }
}
