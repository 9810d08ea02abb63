using System.Runtime.InteropServices;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// A decoded picture's pixels outside the collected heap. Pixels in managed arrays stay in the
/// large-object heap until a full collection, which a game that hardly allocates seldom runs, so
/// every picture decoded at start stayed resident beside the device's copy; these are handed
/// back to the system the moment the device holds the colours. A block never released (headless,
/// or a picture kept for a shared page) is freed when its texture is collected: an unloaded
/// picture counts towards <see cref="PixelGarbage"/> as before. The collector is not told of the
/// blocks (memory pressure): that made start-up about 50 ms slower to the home panel.
/// On Linux a large block is a mapping of its own, handed back whole when freed: from the C
/// allocator, blocks decoded on the load workers and freed on the main thread left the workers'
/// arenas holding freed pages for good (random play grew by some 7 MiB every half minute).
/// </summary>
public sealed unsafe partial class NativePixels : SafeHandle
{
    /// <summary>Below this a block comes from the C allocator, which serves small ones well.</summary>
    const int MapFrom = 64 << 10;
    const int ReadWrite = 0x1 | 0x2, PrivateAnonymous = 0x02 | 0x20;

    readonly bool mapped;

    public NativePixels(long length) : base(IntPtr.Zero, ownsHandle: true)
    {
        if (length is <= 0 or > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(length), length, "a pixel block holds 1 byte to 2 GiB");
        Length = (int)length;
        if (length >= MapFrom && OperatingSystem.IsLinux())
        {
            var block = mmap(null, (nuint)length, ReadWrite, PrivateAnonymous, -1, 0);
            if (block != (void*)-1)
            {
                SetHandle((IntPtr)block);
                mapped = true;
                return;
            }
        }
        SetHandle((IntPtr)NativeMemory.Alloc((nuint)length));
    }

    public int Length { get; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <summary>The bytes; valid until the block is disposed, on the thread that owns the texture.</summary>
    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return new Span<byte>((void*)handle, Length);
        }
    }

    protected override bool ReleaseHandle()
    {
        if (mapped) return munmap((void*)handle, (nuint)Length) == 0;
        NativeMemory.Free((void*)handle);
        return true;
    }

    [LibraryImport("libc")]
    private static partial void* mmap(void* address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc")]
    private static partial int munmap(void* address, nuint length);
}
