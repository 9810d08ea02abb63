using System.Numerics;
using Raylib_cs;

namespace Ropehand.Engine.Desktop;

/// <summary>Draws with rlgl's batched immediate mode; textures are uploaded when first drawn.</summary>
sealed unsafe class RaylibDrawDevice : IDrawDevice
{
    ScissorRect? scissor;

    public void Clear(Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        Start(DrawMode.Quads, TextureId(texture), tint);
        // rlgl's quad winding: top left, bottom left, bottom right, top right.
        Rlgl.TexCoord2f(quad.UvMin.X, quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        Rlgl.TexCoord2f(quad.UvMin.X, quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        Rlgl.TexCoord2f(quad.UvMax.X, quad.UvMax.Y);
        Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        Rlgl.TexCoord2f(quad.UvMax.X, quad.UvMin.Y);
        Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        Rlgl.End();
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint)
    {
        Start(DrawMode.Triangles, TextureId(texture), tint);
        foreach (var i in indices)
        {
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(positions[i].X, positions[i].Y);
        }
        Rlgl.End();
    }

    /// <summary>Raylib flushes the batch on each change; the rectangle is in the pixels of the target being drawn (the game picture).</summary>
    public void SetScissor(ScissorRect? area)
    {
        if (area == scissor) return;
        scissor = area;
        if (area is { } a) Raylib.BeginScissorMode(a.X, a.Y, a.Width, a.Height);
        else Raylib.EndScissorMode();
    }

    public void Upload(Texture texture)
    {
        var pixels = texture.Pixels;
        if (pixels is null) return;
        if (pixels.Length < texture.Width * texture.Height * 4)
            throw new InvalidOperationException($"texture '{texture.Name}' has fewer pixels than {texture.Width}×{texture.Height}");
        fixed (byte* data = pixels)
        {
            if (texture.DeviceHandle is Texture2D loaded)
            {
                Rlgl.UpdateTexture(loaded.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, data);
                return;
            }
            var id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) throw new InvalidOperationException($"texture '{texture.Name}' could not be uploaded");
            var uploaded = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            texture.DeviceHandle = uploaded;
        }
    }

    public void Release(Texture texture)
    {
        if (texture.DeviceHandle is not Texture2D loaded) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadTexture(loaded.Id);
        texture.DeviceHandle = null;
    }

    /// <summary>Opens a batch of <paramref name="mode"/> on the texture; setting the texture again after Begin keeps it when the mode changed.</summary>
    static void Start(DrawMode mode, uint textureId, Color tint)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
        var c = ToRaylib(tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    uint TextureId(Texture? texture)
    {
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (texture.DeviceHandle is Texture2D loaded) return loaded.Id;
        if (texture.Pixels is null) return Rlgl.GetTextureIdDefault();
        Upload(texture);
        return ((Texture2D)texture.DeviceHandle!).Id;
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
