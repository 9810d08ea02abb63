using Ropehand.Engine;

namespace Ropehand.Game;

/// <summary>
/// Shows a rope-hand level at its own world scale: the rope is built in world units (one mesh pair a unit of arc,
/// one texture repeat every five), so a level is laid out large and the camera sees more of the world while it is
/// on. The camera's view is given back when the level goes.
/// </summary>
public sealed class RopeLevelView : Component
{
    /// <summary>Height of the view in world units while the level is shown.</summary>
    public float viewHeight = 192f;

    float previousHalfHeight;

    protected override void OnEnabled()
    {
        previousHalfHeight = Camera.Main.OrthographicSize;
        Camera.Main.OrthographicSize = viewHeight / 2f;
    }

    protected override void OnDisabled() => Camera.Main.OrthographicSize = previousHalfHeight;
}
