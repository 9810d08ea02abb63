using System.Numerics;

namespace Ropehand.Engine.Physics;

/// <summary>One collider hit by a cast: its nearest point along the ray.</summary>
/// <param name="Distance">From the cast origin; 0 when the origin is inside the collider.</param>
/// <param name="Normal">Surface normal at the hit; the reversed cast direction for an origin-inside hit.</param>
public readonly record struct RayHit(HitArea Collider, Vector2 Point, float Distance, Vector2 Normal);
