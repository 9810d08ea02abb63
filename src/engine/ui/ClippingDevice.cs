using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.UI;

/// <summary>
/// Passes the canvas's drawing on to the real device, limited to the current viewport by the
/// device's scissor, so turned pictures, meshes and text are cut at its edges like upright ones.
/// Pieces wholly outside the viewport are not sent at all.
/// </summary>
sealed class ClippingDevice : IDrawDevice
{
    public IDrawDevice Inner { get; set; } = NullDrawDevice.Instance;

    /// <summary>Screen pixels that stay visible; <see cref="UiRect.Everything"/> for all. Set it back to everything before handing the device on.</summary>
    public UiRect Clip
    {
        get;
        set
        {
            if (value == field) return;
            field = value;
            Inner.SetScissor(value.IsEverything ? null : ScissorRect.FromEdges(value.X, value.Y, value.Max.X, value.Max.Y));
        }
    } = UiRect.Everything;

    public void Clear(Color color) => Inner.Clear(color);

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        var min = Vector2.Min(Vector2.Min(quad.TopLeft, quad.TopRight), Vector2.Min(quad.BottomLeft, quad.BottomRight));
        var max = Vector2.Max(Vector2.Max(quad.TopLeft, quad.TopRight), Vector2.Max(quad.BottomLeft, quad.BottomRight));
        if (Outside(min, max)) return;
        Inner.DrawQuad(texture, quad, tint);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint)
    {
        if (!Clip.IsEverything && positions.Length > 0)
        {
            Vector2 min = positions[0], max = positions[0];
            for (var i = 1; i < positions.Length; i++) (min, max) = (Vector2.Min(min, positions[i]), Vector2.Max(max, positions[i]));
            if (Outside(min, max)) return;
        }
        Inner.DrawTriangles(texture, positions, uvs, indices, tint);
    }

    public void SetScissor(ScissorRect? area) => Inner.SetScissor(area);

    public void Upload(Texture texture) => Inner.Upload(texture);

    public void Release(Texture texture) => Inner.Release(texture);

    bool Outside(Vector2 min, Vector2 max)
    {
        var clip = Clip;
        return !clip.IsEverything && (max.X <= clip.X || min.X >= clip.Max.X || max.Y <= clip.Y || min.Y >= clip.Max.Y);
    }
}
