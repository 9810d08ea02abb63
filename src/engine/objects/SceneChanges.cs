namespace Ropehand.Engine.Objects;

/// <summary>
/// Counts a scene's changes that can move what the physics sees: placements, parents, layers,
/// destroys. The physics compares it with its last sync, so queries between steps do not sync
/// again when nothing moved. Main thread only.
/// </summary>
internal sealed class SceneChanges
{
    internal long Count;

    /// <summary>
    /// The changes other than a transform's own values: parents, layers, destroys, bodies and colliders coming and
    /// going, outlines. A collider whose transforms did not move since its last sync, and none of these, is as it was.
    /// </summary>
    internal long Structure;

    internal void Note() => Count++;

    internal void NoteStructure()
    {
        Count++;
        Structure++;
    }
}
