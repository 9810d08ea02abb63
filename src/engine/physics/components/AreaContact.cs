using System.Numerics;

namespace Ropehand.Engine.Physics;

/// <summary>A point where two solid colliders touch, in world units.</summary>
/// <param name="Normal">Unit length, from <paramref name="Other"/> towards the collider that was asked.</param>
public readonly record struct AreaContact(Vector2 Point, Vector2 Normal, HitArea Other);
