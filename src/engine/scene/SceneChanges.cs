namespace Ropehand.Engine;

/// <summary>
/// Counts changes that can move what the physics sees: placements, parents, layers, destroys.
/// The physics compares it with its last sync, so queries between steps do not sync again
/// when nothing moved. Main thread only.
/// </summary>
internal static class SceneChanges
{
    internal static long Count;

    internal static void Note() => Count++;
}
