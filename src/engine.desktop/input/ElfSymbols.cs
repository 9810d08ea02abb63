using System.Buffers.Binary;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Reads the symbol table of a 64-bit little-endian ELF shared library, for functions the
/// library has inside but does not export. A stripped or foreign file gives no symbols.
/// </summary>
static class ElfSymbols
{
    const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24, SectionSize = 64;

    /// <summary>The addresses (relative to the library's load base) of those of <paramref name="names"/> found as functions.</summary>
    public static Dictionary<string, ulong> Functions(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path).AsSpan();
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1) return found;
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var s = 0; s < count; s++)
        {
            var section = file.Slice(sections + s * SectionSize, SectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var symbols = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            var strings = file.Slice(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]) * SectionSize, SectionSize);
            var text = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                name = name[..name.IndexOf((byte)0)];
                foreach (var wanted in names)
                    if (name.SequenceEqual(System.Text.Encoding.ASCII.GetBytes(wanted)))
                        found[wanted] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
