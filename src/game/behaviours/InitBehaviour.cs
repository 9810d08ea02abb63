
using Ropehand.Engine.Objects;
using Ropehand.Game.Host;

namespace Ropehand.Game.Behaviours;

/// <summary>
/// A component initialised once the scene around it is built: when it is made it posts
/// <see cref="Initialize"/> to the main-thread dispatcher, which runs it at its next pass, but only
/// for a component in a scene with at least two root objects and not destroyed meanwhile.
/// </summary>
public abstract class InitBehaviour : Component
{
    protected InitBehaviour() => MainThreadDispatcher.PostTask(RunPostedInitialize);

    public abstract void Initialize();

    void RunPostedInitialize()
    {
        if (IsDestroyed || Object is null || Object.Scene.RootObjects.Count < 2) return;
        try { Initialize(); }
        catch (Exception e) { Console.WriteLine($"{GetType().Name} on '{Object.Path}' failed to initialise: {e.Message}"); }
    }
}
