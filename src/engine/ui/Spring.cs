namespace Ropehand.Engine.UI;

/// <summary>A critically damped spring: eases a value onto a target without overshooting it.</summary>
static class Spring
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> for <paramref name="dt"/> seconds; it settles in about <paramref name="smoothTime"/>.</summary>
    public static float Follow(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / Math.Max(1e-4f, smoothTime);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var pull = (velocity + omega * change) * dt;
        velocity = (velocity - omega * pull) * decay;
        var result = target + (change + pull) * decay;
        if (target - current > 0 == result > target)
        {
            velocity = 0;
            return target;
        }
        return result;
    }
}
