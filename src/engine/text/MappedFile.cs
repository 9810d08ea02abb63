using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Ropehand.Engine.Text;

/// <summary>
/// A file read through a read-only mapping: its pages come from the system's file cache only when
/// read, and are shared with it, so a large font costs memory only for the glyphs drawn from it.
/// Held for the life of the process; safe to read from any thread.
/// </summary>
sealed unsafe class MappedFile : MemoryManager<byte>
{
    readonly MemoryMappedFile mapping;
    readonly MemoryMappedViewAccessor view;
    readonly byte* start;
    readonly int length;

    MappedFile(MemoryMappedFile mapping, MemoryMappedViewAccessor view, int length)
    {
        (this.mapping, this.view, this.length) = (mapping, view, length);
        byte* pointer = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
        start = pointer + view.PointerOffset;
    }

    /// <summary>The file's bytes; an empty file (which cannot be mapped) as an empty block.</summary>
    public static ReadOnlyMemory<byte> Open(string path)
    {
        var length = new FileInfo(path).Length;
        if (length == 0) return ReadOnlyMemory<byte>.Empty;
        if (length > int.MaxValue) throw new InvalidDataException($"'{path}' is too large to read");
        var mapping = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            return new MappedFile(mapping, mapping.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), (int)length).Memory;
        }
        catch
        {
            mapping.Dispose();
            throw;
        }
    }

    public override Span<byte> GetSpan() => new(start, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        mapping.Dispose();
    }
}
