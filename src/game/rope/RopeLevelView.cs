
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Rope;

/// <summary>
/// Shows a rope-hand level at its own world scale: the rope is built in world units (one mesh pair a unit of arc,
/// one texture repeat every five), so a level is laid out large and the camera sees more of the world while it is
/// on. A level change makes the next level before the last one goes, so the views on show are kept in order: the
/// newest one sets the camera, and the view from before the first comes back when the last goes.
/// </summary>
public sealed class RopeLevelView : Component
{
    static readonly List<RopeLevelView> Shown = new();
    static float halfHeightBefore;

    /// <summary>Height of the view in world units while the level is shown.</summary>
    public float viewHeight = 192f;

    Camera? camera;

    protected override void OnEnabled()
    {
        camera = Camera.Main;
        // Views of a game that has ended (a test's) have nothing to say to this camera.
        Shown.RemoveAll(view => view.camera != camera);
        if (Shown.Count == 0) halfHeightBefore = camera.OrthographicSize;
        Shown.Add(this);
        camera.OrthographicSize = viewHeight / 2f;
    }

    protected override void OnDisabled()
    {
        if (!Shown.Remove(this) || camera != Camera.Main) return;
        camera.OrthographicSize = Shown.Count > 0 ? Shown[^1].viewHeight / 2f : halfHeightBefore;
    }
}
