namespace Ropehand.Engine;

/// <summary>
/// Marks a static method <c>void Build(Scene scene)</c> as a visual test scene that
/// <c>--scene NAME</c> opens: one feature shown on its own so a person can look at it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TestSceneAttribute(string name, string description) : Attribute
{
    public string Name { get; } = name;
    public string Description { get; } = description;
}
