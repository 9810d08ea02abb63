namespace Ropehand.Engine;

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
}
