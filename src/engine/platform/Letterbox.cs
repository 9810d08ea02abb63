using System.Numerics;

namespace Ropehand.Engine.Platform;

/// <summary>
/// Where the game's portrait picture sits in the window: the largest 9:16 area that fits,
/// centred, black bars around it. The picture has as many pixels as that area, so it is shown
/// one to one and text stays sharp.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * AspectHeight >= (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = Math.Clamp((int)Math.Round(height * (double)AspectWidth / AspectHeight), 1, windowWidth);
        }
        else
        {
            width = windowWidth;
            height = Math.Clamp((int)Math.Round(width * (double)AspectHeight / AspectWidth), 1, windowHeight);
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window position as picture pixels (origin top left); outside the picture in the bars.</summary>
    public Vector2 WindowToPicture(Vector2 window) => window - new Vector2(X, Y);
}
