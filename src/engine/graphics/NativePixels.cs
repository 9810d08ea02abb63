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
/// </summary>
public sealed unsafe class NativePixels : SafeHandle
{
    public NativePixels(long length) : base(IntPtr.Zero, ownsHandle: true)
    {
        if (length is <= 0 or > int.MaxValue) throw new ArgumentOutOfRangeException(nameof(length), length, "a pixel block holds 1 byte to 2 GiB");
        SetHandle((IntPtr)NativeMemory.Alloc((nuint)length));
        Length = (int)length;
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
        NativeMemory.Free((void*)handle);
        return true;
    }
}
