using System.Numerics;
using Ropehand.Engine;

namespace Ropehand.Game.Tests;

public sealed class RopeWrapTests : IDisposable
{
    readonly RopeScene level = new();

    public void Dispose() => level.Dispose();

    void NoBadVertices() =>
        Assert.DoesNotContain(level.Rope.mesh.Vertices.ToArray(), v => !float.IsFinite(v.X) || !float.IsFinite(v.Y));

    [Fact]
    public void With_no_peg_crossed_the_rope_is_one_straight_strip_to_the_anchor()
    {
        level.Start();
        level.Drag(new Vector2(3, 2));

        Assert.Single(level.End.columns);
        Assert.True(Vector2.Distance(new(3, 2), level.EndPosition) < 0.05f, $"the hand rests at the drag target, is at {level.EndPosition}");
        var mesh = level.Rope.mesh;
        Assert.Equal(4, mesh.VertexCount);
        Assert.True(Vector2.Distance(new(0, -6), (mesh.Vertices[2] + mesh.Vertices[3]) / 2) < 1e-4f, "the strip ends at the anchor");
        Assert.False(level.Decided);
        Assert.Empty(level.Game.Logs.Texts(LogLevel.Error));
    }
}
