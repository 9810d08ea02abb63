using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Bench;

/// <summary>
/// Writes one frame's draw calls, and the pixels of every texture they use, to a file the bare rope program replays
/// (bench/bare/rope reads the same layout): the textures first (width, height, repeats, RGBA bytes), then the calls in
/// order, each a kind byte (0 clear, 1 quad, 2 triangles, 3 scissor) and its values; a texture of -1 is plain white.
/// </summary>
sealed class FrameRecordingDevice : IDrawDevice
{
    readonly List<Texture> textures = new();
    readonly MemoryStream calls = new();
    readonly BinaryWriter writer;

    public FrameRecordingDevice() => writer = new BinaryWriter(calls);

    public int Calls { get; private set; }

    public void Clear(Color color)
    {
        Kind(0);
        Write(color);
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        Kind(1);
        writer.Write(Index(texture));
        Write(tint);
        foreach (var v in (ReadOnlySpan<Vector2>)[quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft, quad.UvMin, quad.UvMax]) Write(v);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint)
    {
        Kind(2);
        writer.Write(Index(texture));
        Write(tint);
        writer.Write(indices.Length);
        foreach (var i in indices)
        {
            Write(positions[i]);
            Write(uvs[i]);
        }
    }

    public void SetScissor(ScissorRect? area)
    {
        Kind(3);
        writer.Write(area is not null);
        var a = area ?? default;
        foreach (var n in (ReadOnlySpan<int>)[a.X, a.Y, a.Width, a.Height]) writer.Write(n);
    }

    public void Upload(Texture texture) { }

    public void Release(Texture texture) { }

    public void Save(string path)
    {
        using var file = new BinaryWriter(File.Create(path));
        file.Write(textures.Count);
        foreach (var t in textures)
        {
            if (!t.HasPixels) throw new InvalidOperationException($"texture '{t.Name}' has no pixels left to record");
            file.Write(t.Width);
            file.Write(t.Height);
            file.Write(t.Wrap == TextureWrapMode.Repeat);
            file.Write(Rgba(t));
        }
        file.Write(Calls);
        writer.Flush();
        file.Write(calls.GetBuffer(), 0, (int)calls.Length);
    }

    /// <summary>The bare program uploads RGBA: grey and alpha (glyph pages) widened to it.</summary>
    static ReadOnlySpan<byte> Rgba(Texture t)
    {
        var pixels = t.PixelData[..(t.Width * t.Height * t.BytesPerPixel)];
        if (t.Layout == PixelLayout.Rgba) return pixels;
        var rgba = new byte[t.Width * t.Height * 4];
        for (var i = 0; i < t.Width * t.Height; i++)
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = (pixels[i * 2], pixels[i * 2], pixels[i * 2], pixels[i * 2 + 1]);
        return rgba;
    }

    void Kind(byte kind)
    {
        writer.Write(kind);
        Calls++;
    }

    int Index(Texture? texture)
    {
        if (texture is null) return -1;
        var at = textures.IndexOf(texture);
        if (at >= 0) return at;
        textures.Add(texture);
        return textures.Count - 1;
    }

    void Write(Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    void Write(Color c)
    {
        foreach (var channel in (ReadOnlySpan<float>)[c.R, c.G, c.B, c.A]) writer.Write((byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f));
    }
}
