using System.Numerics;
using Raylib_cs;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// Where a small texture lives on a shared page: the page and the texture's corner and size there,
/// in page UVs, and the space it takes, border included, in page pixels.
/// </summary>
sealed record PageSlot(uint PageId, Vector2 Origin, Vector2 Size, PageArea Area)
{
    public Vector2 Map(Vector2 uv) => Origin + uv * Size;
}


/// <summary>
/// Small textures packed together on shared GPU pages, so sprites of different small pictures
/// draw in one batch. Each keeps a border of its own edge pixels, so filtering never reaches a
/// neighbour. A released texture's space goes to the next one that fits in it: a level's small
/// pictures are released when it closes and come back at the same sizes when it is entered again,
/// so the pages do not grow level after level. Textures sampled outside their 0..1 range
/// (repeating) must not be placed here. Main thread.
/// </summary>
sealed unsafe class SharedPages : IDisposable
{
    public const int Largest = 256;
    const int PageSize = 1024;
    const int Border = 2;

    readonly List<uint> pages = new();
    readonly PagePacker packer = new(PageSize);

    public static bool Fits(Texture texture) =>
        !texture.KeepsPixels && texture.Layout == PixelLayout.Rgba && texture.Width <= Largest && texture.Height <= Largest;

    /// <summary>Copies the texture's pixels (RGBA, <see cref="Fits"/>) onto a page.</summary>
    public PageSlot Place(Texture texture, ReadOnlySpan<byte> pixels)
    {
        int width = texture.Width + 2 * Border, height = texture.Height + 2 * Border;
        var area = packer.Take(width, height, out var reused);
        // What is batched may still sample the picture that was there: draw it before it is overwritten.
        if (reused) Rlgl.DrawRenderBatchActive();
        while (pages.Count < packer.PageCount) NewPage();
        var bordered = WithBorder(pixels, texture.Width, texture.Height);
        fixed (byte* data = bordered)
            Rlgl.UpdateTexture(pages[area.Page], area.X, area.Y, width, height, PixelFormat.UncompressedR8G8B8A8, data);
        const float size = PageSize;
        return new PageSlot(pages[area.Page], new Vector2(area.X + Border, area.Y + Border) / size, new Vector2(texture.Width, texture.Height) / size, area);
    }

    /// <summary>Gives a released texture's space back for the next one that fits.</summary>
    public void Free(PageSlot slot) => packer.Give(slot.Area);

    void NewPage()
    {
        var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException("a page for small textures could not be made");
        Raylib.SetTextureFilter(new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, TextureFilter.Bilinear);
        pages.Add(id);
    }

    /// <summary>The pixels with <see cref="Border"/> copies of their outermost rows and columns around them.</summary>
    static byte[] WithBorder(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int outerWidth = width + 2 * Border, outerHeight = height + 2 * Border;
        var result = new byte[outerWidth * outerHeight * 4];
        for (var y = 0; y < outerHeight; y++)
        {
            var from = Math.Clamp(y - Border, 0, height - 1) * width;
            for (var x = 0; x < outerWidth; x++)
                pixels.Slice((from + Math.Clamp(x - Border, 0, width - 1)) * 4, 4).CopyTo(result.AsSpan((y * outerWidth + x) * 4));
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var page in pages) Rlgl.UnloadTexture(page);
        pages.Clear();
    }
}
