namespace Ropehand.Engine.Animation;

/// <summary>How a tween or a keyframe segment spreads its change over its time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
    InOutSine,
}

public static class Easing
{
    // The overshoot of the back eases: about a tenth of the distance.
    const float Overshoot = 1.70158f;
    const float BounceScale = 7.5625f;
    const float BounceSpan = 2.75f;

    /// <summary>
    /// The eased fraction at <paramref name="t"/> (clamped to 0..1). It is exactly 0 at the start and
    /// exactly 1 at the end for every ease, so a tween's last frame lands on its end value.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
            Ease.InBack => (Overshoot + 1f) * t * t * t - Overshoot * t * t,
            Ease.OutBack => 1f + (Overshoot + 1f) * Cube(t - 1f) + Overshoot * Square(t - 1f),
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "no such ease"),
        };
    }

    /// <summary>Four arcs of a falling ball, each lower than the last, meeting 1 at their ends.</summary>
    static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceScale * t * t;
        if (t < 2f / BounceSpan) return Arc(t - 1.5f / BounceSpan, 0.75f);
        if (t < 2.5f / BounceSpan) return Arc(t - 2.25f / BounceSpan, 0.9375f);
        return Arc(t - 2.625f / BounceSpan, 0.984375f);
    }

    static float Arc(float fromPeak, float peak) => BounceScale * fromPeak * fromPeak + peak;
    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;
}
