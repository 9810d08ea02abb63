using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Tests;

/// <summary>How the rope looks where it lies round a peg, judged by what its triangles cover.</summary>
public sealed class RopeDrawingTests : IDisposable
{
    const float PegRadius = 2f;
    static readonly Vector2 PegAt = new(0, 2);

    readonly RopeScene level = new();

    public void Dispose() => level.Dispose();

    bool Covered(Vector2 point)
    {
        var mesh = level.Rope.mesh;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
            if (Inside(point, v[t[i]], v[t[i + 1]], v[t[i + 2]])) return true;
        return false;
    }

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var (ab, bc, ca) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    static Vector2 At(float angle, float radius) => PegAt + new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    static float Polar(Vector3 p) => MathF.Atan2(p.Y - PegAt.Y, p.X - PegAt.X);

    /// <summary>
    /// The hand is dragged round a peg above the anchor: over its top from left to right, or up its right side, over
    /// the top and down its left to below it, where the wrap runs across the angle of a half turn.
    /// </summary>
    [Theory]
    [InlineData(new[] { -4f, 3f, 0f, 7f, 5f, -1f })]
    [InlineData(new[] { 4f, 3f, 0f, 7f, -4f, 5f, -1.5f, -4f })]
    public void The_rope_lies_round_the_wrapped_side_of_a_peg_at_its_width_and_never_over_the_peg(float[] way)
    {
        level.Peg(PegAt.X, PegAt.Y, PegRadius);
        level.Start();
        level.Drag(new Vector2(way[0], way[1]));
        for (var i = 2; i < way.Length; i += 2) level.MoveTo(way[i], way[i + 1], frames: 40);
        level.Game.Seconds(1);
        var wrap = Assert.Single(level.End.columns.Skip(1));

        var mesh = level.Rope.mesh;
        var width = level.End.lineWidth;
        Assert.Equal(0.8f, width, 4);
        Assert.Equal(width, Vector2.Distance(mesh.Vertices[0], mesh.Vertices[1]), 3);

        // The arc is a pair a unit of arc long apart: its chords cut that little into the peg, and no more.
        var chordDepth = PegRadius * (1 - MathF.Cos(0.5f / (PegRadius + width / 2)));
        var overPeg = Enumerable.Range(0, 360).Select(d => At(d * MathF.PI / 180, PegRadius - chordDepth - 0.02f)).Where(Covered).ToList();
        Assert.True(overPeg.Count == 0, $"the rope covers the peg at {string.Join(" ", overPeg.Take(5))}");

        // Well clear of where the rope meets and leaves the peg, its far side stays bare.
        const float Margin = 1.2f;
        var sweep = MathF.Abs(wrap.rad);
        var exit = Polar(wrap.preTangentWorldPos);
        var farSide = new List<Vector2>();
        for (var t = sweep + Margin; t < 2 * MathF.PI - Margin; t += 0.05f)
            farSide.Add(At(exit + MathF.Sign(wrap.rad) * t, PegRadius + width / 2));
        Assert.NotEmpty(farSide);
        var covered = farSide.Where(Covered).ToList();
        Assert.True(covered.Count == 0, $"the rope is drawn on the peg's far side at {string.Join(" ", covered.Take(5))}");
    }

    [Fact]
    public void A_frame_that_holds_two_physics_steps_draws_the_rope_once()
    {
        level.Start();
        level.Drag(new Vector2(3, 2));
        Assert.Equal(4, level.Rope.mesh.VertexCount);

        var several = level.Game.Host.Time.UnevenFrames.WithSeveral;
        level.Game.Platform.FixedClock.Advance(1 / 60.0);
        level.Game.Frames();

        Assert.Equal(several + 1, level.Game.Host.Time.UnevenFrames.WithSeveral);
        Assert.Equal(4, level.Rope.mesh.VertexCount);
    }

    [Fact]
    public void The_rope_s_picture_tiles_along_a_rope_longer_than_it_rather_than_stretching_its_edge()
    {
        var loader = (ContentLoader)GameData.Loader!;
        var picture = loader.Load<Texture>("rope");
        level.Rope.Object.GetComponent<MeshDrawer>()!.Texture = picture;
        level.Start();
        level.Drag(new Vector2(3, 2));

        Assert.True(level.Rope.mesh.Uvs.ToArray().Max(uv => uv.X) > 1, "the rope runs past one length of its picture");
        Assert.Equal(TextureWrapMode.Repeat, picture.Wrap);
        loader.Release(picture);
    }
}
