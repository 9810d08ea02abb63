namespace Ropehand.Engine.Physics;

/// <summary>
/// Aether sweeps every dynamic-versus-static contact each step unless the static side ignores CCD, and that sweep
/// allocates two distance proxies per contact. Static colliders therefore ignore CCD while no body moves fast enough to need it.
/// </summary>
internal sealed class ContinuousCollisionGate
{
    public bool Active { get; private set; }

    public void Update(List<Rigidbody> bodies, List<Collider> staticColliders, float deltaTime)
    {
        bool needed = false;
        foreach (Rigidbody body in bodies)
        {
            needed |= body.NeedsContinuousCollision(deltaTime);
        }
        if (needed == Active)
        {
            return;
        }
        Active = needed;
        foreach (Collider collider in staticColliders)
        {
            collider.AetherBody.IgnoreCCD = !needed;
        }
    }
}
