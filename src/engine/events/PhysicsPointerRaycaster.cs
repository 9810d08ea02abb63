using System.Numerics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Events;

/// <summary>The event system's view of the world: the colliders under the pointer, as the draw order stacks them.</summary>
public sealed class PhysicsPointerRaycaster(uint layerMask = WorldPhysics.AllLayers) : IWorldRaycaster
{
    readonly WorldPointRaycaster colliders = new(layerMask);

    public void Raycast(EngineHost host, Vector2 screen, List<PointerHit> hits)
    {
        var world = host.Camera.ScreenToWorld(screen);
        var found = colliders.HitsUnderPoint(host.Physics, new Vector2(world.X, world.Y));
        for (var i = 0; i < found.Count; i++)
        {
            var (collider, point) = found[i];
            hits.Add(new PointerHit(collider.Object, screen, new Vector3(point, 0), 0, false, collider));
        }
    }
}
