using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Events;

/// <summary>
/// One thing under the pointer: the object hit (a UI graphic's object, or a world object's
/// collider owner, with the collider the world raycaster found it by), where on the screen and
/// in the world, and how far along the cast it lies.
/// </summary>
public readonly record struct PointerHit(SceneObject? Object, Vector2 ScreenPosition, Vector3 WorldPosition, float Distance, bool IsUi, object? Collider = null)
{
    public static readonly PointerHit None = default;

    public bool IsValid => Object is not null;

    public override string ToString() => IsValid ? $"{Object!.Path} at {ScreenPosition}" : "nothing";
}
