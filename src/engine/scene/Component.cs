namespace Ropehand.Engine;

/// <summary>
/// Behaviour attached to a scene object. The steps run in this order: created (once, when the
/// object is first active), enabled, started (once, before its first frame), then every physics
/// step and every frame while enabled and active, disabled, destroyed.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is null || !Object.ActiveInHierarchy || IsDestroyed) return;
            if (value) Object.Scene.Lifecycle.Enable(this);
            else Object.Scene.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsCreated && !IsDestroyed && Object.ActiveInHierarchy;

    internal bool IsCreated { get; set; }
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
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Object.Scene.Destroy(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => EngineHost.Current.Routines.Start(steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public override string ToString() => $"{Object?.Name}.{GetType().Name}";
}
