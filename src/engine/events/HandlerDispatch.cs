using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Events;

/// <summary>Finds the object that answers a notification and hands it to that object's components.</summary>
static class HandlerDispatch
{
    // Each thread has its own: games playing side by side dispatch at the same time.
    [ThreadStatic] static Stack<List<Component>>? buffers;

    static Stack<List<Component>> Buffers => buffers ??= new();

    /// <summary>The nearest of <paramref name="start"/> and its ancestors with an active component of kind <typeparamref name="T"/>.</summary>
    public static SceneObject? Find<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (Answers<T>(o)) return o;
        return null;
    }

    public static SceneObject? FindDragTarget(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
            if (Answers<IDragListener>(o) || Answers<IDragStartListener>(o) || Answers<IDragEndListener>(o) || Answers<IDragPrepareListener>(o)) return o;
        return null;
    }

    /// <summary>Calls every active component of kind <typeparamref name="T"/> on <paramref name="target"/>; a failing one is logged.</summary>
    public static void Send<T>(SceneObject? target, PointerEventArgs e, Action<T, PointerEventArgs> call) where T : class
    {
        if (target is null) return;
        var buffer = Buffers.Count > 0 ? Buffers.Pop() : new List<Component>();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsInPlay) buffer.Add(components[i]);
        for (var i = 0; i < buffer.Count; i++)
        {
            var c = buffer[i];
            if (!c.IsInPlay) continue;
            try { call((c as T)!, e); }
            catch (Exception error) { Log.Error($"{c} pointer handler failed", error); }
        }
        buffer.Clear();
        Buffers.Push(buffer);
    }

    static bool Answers<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsInPlay) return true;
        return false;
    }
}
