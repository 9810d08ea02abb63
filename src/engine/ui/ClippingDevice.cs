using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>
/// Passes the canvas's drawing on to the real device, cut to the current viewport: upright
/// pieces are cropped with their texture coordinates, pieces wholly outside are dropped.
/// A turned piece that crosses the edge is drawn whole; viewports hold upright lists.
/// </summary>
sealed class ClippingDevice : IDrawDevice
{
    const float Upright = 1e-3f;

    public IDrawDevice Inner { get; set; } = NullDrawDevice.Instance;

    /// <summary>Screen pixels that stay visible; <see cref="UiRect.Everything"/> for all.</summary>
    public UiRect Clip { get; set; } = UiRect.Everything;

    public void Clear(Color color) => Inner.Clear(color);

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        var clip = Clip;
        if (clip.IsEverything) { Inner.DrawQuad(texture, quad, tint); return; }
        var min = Vector2.Min(Vector2.Min(quad.TopLeft, quad.TopRight), Vector2.Min(quad.BottomLeft, quad.BottomRight));
        var max = Vector2.Max(Vector2.Max(quad.TopLeft, quad.TopRight), Vector2.Max(quad.BottomLeft, quad.BottomRight));
        if (max.X <= clip.X || min.X >= clip.Max.X || max.Y <= clip.Y || min.Y >= clip.Max.Y) return;
        var inside = min.X >= clip.X && max.X <= clip.Max.X && min.Y >= clip.Y && max.Y <= clip.Max.Y;
        if (inside || !IsUpright(quad)) { Inner.DrawQuad(texture, quad, tint); return; }
        Inner.DrawQuad(texture, Crop(quad, clip), tint);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint) =>
        Inner.DrawTriangles(texture, positions, uvs, indices, tint);

    public void Upload(Texture texture) => Inner.Upload(texture);

    public void Release(Texture texture) => Inner.Release(texture);

    static bool IsUpright(in Quad q) =>
        MathF.Abs(q.TopLeft.Y - q.TopRight.Y) < Upright && MathF.Abs(q.BottomLeft.Y - q.BottomRight.Y) < Upright
        && MathF.Abs(q.TopLeft.X - q.BottomLeft.X) < Upright && MathF.Abs(q.TopRight.X - q.BottomRight.X) < Upright;

    /// <summary>The part of an upright (possibly mirrored) piece inside <paramref name="clip"/>, its texture following.</summary>
    static Quad Crop(in Quad q, UiRect clip)
    {
        var (left, right) = CropSpan(q.TopLeft.X, q.TopRight.X, q.UvMin.X, q.UvMax.X, clip.X, clip.Max.X);
        var (top, bottom) = CropSpan(q.TopLeft.Y, q.BottomLeft.Y, q.UvMin.Y, q.UvMax.Y, clip.Y, clip.Max.Y);
        return new Quad(new Vector2(left.At, top.At), new Vector2(right.At, top.At), new Vector2(right.At, bottom.At), new Vector2(left.At, bottom.At),
            new Vector2(left.Uv, top.Uv), new Vector2(right.Uv, bottom.Uv));
    }

    /// <summary>Cuts the span from <paramref name="a"/> (texture <paramref name="uvA"/>) to <paramref name="b"/> to [lo, hi].</summary>
    static ((float At, float Uv), (float At, float Uv)) CropSpan(float a, float b, float uvA, float uvB, float lo, float hi)
    {
        float Uv(float at) => b == a ? uvA : uvA + (at - a) / (b - a) * (uvB - uvA);
        var newA = Math.Clamp(a, lo, hi);
        var newB = Math.Clamp(b, lo, hi);
        return ((newA, Uv(newA)), (newB, Uv(newB)));
    }
}
