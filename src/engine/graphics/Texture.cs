namespace Ropehand.Engine;

/// <summary>How a texture is read at coordinates outside 0 to 1.</summary>
public enum TextureWrapMode
{
    /// <summary>The edge pixels stretch on.</summary>
    Clamp,
    /// <summary>The picture tiles: 1.25 reads as 0.25. For a strip textured along its length, such as a rope.</summary>
    Repeat,
}

/// <summary>
/// A picture: decoded pixels (RGBA, 8 bits a channel, rows from the top) until the graphics
/// device takes them, then the device's handle.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The decoded pixels; kept for hit tests and polygon outlines.</summary>
    public byte[]? Pixels { get; }
    /// <summary>What the graphics device made of it; null until uploaded, and always null headless.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>
    /// Read by the device each time the texture is drawn, so a change shows at the next draw.
    /// Repeat unless set, as meshes textured along their length expect; a lone picture drawn with
    /// smoothing may want Clamp, so its far edge does not tint its near one.
    /// </summary>
    public TextureWrapMode Wrap { get; set; } = TextureWrapMode.Repeat;

    /// <summary>The wrap the device last set up for its handle; the device's own record.</summary>
    internal TextureWrapMode? DeviceWrap { get; set; }
}
