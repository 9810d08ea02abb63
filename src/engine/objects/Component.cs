using Ropehand.Engine.Loop;
using Ropehand.Engine.Routines;

namespace Ropehand.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. Its steps, in order (pinned by LifecycleTests):
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is first active. If it throws, the
/// component gets no further step.</item>
/// <item><see cref="OnEnabled"/>: each time it becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, before its first physics or frame step; one disabled
/// before then starts when it is enabled again.</item>
/// <item>Every frame while enabled and active, in the frame's order: <see cref="OnPhysicsStep"/>
/// (as many times as physics steps are due, each followed by the physics world's step and its
/// contact callbacks), <see cref="OnUpdate"/>, then <see cref="OnFrameEnd"/> after every
/// component's frame step.</item>
/// <item><see cref="OnDisabled"/>: each time it stops being enabled or active.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// The whole frame is listed on <see cref="EngineSystem"/>. Within a step, components run in
/// <see cref="UpdateOrderAttribute"/> order, then in the order they were enabled.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    /// <summary>The game this component plays in: its clock, input, physics, camera and UI.</summary>
    public EngineHost Host => Object.Scene.Host;

    /// <summary>A setting that shapes the UI's layout changed: the canvas above lays out again. Safe before the component is attached.</summary>
    private protected void NoteLayoutChange() => Object?.Transform.NoteChange();
    public string Name => Object.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is null || !Object.ActiveWithParents || IsDestroyed) return;
            if (value) Object.Scene.Lifecycle.Enable(this);
            else Object.Scene.Lifecycle.Disable(this);
        }
    }

    public bool IsInPlay => enabled && IsCreated && !CreationFailed && !IsDestroyed && Object.ActiveWithParents;

    internal bool IsCreated { get; set; }
    internal bool CreationFailed { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsRunning { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Runs once, when the object is first active: find widgets and siblings here.</summary>
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    /// <summary>Runs once, before the component's first frame step.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    /// <summary>Runs every frame after all components' frame steps: follow what they moved.</summary>
    protected internal virtual void OnFrameEnd() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Object.Scene.Destroy(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Host.Routines.Start(steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public override string ToString() => $"{Object?.Name}.{GetType().Name}";
}
