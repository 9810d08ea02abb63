using Raylib_cs;

namespace Ropehand.Engine;

/// <summary>
/// Decodes PNG files into textures' RGBA pixels. It runs on the CPU alone (raylib's image
/// loader, which keeps no shared state), so loaders may call it from any thread; the upload to
/// the device happens later, on the main thread.
/// </summary>
public static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static unsafe Texture Decode(ReadOnlySpan<byte> png, string name)
    {
        if (!png.StartsWith(Signature)) throw new InvalidDataException($"'{name}' is not a PNG file");
        Image image;
        fixed (byte* data = png)
        fixed (byte* type = ".png\0"u8)
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
        if (image.Data == null) throw new InvalidDataException($"'{name}' is a damaged PNG file");
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture(name, image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
