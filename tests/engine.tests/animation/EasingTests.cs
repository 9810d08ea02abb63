/*
 * Checks Easing.Evaluate against values worked out by hand: both ends and the midpoint of the
 * listed eases, some points in between, and input outside 0 to 1.
 */
using Ropehand.Engine.Animation;

namespace Ropehand.Engine.Tests.Animation;

public class EasingTests
{
    /// <summary>
    /// InBack and OutBack leave the 0 to 1 range on the way, and OutElastic overshoots at its
    /// midpoint, so callers can't assume a bounded result. The ends are compared without tolerance.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Each_ease_starts_at_0_ends_at_1_and_passes_its_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Eases_are_shaped_between_the_table_points()
    {
        // By hand: 0.25² = 0.0625, 2 * 0.25² = 0.125 and 4 * 0.25³ = 0.0625.
        Assert.Equal(0.0625f, Easing.Evaluate(Ease.InQuad, 0.25f), 5);
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InOutQuad, 0.25f), 5);
        Assert.Equal(0.0625f, Easing.Evaluate(Ease.InOutCubic, 0.25f), 5);
        // The smallest, last bounce leaves the end by 1/64.
        Assert.Equal(0.984375f, Easing.Evaluate(Ease.OutBounce, 2.625f / 2.75f), 5);
        Assert.Equal((1 - MathF.Cos(MathF.PI / 4)) / 2, Easing.Evaluate(Ease.InOutSine, 0.25f), 5);
    }

    [Fact]
    public void Time_outside_the_unit_range_is_clamped()
    {
        // Uses eases that overshoot, since clamping has to apply to the time, not to the result.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutElastic, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 2f));
    }
}
