using System.Numerics;
using Ropehand.Engine;

namespace Ropehand.Bench;

/// <summary>
/// Takes every draw call and keeps none. Headless frames skip drawing for the null device that no one reads; a frame
/// benchmark sets this one instead, so it still counts the work of laying out every quad, as a window's frame does.
/// </summary>
sealed class DiscardingDrawDevice : IDrawDevice
{
    public void Clear(Color color) { }
    public void DrawQuad(Texture? texture, in Quad quad, Color tint) { }
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint) { }
    public void SetScissor(ScissorRect? area) { }
    public void Upload(Texture texture) { }
    public void Release(Texture texture) { }
}
