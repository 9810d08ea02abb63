/*
 * Turns methods marked with TestSceneAttribute into a sorted list of named scenes, by reflection
 * over the assemblies passed in.
 */
using System.Reflection;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine;

public sealed record TestScene(string Name, string Description, Action<Scene> Build);

/// <summary>Finds the visual test scenes of the given assemblies, ordered by name; each gets the debug overlay's key.</summary>
public static class TestScenes
{
    /// <summary>
    /// Private methods and classes count too, through NonPublic and GetTypes. A marked method must
    /// match Action&lt;Scene&gt;, or CreateDelegate throws and the whole search fails.
    /// </summary>
    public static IReadOnlyList<TestScene> Find(params Assembly[] assemblies) =>
        assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (Method: m, Mark: m.GetCustomAttribute<TestSceneAttribute>()))
            .Where(x => x.Mark is not null)
            .Select(x => new TestScene(x.Mark!.Name, x.Mark.Description, WithOverlayKey(x.Method.CreateDelegate<Action<Scene>>())))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// The key is added last, after the scene's own objects exist.
    /// </summary>
    static Action<Scene> WithOverlayKey(Action<Scene> build) => scene =>
    {
        build(scene);
        DebugOverlayKey.AddTo(scene);
    };
}
