/*
 * Checks the static geometry helpers of ropeEnd with hand-computed points, without a scene. The
 * angle helpers return signed radians, counter-clockwise positive, and CalcQieDian finds where a
 * line from a point touches a circle. Its last argument picks one of the two possible tangent
 * points.
 */
using System.Numerics;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

public sealed class RopeGeometryTests
{
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 1.5707964f)]
    [InlineData(1f, 0f, 0f, 1f, -1.5707964f)]
    [InlineData(-1f, 0f, 1f, 0f, 3.1415927f)]  // a half turn counts as counter-clockwise
    [InlineData(2f, 2f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]           // a zero vector has no angle
    public void The_angle_between_two_points_is_signed_counter_clockwise_from_the_second(float ax, float ay, float bx, float by, float expected) =>
        Assert.Equal(expected, ropeEnd.radTwoPOnR(new(ax, ay), new(bx, by), Vector2.Zero), 5);

    [Fact]
    public void Angles_are_taken_about_the_given_centre()
    {
        Assert.Equal(1.5707964f, ropeEnd.radTwoPOnR(new(3, 4), new(4, 3), new(3, 3)), 5);
        Assert.Equal(-1.5707964f, ropeEnd.radOnePointOnCircle(new(1, -2), new(1, 1)), 5);
        Assert.Equal(3.1415927f, ropeEnd.radOnePointOnCircle(new(-1, 0), Vector2.Zero), 5);
        // A positive angle turns the vector clockwise here, the opposite of the sign that the
        // angle helpers use.
        Near(new(0, -1), ropeEnd.rotateVec2(new(1, 0), MathF.PI / 2));
    }

    [Fact]
    public void The_tangent_point_lies_on_the_side_of_the_alignment_point()
    {
        // With radius 1 and distance 2 the tangent point lies acos(1/2) = 60 degrees off the line
        // to the point, above or below it.
        Near(new(0.5f, 0.8660254f), ropeEnd.CalcQieDian(Vector2.Zero, new(2, 0), 1, new(0, 1)));
        Near(new(0.5f, -0.8660254f), ropeEnd.CalcQieDian(Vector2.Zero, new(2, 0), 1, new(0, -1)));
        var t = ropeEnd.CalcQieDian(new(1, 1), new(1, 4), 1.5f, new(3, 1));
        Assert.Equal(1.5f, Vector2.Distance(t, new(1, 1)), 5);
        // A radius meets its tangent at a right angle, so this dot product must vanish.
        Assert.Equal(0f, Vector2.Dot(t - new Vector2(1, 1), t - new Vector2(1, 4)), 4);
        Assert.True(t.X > 1, "on the side of the alignment point");
    }

    [Theory]
    [InlineData(0.3f, 0.2f)]   // inside the circle
    [InlineData(1f, 0f)]       // exactly on its rim
    [InlineData(0f, 0f)]       // at its centre
    public void From_on_or_inside_the_circle_the_tangent_falls_back_to_the_rim(float x, float y)
    {
        var t = ropeEnd.CalcQieDian(Vector2.Zero, new(x, y), 1f, new(0, 1));
        Assert.True(float.IsFinite(t.X) && float.IsFinite(t.Y), $"got {t}");
        // No tangent exists from inside, so only a finite point on the rim is required, not which
        // one.
        Assert.Equal(1f, t.Length(), 5);
    }
}
