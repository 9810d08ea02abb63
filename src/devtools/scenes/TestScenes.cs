using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Objects;

namespace Ropehand.DevTools.Scenes;

/// <summary>A visual test scene: <see cref="Build"/> makes it in a scene and lists the steps that try it.</summary>
public sealed record TestScene(string Name, string Description, Action<Scene, SceneSteps> Build);

/// <summary>The visual test scenes, ordered by name; each gets the debug overlay's key.</summary>
public static class TestScenes
{
    static IReadOnlyList<TestScene>? all;

    /// <summary>Found when first asked for: finding them walks every type of the tools.</summary>
    public static IReadOnlyList<TestScene> All => all ??= Find();

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the tools' assembly is kept whole in the native build")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the tools' assembly is kept whole in the native build")]
    static IReadOnlyList<TestScene> Find() =>
        typeof(TestScenes).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (Method: m, Mark: m.GetCustomAttribute<TestSceneAttribute>()))
            .Where(x => x.Mark is not null)
            .Select(x => new TestScene(x.Mark!.Name, x.Mark.Description, WithOverlayKey(x.Method.CreateDelegate<Action<Scene, SceneSteps>>())))
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .ToList();

    static Action<Scene, SceneSteps> WithOverlayKey(Action<Scene, SceneSteps> build) => (scene, steps) =>
    {
        build(scene, steps);
        DebugOverlayKey.AddTo(scene);
    };
}
