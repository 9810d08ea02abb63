using System.Numerics;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// What draws the picture. Everything arrives in game-picture pixels (origin top left, y down),
/// already sorted: the device only fills pixels in the order it is told. Texture coordinates
/// run from the top left of the texture (0, 0) to its bottom right (1, 1); outside that range
/// the texture's <see cref="Texture.Wrap"/> says whether its edge stretches on or it repeats. A
/// null texture is plain white, so the tint alone colours it.
/// </summary>
public interface IDrawDevice
{
    void Clear(Color color);

    void DrawQuad(Texture? texture, in Quad quad, Color tint);

    /// <summary>Draws the triangles that <paramref name="indices"/> make, three at a time, of the given vertices.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint);

    /// <summary>
    /// Limits what the following calls fill to <paramref name="area"/> (null lifts the limit);
    /// it holds for quads and triangles alike, turned or not, until set again.
    /// </summary>
    void SetScissor(ScissorRect? area);

    /// <summary>Sends the texture's pixels to the device, again if it already had them. Main thread only.</summary>
    void Upload(Texture texture);

    /// <summary>Frees what the device holds of the texture; it is uploaded again if drawn later.</summary>
    void Release(Texture texture);
}
