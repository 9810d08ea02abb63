using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>Cuts everything below its object to the object's rectangle, for drawing and for the pointer: a scroll view's viewport.</summary>
public sealed class RectClip : Component
{
}
