namespace Ropehand.Engine.Objects;

/// <summary>
/// Puts a component kind before (lower) or after (higher) the others in every step list:
/// starts, physics steps, frame steps and late steps. Kinds without it are at 0; components of
/// the same order keep the order in which they were enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
