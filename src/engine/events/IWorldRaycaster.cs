using System.Numerics;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Events;

/// <summary>
/// Finds the world objects under a screen point by their colliders, for the event system; the
/// physics binds it. UI hits always come first, whatever this finds.
/// </summary>
public interface IWorldRaycaster
{
    /// <summary>Adds every world object under <paramref name="screen"/> (pixels, origin top left) to <paramref name="hits"/>, nearest first.</summary>
    void Raycast(EngineHost host, Vector2 screen, List<PointerHit> hits);
}
