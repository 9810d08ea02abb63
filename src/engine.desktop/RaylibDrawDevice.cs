using System.Numerics;
using Raylib_cs;
using Color = Ropehand.Engine.Graphics.Color;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Draws with rlgl's batched immediate mode; textures are uploaded when first drawn, small ones
/// onto shared pages so that sprites of different small pictures stay in one batch.
/// </summary>
sealed unsafe class RaylibDrawDevice : IDrawDevice, IDisposable
{
    readonly SharedPages shared = new();
    ScissorRect? scissor;

    /// <summary>Where the picture is in the window when frames are drawn straight into it; null when drawn into a picture of its own.</summary>
    internal Letterbox? Window { get; set; }

    public void Clear(Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        var (id, slot) = Resolve(texture);
        Start(DrawMode.Quads, id, tint);
        Vector2 min = quad.UvMin, max = quad.UvMax;
        if (slot is not null) (min, max) = (slot.Map(min), slot.Map(max));
        // rlgl's quad winding: top left, bottom left, bottom right, top right.
        Rlgl.TexCoord2f(min.X, min.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        Rlgl.TexCoord2f(min.X, max.Y);
        Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        Rlgl.TexCoord2f(max.X, max.Y);
        Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        Rlgl.TexCoord2f(max.X, min.Y);
        Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        Rlgl.End();
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint)
    {
        var (id, slot) = Resolve(texture);
        // A page cannot tile one picture: a strip that samples past its edges gets a texture of its own.
        if (slot is not null && (texture!.Wrap == TextureWrapMode.Repeat || Repeats(uvs)))
        {
            shared.Free(slot);
            (id, slot) = (Standalone(texture), null);
            ApplyWrap(texture, (Texture2D)texture.DeviceHandle!);
        }
        Start(DrawMode.Triangles, id, tint);
        foreach (var i in indices)
        {
            var uv = slot is null ? uvs[i] : slot.Map(uvs[i]);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(positions[i].X, positions[i].Y);
        }
        Rlgl.End();
    }

    /// <summary>Raylib flushes the batch on each change; the rectangle is in the pixels of the target being drawn (the game picture).</summary>
    public void SetScissor(ScissorRect? area)
    {
        if (area == scissor) return;
        scissor = area;
        if (Window is not { } box)
        {
            if (area is { } a) Raylib.BeginScissorMode(a.X, a.Y, a.Width, a.Height);
            else Raylib.EndScissorMode();
            return;
        }
        // Straight into the window the picture sits in the letterbox, which also bounds every clip.
        if (area is not { } r)
        {
            Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
            return;
        }
        int left = Math.Max(box.X, box.X + r.X), top = Math.Max(box.Y, box.Y + r.Y);
        int right = Math.Min(box.X + box.Width, box.X + r.X + r.Width), bottom = Math.Min(box.Y + box.Height, box.Y + r.Y + r.Height);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    public void Upload(Texture texture)
    {
        var pixels = texture.PixelData;
        if (!texture.HasPixels || texture.DeviceHandle is PageSlot) return;
        if (pixels.Length < texture.Width * texture.Height * texture.BytesPerPixel)
            throw new InvalidOperationException($"texture '{texture.Name}' has fewer pixels than {texture.Width}×{texture.Height}");
        // A shared texture keeps its pixels (small as it is): a mesh that repeats it needs a texture of its own.
        if (texture.DeviceHandle is null && SharedPages.Fits(texture))
        {
            texture.DeviceHandle = shared.Place(texture, pixels);
            return;
        }
        fixed (byte* data = pixels)
        {
            if (texture.DeviceHandle is Texture2D loaded)
            {
                Rlgl.UpdateTexture(loaded.Id, 0, 0, texture.Width, texture.Height, Format(texture), data);
                return;
            }
            LoadOwn(texture, data);
        }
        texture.ReleaseColours();
    }

    /// <summary>Moves a shared texture to a texture of its own, for drawing that samples past its edges.</summary>
    uint Standalone(Texture texture)
    {
        fixed (byte* data = texture.PixelData) return LoadOwn(texture, data);
    }

    /// <summary>Gives <paramref name="texture"/> a GL texture of its own from <paramref name="data"/>; its wrap is set at its next draw.</summary>
    static uint LoadOwn(Texture texture, byte* data)
    {
        var id = Rlgl.LoadTexture(data, texture.Width, texture.Height, Format(texture), 1);
        if (id == 0) throw new InvalidOperationException($"texture '{texture.Name}' could not be uploaded");
        var own = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = Format(texture) };
        Raylib.SetTextureFilter(own, TextureFilter.Bilinear);
        texture.DeviceHandle = own;
        texture.DeviceWrap = null;
        return id;
    }

    /// <summary>Grey and alpha become a two-channel texture that rlgl swizzles to grey, grey, grey, alpha.</summary>
    static PixelFormat Format(Texture texture) =>
        texture.Layout == PixelLayout.GrayAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;

    static bool Repeats(ReadOnlySpan<Vector2> uvs)
    {
        const float Slack = 1e-4f;
        foreach (var uv in uvs)
            if (uv.X < -Slack || uv.Y < -Slack || uv.X > 1 + Slack || uv.Y > 1 + Slack) return true;
        return false;
    }

    public void Release(Texture texture)
    {
        if (texture.DeviceHandle is Texture2D loaded)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.UnloadTexture(loaded.Id);
        }
        if (texture.DeviceHandle is PageSlot slot) shared.Free(slot);
        texture.DeviceHandle = null;
    }

    public void Dispose() => shared.Dispose();

    /// <summary>Opens a batch of <paramref name="mode"/> on the texture; setting the texture again after Begin keeps it when the mode changed.</summary>
    static void Start(DrawMode mode, uint textureId, Color tint)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
        var c = ToRaylib(tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>The GL texture to draw with, and where on it the texture is when it shares a page.</summary>
    (uint Id, PageSlot? Slot) Resolve(Texture? texture)
    {
        if (texture is null) return (Rlgl.GetTextureIdDefault(), null);
        if (texture.DeviceHandle is null && texture.HasPixels) Upload(texture);
        switch (texture.DeviceHandle)
        {
            case Texture2D loaded:
                ApplyWrap(texture, loaded);
                return (loaded.Id, null);
            case PageSlot slot:
                return (slot.PageId, slot);
            default:
                return (Rlgl.GetTextureIdDefault(), null);
        }
    }

    void ApplyWrap(Texture texture, Texture2D loaded)
    {
        if (texture.DeviceWrap == texture.Wrap) return;
        // Texture parameters apply to what is drawn after them: draw what is batched first.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetTextureWrap(loaded, texture.Wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        texture.DeviceWrap = texture.Wrap;
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
