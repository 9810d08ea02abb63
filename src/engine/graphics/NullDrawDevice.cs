/*
 * Lets drawing code run without a screen: every call has an empty body, so a DrawContext can start
 * with this device instead of null.
 */
using System.Numerics;

namespace Ropehand.Engine.Graphics;

/// <summary>The device of the headless game: takes every call and draws nothing.</summary>
public sealed class NullDrawDevice : IDrawDevice
{
    public static readonly NullDrawDevice Instance = new();

    /// <summary>
    /// Private, so Instance is shared by all; it has no state to mix up.
    /// </summary>
    NullDrawDevice() { }

    public void Clear(Color color) { }
    public void DrawQuad(Texture? texture, in Quad quad, Color tint) { }
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint) { }
    public void SetScissor(ScissorRect? area) { }
    public void Upload(Texture texture) { }
    public void Release(Texture texture) { }
}
