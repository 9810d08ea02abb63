using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>How many screen pixels one canvas unit takes.</summary>
public static class CanvasScale
{
    /// <summary>
    /// The width ratio and the height ratio of screen to reference, blended in log space by
    /// <paramref name="heightWeight"/>, so halfway between a doubled and a halved ratio is 1.
    /// </summary>
    public static float For(Vector2 screen, Vector2 reference, float heightWeight)
    {
        var byWidth = MathF.Log(screen.X / reference.X);
        var byHeight = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(byWidth + (byHeight - byWidth) * Math.Clamp(heightWeight, 0, 1));
    }
}
