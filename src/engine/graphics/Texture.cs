namespace Ropehand.Engine.Graphics;

/// <summary>How a texture is read at coordinates outside 0 to 1.</summary>
public enum TextureWrapMode
{
    /// <summary>The edge pixels stretch on.</summary>
    Clamp,
    /// <summary>The picture tiles: 1.25 reads as 0.25. For a strip textured along its length, such as a rope.</summary>
    Repeat,
}

/// <summary>How a texture's pixels are laid out, 8 bits a channel, rows from the top.</summary>
public enum PixelLayout
{
    Rgba,
    /// <summary>Grey then alpha, two bytes a pixel; drawn with the grey in all three colours. Glyph pages: half the memory of RGBA.</summary>
    GrayAlpha,
}

/// <summary>
/// A picture: decoded pixels (see <see cref="PixelLayout"/>; RGBA unless made otherwise) until the graphics
/// device takes them, then the device's handle. Pixels come in a managed array (textures made in
/// code, glyph pages) or a native block (decoded files, see <see cref="NativePixels"/>). Once
/// uploaded only the alpha stays, for outlines traced from it; a texture whose pixels change
/// after upload keeps them all.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels, bool keepsPixels = false, PixelLayout layout = PixelLayout.Rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        KeepsPixels = keepsPixels;
        Layout = layout;
    }

    /// <summary>A texture that owns <paramref name="pixels"/> and frees them once a device holds the colours.</summary>
    public static Texture Owning(string name, int width, int height, NativePixels pixels) =>
        new(name, width, height, null) { native = pixels };

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public PixelLayout Layout { get; }
    public int BytesPerPixel => Layout == PixelLayout.GrayAlpha ? 2 : 4;
    /// <summary>Pixels in a managed array; null once a device holds them (unless <see cref="KeepsPixels"/>), and for device-only or native-backed textures.</summary>
    public byte[]? Pixels { get; private set; }
    /// <summary>The pixels wherever they are held; empty once released.</summary>
    public ReadOnlySpan<byte> PixelData => Pixels ?? (native is { } block ? (ReadOnlySpan<byte>)block.Span : default);
    public bool HasPixels => Pixels is not null || native is not null;
    /// <summary>The pixels are written after upload (glyph pages), so they stay.</summary>
    public bool KeepsPixels { get; }
    /// <summary>What the graphics device made of it; null until uploaded, and always null headless.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>Every pixel's alpha is known: from the pixels, or what was kept of them.</summary>
    public bool HasAlpha => HasPixels || alpha is not null || opaque;

    NativePixels? native;
    byte[]? alpha;
    bool opaque;
    bool prepared;

    /// <summary>The alpha of the pixel at (x, y) from the top left; <see cref="HasAlpha"/> must hold.</summary>
    public byte AlphaAt(int x, int y) =>
        HasPixels ? PixelData[(y * Width + x + 1) * BytesPerPixel - 1] : opaque ? (byte)255 : alpha![y * Width + x];

    /// <summary>
    /// Works out now what stays once the device holds the colours (the alpha, or nothing for a
    /// picture opaque throughout), so the upload on the main thread does not. Call it on the
    /// thread that made the pixels, before the texture is handed on.
    /// </summary>
    public void PrepareRelease()
    {
        var pixels = PixelData;
        if (KeepsPixels || prepared || Layout != PixelLayout.Rgba || pixels.Length < Width * Height * 4) return;
        var count = Width * Height;
        var firstSeeThrough = 0;
        while (firstSeeThrough < count && pixels[firstSeeThrough * 4 + 3] == 255) firstSeeThrough++;
        // A picture opaque throughout (a background) needs no copy at all.
        if (firstSeeThrough == count)
        {
            (opaque, prepared) = (true, true);
            return;
        }
        var kept = new byte[count];
        kept.AsSpan(0, firstSeeThrough).Fill(255);
        for (var i = firstSeeThrough; i < count; i++) kept[i] = pixels[i * 4 + 3];
        (alpha, prepared) = (kept, true);
    }

    /// <summary>Called by a device on the main thread once it holds the colours: only the alpha stays.</summary>
    public void ReleaseColours()
    {
        if (KeepsPixels || !HasPixels) return;
        PrepareRelease();
        if (!prepared) return;
        if (native is not null)
        {
            native.Dispose();
            native = null;
            return;
        }
        PixelGarbage.Add(Pixels!.Length);
        Pixels = null;
    }

    /// <summary>What of the picture is held in memory: its pixels, or what was kept of them once the device took the colours.</summary>
    internal long HeldBytes => PixelData.Length + (alpha?.Length ?? 0);

    /// <summary>
    /// Read by the device each time the texture is drawn, so a change shows at the next draw.
    /// Clamp unless set, so a smoothed picture's far edge never tints its near one; a mesh
    /// textured along its length (the rope) sets Repeat.
    /// </summary>
    public TextureWrapMode Wrap { get; set; }

    /// <summary>The wrap the device last set up for its handle; the device's own record.</summary>
    internal TextureWrapMode? DeviceWrap { get; set; }
}
