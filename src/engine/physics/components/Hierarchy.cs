using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Physics;

/// <summary>Questions about an object's place in the scene that the physics binding asks every step, without allocating.</summary>
internal static class Hierarchy
{
    /// <summary>The object or an ancestor was asked to be destroyed and goes at the end of the frame.</summary>
    public static bool IsBeingDestroyed(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.IsDestroying) return true;
        return false;
    }

    /// <summary>The nearest running rigidbody on the object or an ancestor: the body a collider there rides.</summary>
    public static PhysicsBody? NearestBody(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is PhysicsBody { Body: not null } body) return body;
        }
        return null;
    }
}
