using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Game.Rope;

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

    [Fact]
    public void Sweeping_across_a_peg_wraps_it_and_swinging_back_past_the_entry_unwraps_it()
    {
        var peg = level.Peg(0, 0);
        level.Start();
        level.Drag(new Vector2(-2, 3));
        Assert.Single(level.End.columns);

        level.Press(0, 0);
        myColumn? made = null;
        float firstRad = float.NaN;
        var pointer = new Vector2(0, 0);
        for (var i = 1; i <= 40 && float.IsNaN(firstRad); i++)
        {
            pointer = new Vector2(i * 0.1f, 0);
            level.MoveTo(pointer.X, pointer.Y, frames: 1);
            if (made is null && level.End.columns.Count == 2)
            {
                made = level.End.columns[1];
                Assert.Same(peg, made.column);
                Assert.Equal(0f, made.rad);
                Assert.Equal(made.startWorldPos, made.preTangentWorldPos);
                Assert.Equal(0.5f, Vector2.Distance(new(made.startWorldPos.X, made.startWorldPos.Y), Vector2.Zero), 3);
            }
            else if (made is not null && made.rad != 0f) firstRad = made.rad;
        }
        Assert.NotNull(made);
        // Measured from the exit point back to the entry point: counter-clockwise for a rope laid clockwise.
        Assert.True(firstRad > 0, $"rad {firstRad}");
        Assert.Same(made, level.End.columns[^1]);

        level.MoveTo(4, -3);
        level.Game.Seconds(1);
        Assert.Equal(2, level.End.columns.Count);
        Assert.True(made.rad > 1.5f, $"wrapped further, rad {made.rad}");
        NoBadVertices();
        Assert.True(level.Rope.mesh.VertexCount > 12, "the rope's arc round the peg is drawn");

        level.MoveTo(-2, 1, frames: 60);
        level.Game.Seconds(1);
        Assert.Single(level.End.columns);
        Assert.Equal(4, level.Rope.mesh.VertexCount);
        Assert.Empty(level.Game.Logs.Texts(LogLevel.Error));
    }

    /// <summary>
    /// The rope end rests at (3, 0), right of a peg of radius 0.5 at the origin, the anchor below; the rope is given one
    /// wrap whose exit point is at <paramref name="exitAngle"/> and whose entry lies <paramref name="rad"/> further round.
    /// </summary>
    myColumn Wrapped(float exitAngle, float rad, float endX = 3, float endY = 0)
    {
        var peg = level.Peg(0, 0);
        level.End.Transform.Position = new Vector3(endX, endY, 0);
        level.Start();
        static Vector3 Rim(float angle) => new(0.5f * MathF.Cos(angle), 0.5f * MathF.Sin(angle), 0);
        var wrap = new myColumn(peg, Rim(exitAngle + rad)) { rad = rad, preTangentWorldPos = Rim(exitAngle) };
        level.End.columns.Add(wrap);
        level.Game.Frames(2);
        return wrap;
    }

    static readonly float UpperTangent = MathF.Acos(0.5f / 3f);

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.2f, true)]
    public void A_wrap_whose_angle_would_cross_zero_is_undone(float rad, bool undone)
    {
        // The exit point trails the tangent from the rope end by half a radian: this step turns the wrap back by 0.5.
        var wrap = Wrapped(UpperTangent - 0.5f, rad);

        Assert.Equal(undone ? 1 : 2, level.End.columns.Count);
        if (!undone) Assert.Equal(rad - 0.5f, wrap.rad, 3);
    }

    [Theory]
    [InlineData(-1, 0.001f, true)]    // the lower tangent: the arc bulges towards the anchor
    [InlineData(1, 0.001f, false)]    // the upper tangent: the rope truly bends round the peg
    [InlineData(-1, 5.8f, false)]     // nearly a full turn is never undone by the bend
    [InlineData(-1, -5.8f, false)]
    public void A_wrap_that_no_longer_bends_the_rope_is_undone(int side, float rad, bool undone)
    {
        Wrapped(side * UpperTangent, rad);

        Assert.Equal(undone ? 1 : 2, level.End.columns.Count);
        NoBadVertices();
    }

    [Fact]
    public void A_wrap_of_a_full_turn_or_more_is_drawn_as_a_whole_circle()
    {
        var wrap = Wrapped(UpperTangent, 7f);

        Assert.Equal(2, level.End.columns.Count);
        var mesh = level.Rope.mesh;
        // The straight piece to the peg, then the circle from angle 0 at radius 0.5 + the rope's half width.
        var r = 0.5f + level.End.lineWidth / 2;
        var first = (mesh.Vertices[4] + mesh.Vertices[5]) / 2;
        Assert.True(Vector2.Distance(new(r, 0), first) < 1e-4f, $"the circle starts at angle 0, got {first}");
        Assert.True(wrap.rad > 6.283f);
    }

    [Theory]
    [InlineData(0.2f, 0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0f)]
    public void A_rope_end_inside_a_peg_or_on_its_rim_leaves_the_rope_whole(float x, float y)
    {
        Wrapped(1f, 0.5f, x, y);
        level.Game.Frames(10);

        NoBadVertices();
        Assert.All(level.End.columns, c => Assert.True(float.IsFinite(c.rad) && float.IsFinite(c.preTangentWorldPos.X) && float.IsFinite(c.preTangentWorldPos.Y)));
        Assert.Empty(level.Game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_rope_end_that_jumps_right_across_a_peg_between_two_steps_still_wraps_it()
    {
        var peg = level.Peg(0, 0);
        level.End.Transform.Position = new Vector3(-3, 3, 0);
        level.Start();
        level.Game.Frames(2);
        Assert.Single(level.End.columns);

        level.End.Transform.Position = new Vector3(3, 3, 0);
        level.Game.Frames(2);

        Assert.Equal(2, level.End.columns.Count);
        var wrap = level.End.columns[1];
        Assert.Same(peg, wrap.column);
        // The rope came over the top from the left: it lies on the peg's upper side, near the end's tangent.
        var tangent = ropeEnd.CalcQieDian(Vector2.Zero, new(3, 3), 0.5f, new(0, 1));
        Assert.True(Vector2.Distance(tangent, new(wrap.preTangentWorldPos.X, wrap.preTangentWorldPos.Y)) < 0.05f, $"exit at {wrap.preTangentWorldPos}");
        Assert.True(wrap.startWorldPos.Y > 0);
    }

    /// <summary>
    /// A flick right across a peg wraps it and a flick straight back unwraps it, at a quick hand's pace (two peg radii a
    /// frame) and as a stalled frame takes it (a dozen radii in one frame): the step after an unwrap keeps to the rope's
    /// new contact, rather than finding again, on the way just swept, the peg the rope has left.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(1)]
    public void A_flick_across_a_peg_and_straight_back_wraps_it_and_leaves_it_again(int frames)
    {
        var peg = level.Peg(0, 0);
        level.Start();
        level.Drag(new Vector2(-3, 3));

        level.Press(-3, 3);
        level.MoveTo(3, 3, frames);
        level.Game.Seconds(0.5);
        Assert.Same(peg, Assert.Single(level.End.columns.Skip(1)).column);

        level.MoveTo(-3, 3, frames);
        level.Game.Seconds(0.5);
        Assert.Single(level.End.columns);
        Assert.Equal(4, level.Rope.mesh.VertexCount);
    }
}
