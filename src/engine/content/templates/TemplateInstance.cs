using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>Marks the root of a copy the loader made; destroying the copy lets go of its template.</summary>
public sealed class TemplateInstance : Component
{
    public string TemplateName { get; internal set; } = "";
}
