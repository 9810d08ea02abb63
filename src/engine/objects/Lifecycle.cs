using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Objects;

/// <summary>
/// Keeps the lists of components that get physics, frame and late steps, and runs each
/// lifecycle step at its time (the order is listed on <see cref="Component"/>). Every list is
/// kept in update order, then enable order. Errors in a component's step are logged and never
/// stop the loop.
/// </summary>
public sealed class Lifecycle
{
    static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    static readonly ConcurrentDictionary<Type, int> OrderCache = new();

    readonly List<Component> updating = new();
    readonly List<Component> late = new();
    readonly List<Component> physics = new();
    readonly List<Component> pendingStart = new();
    Component[] snapshot = new Component[64];
    bool startsDue;

    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            // A component whose creation failed is left half made: it is never enabled.
            if (!Guard(c, "created", c.OnCreated)) c.CreationFailed = true;
        }
        if (c.Enabled && c.Object.ActiveWithParents && !c.IsDestroyed) Enable(c);
    }

    internal void Deactivate(Component c)
    {
        if (c.IsRunning) Disable(c);
    }

    internal void Enable(Component c)
    {
        if (c.IsRunning || !c.IsCreated || c.CreationFailed) return;
        c.IsRunning = true;
        c.Object.Transform.NoteChange();
        if (Overrides(c, nameof(Component.OnUpdate))) InOrder(updating, c);
        if (Overrides(c, nameof(Component.OnFrameEnd))) InOrder(late, c);
        if (Overrides(c, nameof(Component.OnPhysicsStep))) InOrder(physics, c);
        if (!c.IsStarted)
        {
            if (!pendingStart.Contains(c)) InOrder(pendingStart, c);
            startsDue = true;
        }
        Guard(c, "enabled", c.OnEnabled);
    }

    internal void Disable(Component c)
    {
        if (!c.IsRunning) return;
        c.IsRunning = false;
        c.Object.Transform.NoteChange();
        updating.Remove(c);
        late.Remove(c);
        physics.Remove(c);
        Guard(c, "disabled", c.OnDisabled);
    }

    internal void Destroyed(Component c)
    {
        Deactivate(c);
        pendingStart.Remove(c);
        var wasCreated = c.IsCreated;
        c.IsDestroyed = true;
        c.Object.Transform.NoteChange();
        if (wasCreated && !c.CreationFailed) Guard(c, "destroyed", c.OnDestroyed);
    }

    /// <summary>
    /// Starts every component that was enabled since the last pass, those enabled meanwhile
    /// included. One disabled before its turn waits, still unstarted, until it is enabled again.
    /// </summary>
    internal void RunStarts()
    {
        // Components disabled before their start stay listed; the list is walked only after something was enabled.
        if (!startsDue) return;
        startsDue = false;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsStarted || !c.IsRunning) continue;
            c.IsStarted = true;
            Guard(c, "start", c.OnStart);
        }
        pendingStart.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    internal void RunUpdates() => RunEach(updating, static c => c.OnUpdate(), "frame step");

    internal void RunLateUpdates() => RunEach(late, static c => c.OnFrameEnd(), "late step");

    internal void RunFixedUpdates() => RunEach(physics, static c => c.OnPhysicsStep(), "physics step");

    void RunEach(List<Component> list, Action<Component> step, string what)
    {
        var count = list.Count;
        if (snapshot.Length < count) snapshot = new Component[Math.Max(count, snapshot.Length * 2)];
        list.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (!c.IsRunning || !c.IsStarted) continue;
            try { step(c); }
            catch (Exception e) { Log.Error($"{c} {what} failed", e); }
        }
    }

    /// <summary>Adds after every component of the same or a lower update order.</summary>
    static void InOrder(List<Component> list, Component c)
    {
        var order = OrderOf(c);
        var at = list.Count;
        while (at > 0 && OrderOf(list[at - 1]) > order) at--;
        list.Insert(at, c);
    }

    static int OrderOf(Component c) =>
        OrderCache.GetOrAdd(c.GetType(), static type => type.GetCustomAttribute<UpdateOrderAttribute>()?.Order ?? 0);

    static bool Guard(Component c, string what, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{c} {what} failed", e);
            return false;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "content types are kept whole in the native build")]
    static bool Overrides(Component c, string method) =>
        OverrideCache.GetOrAdd((c.GetType(), method), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component));
}
