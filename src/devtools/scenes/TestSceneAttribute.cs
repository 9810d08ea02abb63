
namespace Ropehand.DevTools.Scenes;

/// <summary>
/// Marks a static method <c>void Build(Scene scene, SceneSteps steps)</c> as a visual test scene
/// that <c>--scene NAME</c> opens: one feature shown on its own so a person can look at it, and
/// the steps that try it, which the tests play headless and the window plays for the person.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestSceneAttribute(string name, string description) : Attribute
{
    public string Name { get; } = name;
    public string Description { get; } = description;
}
