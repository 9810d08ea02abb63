using Ropehand.Engine.Core;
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
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    static List<RopeLevelView> Shown => OfGame.Value.Shown;
    static float halfHeightBefore { get => OfGame.Value.halfHeightBefore; set => OfGame.Value.halfHeightBefore = value; }

    /// <summary>
    /// World units to one of the physics solver's. Its tuning fits bodies about one of its units across and it caps
    /// a body's travel at 2 of its units a step: at 1 the hand could not pass 0.2 screen units a frame, below a
    /// written line's pace; at 8 it may go 16 world units a step, twice a quick drag's 7.5, and the hand and the pegs
    /// (2.5 and about 5 world units in radius) are the sizes the solver is tuned for. Its slop, 0.04 world units, is a
    /// fifth of a pixel in the level's view.
    /// </summary>
    public const float PhysicsScale = 8f;

    /// <summary>Height of the view in world units while the level is shown.</summary>
    public float viewHeight = 192f;

    Camera? camera;

    protected override void OnEnabled()
    {
        camera = Host.Camera;
        // Views of a game that has ended (a test's) have nothing to say to this camera.
        Shown.RemoveAll(view => view.camera != camera);
        if (Shown.Count == 0) halfHeightBefore = camera.OrthographicSize;
        Shown.Add(this);
        camera.OrthographicSize = viewHeight / 2f;
    }

    protected override void OnDisabled()
    {
        if (!Shown.Remove(this) || camera != Host.Camera) return;
        camera.OrthographicSize = Shown.Count > 0 ? Shown[^1].viewHeight / 2f : halfHeightBefore;
    }

    sealed class State
    {
        public readonly List<RopeLevelView> Shown = new();
        public float halfHeightBefore;
    }
}
