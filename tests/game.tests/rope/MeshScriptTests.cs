/*
 * Pins the vertices, texture coordinates and triangle indices that meshScript builds for straight
 * pieces and arcs. Each test calls clear, draws with lineTo or circle, and reads the growing lists
 * meshVert, meshUV and meshTriangles; the first goes on to stroke, which fills the mesh that
 * MeshDrawer shows. Vertices come in pairs across the line, normally half a unit to either side of
 * its middle. Two values carry over between calls: startPos, where the next straight piece begins,
 * and offset, the texture position reached so far, kept below 1.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

public sealed class MeshScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no rope or offset leaks from one case
    /// into another.
    /// </summary>
    readonly GameTestBed game = new();
    readonly meshScript ms;

    public MeshScriptTests()
    {
        var rope = new SceneObject(game.Host.Scene, "rope");
        rope.AddComponent<MeshDrawer>();
        ms = rope.AddComponent<meshScript>();
    }

    public void Dispose() => game.Dispose();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_straight_piece_is_one_quad_across_the_line_and_stroke_hands_it_to_the_drawn_mesh()
    {
        ms.clear();
        ms.lineTo(new Vector3(5, 0, 0));
        ms.stroke();

        // Heading along +x, the right-hand point (y = -0.5) leads each pair. u grows by length
        // over 5, so this piece runs from 0 to 1; the stored u stays 1 while offset wraps to 0.
        Vector3[] vertices = { new(0, -0.5f, 0), new(0, 0.5f, 0), new(5, -0.5f, 0), new(5, 0.5f, 0) };
        Assert.Equal(4, ms.meshVert.Count);
        for (var i = 0; i < 4; i++) Near(vertices[i], ms.meshVert[i]);
        Assert.Equal(new Vector2[] { new(0, 0), new(0, 1), new(1, 0), new(1, 1) }, ms.meshUV);
        Assert.Equal(new[] { 3, 2, 0, 3, 0, 1 }, ms.meshTriangles);
        Assert.Equal(0f, ms.offset);
        Assert.Equal(new Vector3(5, 0, 0), ms.startPos);

        var drawn = ms.GetComponent<MeshDrawer>()!.Mesh!;
        Assert.Same(ms.mesh, drawn);
        Assert.Equal(vertices.Select(v => new Vector2(v.X, v.Y)), drawn.Vertices.ToArray());
        Assert.Equal(new[] { 3, 2, 0, 3, 0, 1 }, drawn.Triangles.ToArray());
        Assert.True(drawn.IsValid);
    }

    [Fact]
    public void Pieces_run_the_texture_on_and_join_no_triangles_between_them()
    {
        ms.clear();
        ms.lineTo(new Vector3(3, 0, 0));
        ms.lineTo(new Vector3(3, 4, 0));

        // Lengths 3 and 4 add 0.6 and 0.8 to u: the second piece runs unwrapped from 0.6 to 1.4,
        // and only the carried offset drops the whole repeat.
        Assert.Equal(0.4f, ms.offset, 5);
        Near(new Vector2(0.6f, 0), ms.meshUV[4]);
        Near(new Vector2(1.4f, 1), ms.meshUV[7]);
        // Turning left, the right side of the second piece is x = 3.5.
        Near(new Vector3(3.5f, 0, 0), ms.meshVert[4]);
        Assert.Equal(new[] { 3, 2, 0, 3, 0, 1, 7, 6, 4, 7, 4, 5 }, ms.meshTriangles);
    }

    [Fact]
    public void A_piece_with_no_length_across_the_screen_has_no_width_but_still_moves_the_texture()
    {
        ms.clear();
        ms.startPos = new Vector3(1, 1, 0);
        // Depth counts towards the length, about 2, which gives 2 / 5 = 0.4. Across the screen the
        // piece is only about 0.000001 long, so its pairs collapse to a point each.
        ms.lineTo(new Vector3(1, 1.000001f, 2));

        Assert.Equal(4, ms.meshVert.Count);
        Near(ms.meshVert[0], ms.meshVert[1]);
        Near(ms.meshVert[2], ms.meshVert[3]);
        Assert.Equal(0.4f, ms.offset, 4);
    }

    /// <summary>
    /// At radius 2 a unit of arc is 0.5 radians. A sweep of pi takes the first pair, six pairs at
    /// 0.5 to 3.0 and the end pair: 16 vertices, with 7 quads of 6 indices between them.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, true, 2, 0)]          // no sweep: the first pair alone
    [InlineData(0.0f, 0.4f, false, 4, 6)]         // arc 0.8: the first pair and the end pair
    [InlineData(0.0f, 3.1415927f, false, 16, 42)] // arc 6.28: six pairs a unit apart between them
    [InlineData(3.1415927f, 0.0f, true, 16, 42)]
    public void An_arc_places_one_pair_a_unit_of_arc_and_starts_a_strip_of_its_own(float start, float end, bool clockwise, int vertices, int indices)
    {
        ms.clear();
        ms.lineTo(new Vector3(2, 0, 0));
        var before = ms.offset;
        ms.circle(Vector3.Zero, 2f, start, end, clockwise);

        Assert.Equal(4 + vertices, ms.meshVert.Count);
        Assert.Equal(6 + indices, ms.meshTriangles.Count);
        Assert.Equal(ms.meshVert.Count, ms.pointNum);
        Assert.DoesNotContain(ms.meshTriangles.Skip(6), i => i < 4);
        if (vertices == 2) Assert.Equal(before, ms.offset);
        // An arc leaves startPos where the line ended, so a line meant to go on from the arc's end
        // needs startPos set first.
        Assert.Equal(ms.startPos, new Vector3(2, 0, 0));
    }

    [Fact]
    public void A_half_turn_of_radius_two_ends_at_pi_with_u_grown_by_its_length_over_five()
    {
        ms.clear();
        ms.offset = 0.3f;
        ms.circle(new Vector3(0, 0, 4), 2f, 0f, MathF.PI, clockwise: false);

        Assert.Equal(16, ms.meshVert.Count);
        // Counter-clockwise: the outer point first.
        Near(new Vector3(2.5f, 0, 4), ms.meshVert[0]);
        Near(new Vector3(1.5f, 0, 4), ms.meshVert[1]);
        for (var k = 1; k <= 6; k++)
        {
            var theta = k * 0.5f;
            Near(new Vector3(2.5f * MathF.Cos(theta), 2.5f * MathF.Sin(theta), 4), ms.meshVert[2 * k]);
            Assert.Equal(0.3f + 0.2f * k, ms.meshUV[2 * k].X, 5);
        }
        Near(new Vector3(-2.5f, 0, 4), ms.meshVert[14]);
        Near(new Vector3(-1.5f, 0, 4), ms.meshVert[15]);
        // The arc is 6.2832 long and adds 1.2566 to u, reaching 1.5566; offset keeps the fraction.
        Assert.Equal(0.3f + 1.2566371f, ms.meshUV[15].X, 5);
        Assert.Equal(0.5566371f, ms.offset, 5);
    }

    [Fact]
    public void A_clockwise_arc_puts_the_inner_point_first()
    {
        ms.clear();
        ms.circle(Vector3.Zero, 2f, MathF.PI / 2, 0f, clockwise: true);

        Near(new Vector3(0, 1.5f, 0), ms.meshVert[0]);
        Near(new Vector3(0, 2.5f, 0), ms.meshVert[1]);
        Near(new Vector3(1.5f, 0, 0), ms.meshVert[^2]);
        // The end points alone would also fit an arc going the long way round. The second pair, at
        // pi/2 - 0.5 with its inner point near (0.72, 1.32), settles the direction.
        Assert.True(ms.meshVert[2].X > 0 && ms.meshVert[2].Y < 1.5f, "the arc turns clockwise");
    }

    [Fact]
    public void The_texture_offset_stays_in_its_repeat_after_every_piece_and_arc()
    {
        // The fixed seed repeats the same 300 pieces on each run, so a failure can be reproduced.
        var random = new Random(7);
        ms.clear();
        for (var i = 0; i < 300; i++)
        {
            if (random.Next(2) == 0) ms.lineTo(new Vector3(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10, 0));
            else
            {
                var start = random.NextSingle() * 6.28f;
                ms.circle(Vector3.Zero, 0.2f + random.NextSingle() * 3, start, start + random.NextSingle() * 6 - 3, random.Next(2) == 0);
            }
            Assert.InRange(ms.offset, 0f, 0.9999999f);
        }
        Assert.DoesNotContain(ms.meshVert, v => !float.IsFinite(v.X) || !float.IsFinite(v.Y));
    }
}
