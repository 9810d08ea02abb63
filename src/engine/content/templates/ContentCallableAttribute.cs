namespace Ropehand.Engine.Content;

/// <summary>
/// Lets a template's listeners call this public method of a component. It takes nothing, or one
/// string, bool, number or enum that the listener gives as its "argument"; what it returns is
/// dropped. Only marked methods can be named, so content can't reach into anything else.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentCallableAttribute : Attribute
{
}
