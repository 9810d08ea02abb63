using Ropehand.Engine;

namespace Ropehand.Game.Launch;

/// <summary>The scene the game opens until its main scene exists: the visual test scenes by name.</summary>
static class SceneList
{
    public static void Build(Scene scene, IReadOnlyList<TestScene> scenes)
    {
        var root = new SceneObject(scene, "SceneList");
        foreach (var entry in scenes)
            new SceneObject(scene, entry.Name, root.Transform);
        Log.Info($"visual test scenes: {string.Join(", ", scenes.Select(s => s.Name))}");
    }
}
