namespace Ropehand.Engine.UI;

/// <summary>What canvases draw with; bound to the window's renderer, absent headless.</summary>
public interface IUiPainter
{
    /// <summary>Clips what follows to a screen rectangle in pixels; <see cref="UiRect.Everything"/> lifts the clip.</summary>
    void SetClip(UiRect screen);

    /// <summary>Draws a piece of <paramref name="texture"/>, or a plain colour without one, tinted by <paramref name="color"/>.</summary>
    void Quad(Texture? texture, in UiQuad quad, Color color);
}
