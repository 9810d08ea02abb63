using System.Buffers;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ropehand.Engine.Text;

/// <summary>
/// A file as one block of memory that holds only the parts asked for with <see cref="Load"/>, read
/// a page at a time; the rest stays zero and takes no memory. A font's outlines are most of its
/// file and a screen draws a few dozen of them: a mapping of the file brought in 64 KiB around
/// every glyph read (the system maps the cached pages nearby too), this brings in its page.
/// Held for the life of the process; safe to load and read from any thread.
/// </summary>
sealed unsafe class SparseFile : MemoryManager<byte>
{
    const int PageSize = 4096;

    readonly SafeFileHandle handle;
    readonly byte* start;
    readonly int length;
    readonly bool[] loaded;

    SparseFile(SafeFileHandle handle, int length)
    {
        (this.handle, this.length) = (handle, length);
        // Zeroed and untouched: a block this large is mapped fresh, so unread pages cost nothing.
        start = (byte*)NativeMemory.AllocZeroed((nuint)length);
        loaded = new bool[(length + PageSize - 1) / PageSize];
    }

    /// <summary>The file, none of it read yet.</summary>
    public static SparseFile Open(string path)
    {
        var handle = File.OpenHandle(path);
        try
        {
            var length = RandomAccess.GetLength(handle);
            if (length is 0 or > int.MaxValue) throw new InvalidDataException($"'{path}' is {(length == 0 ? "empty" : "too large to read")}");
            return new SparseFile(handle, (int)length);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public int Length => length;

    /// <summary>Makes sure the bytes from <paramref name="offset"/> on are read; a range past the end stops there.</summary>
    public void Load(int offset, int count)
    {
        if (count <= 0 || offset < 0 || offset >= length) return;
        var last = (int)Math.Min(length - 1L, (long)offset + count - 1) / PageSize;
        lock (loaded)
        {
            for (var page = offset / PageSize; page <= last; page++)
            {
                if (loaded[page]) continue;
                var at = page * PageSize;
                var target = new Span<byte>(start + at, Math.Min(PageSize, length - at));
                for (var done = 0; done < target.Length;)
                {
                    var read = RandomAccess.Read(handle, target[done..], at + done);
                    if (read == 0) throw new IOException("the font file got shorter while it was read");
                    done += read;
                }
                loaded[page] = true;
            }
        }
    }

    public override Span<byte> GetSpan() => new(start, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(start);
        handle.Dispose();
    }
}
