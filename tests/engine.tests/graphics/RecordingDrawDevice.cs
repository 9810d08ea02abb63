/*
 * Stands in for a real draw device by storing each draw call with its arguments and the scissor in
 * force, so that tests can assert on them afterwards.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Tests.Graphics;

/// <summary>Keeps the draw calls of the last frame, in order, instead of drawing.</summary>
sealed class RecordingDrawDevice : IDrawDevice
{
    /// <summary>
    /// A quad call has empty arrays and a triangle call has a null Quad, which tells the two kinds
    /// apart.
    /// </summary>
    public sealed record Call(Texture? Texture, Color Tint, Quad? Quad, Vector2[] Positions, Vector2[] Uvs, int[] Indices)
    {
        /// <summary>The scissor the call was drawn under.</summary>
        public ScissorRect? Scissor { get; init; }
    }

    /// <summary>
    /// Holds from one SetScissor to the next and is copied into each call. Clear does not reset it.
    /// </summary>
    ScissorRect? scissor;

    public List<Call> Calls { get; } = new();
    /// <summary>
    /// Grows over the device's whole life: neither Clear nor Release takes anything out.
    /// </summary>
    public List<Texture> Uploads { get; } = new();

    /// <summary>
    /// Emptying the list here is what limits Calls to the latest frame.
    /// </summary>
    public void Clear(Color color) => Calls.Clear();

    public void DrawQuad(Texture? texture, in Quad quad, Color tint) => Calls.Add(new Call(texture, tint, quad, [], [], []) { Scissor = scissor });

    /// <summary>
    /// Spans cannot be stored in a record, so their contents are copied into arrays that outlive
    /// the call.
    /// </summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint) =>
        Calls.Add(new Call(texture, tint, null, positions.ToArray(), uvs.ToArray(), indices.ToArray()) { Scissor = scissor });

    public void SetScissor(ScissorRect? area) => scissor = area;

    public void Upload(Texture texture) => Uploads.Add(texture);

    public void Release(Texture texture) { }
}
