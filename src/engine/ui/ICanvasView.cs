using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>
/// Ties the space that canvas transforms live in to the screen. Bound to the main camera, UI
/// objects have world positions like any other object; the mapping must be a uniform scale
/// with y up, as an orthographic camera's is.
/// </summary>
public interface ICanvasView
{
    /// <summary>From screen pixels (origin top left) to the transforms' world space.</summary>
    Vector2 ScreenToWorld(Vector2 screen);

    Vector2 WorldToScreen(Vector2 world);
}

/// <summary>The screen itself: world units are pixels, y up, origin at the bottom left.</summary>
public sealed class PixelView(IGraphics graphics) : ICanvasView
{
    public Vector2 ScreenToWorld(Vector2 screen) => new(screen.X, graphics.ScreenHeight - screen.Y);

    public Vector2 WorldToScreen(Vector2 world) => new(world.X, graphics.ScreenHeight - world.Y);
}
