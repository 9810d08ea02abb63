namespace Ropehand.Engine.Physics;

/// <summary>
/// Receives contact notifications after each <see cref="PhysicsWorld.Step"/>.
/// Every event is delivered once per side: first with the older collider as <c>self</c>, then with the roles swapped.
/// A trigger crossed within one step gets both its enter and its exit after that step.
/// A collider passed here may already be destroyed (an exit caused by its destruction); its <see cref="Collider.Owner"/> is kept.
/// </summary>
public interface IPhysicsListener
{
    void OnTriggerEnter(Collider self, Collider other);

    void OnTriggerExit(Collider self, Collider other);

    /// <summary>Two solid colliders started touching.</summary>
    void OnCollisionBegin(Collider self, Collider other);

    /// <summary>Two solid colliders stopped touching: they moved apart, or one was disabled or destroyed.</summary>
    void OnCollisionEnd(Collider self, Collider other);
}
