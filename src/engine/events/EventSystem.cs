using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Events;

/// <summary>
/// Turns the pointer into notifications on the objects under it, once per frame in the host's
/// input step, before the components' frame steps. Everything under a pointer is found by a raycast:
/// canvases first (the topmost graphic first), then the world objects that
/// <see cref="WorldRaycaster"/> finds. A press sends down (and, to a drag target, prepare);
/// moving past <see cref="DragThreshold"/> starts a drag, which cancels the click; a release
/// sends up, then click (when it comes up on what it went down on), then, after a drag, drop
/// (to what lies under the pointer past the dragged object) and drag end. A held pointer sends
/// enter and exit as it comes over objects and leaves them, and exit when it is lifted.
/// </summary>
public sealed class EventSystem
{
    readonly EngineHost host;
    readonly List<IUiRaycaster> canvases = new();
    readonly Dictionary<int, PointerEventArgs> pointers = new();
    readonly List<PointerHit> hits = new();
    readonly List<int> vanished = new();

    internal EventSystem(EngineHost host)
    {
        this.host = host;
    }

    /// <summary>Finds world objects under the pointer, by their colliders unless set otherwise; null finds only UI.</summary>
    public IWorldRaycaster? WorldRaycaster { get; set; } = new PhysicsPointerRaycaster();

    /// <summary>Screen pixels the pointer must travel from its press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The component that takes the keyboard, if any.</summary>
    public Component? Focused { get; private set; }

    /// <summary>The mouse, or the first finger, as last seen.</summary>
    public PointerEventArgs Primary => Pointer(0);

    /// <summary>Gives the keyboard to <paramref name="target"/> (null: to nobody); a press outside its object takes it away.</summary>
    public void Focus(Component? target)
    {
        if (Focused == target) return;
        var old = Focused;
        Focused = target;
        if (old is IFocusListener lost && !old.IsDestroyed) Guard(old, () => lost.OnFocusChanged(false));
        if (target is IFocusListener gained) Guard(target, () => gained.OnFocusChanged(true));
    }

    /// <summary>Puts everything under <paramref name="screen"/> into <paramref name="results"/>, nearest first: UI, then world objects.</summary>
    public void RaycastThrough(Vector2 screen, List<PointerHit> results)
    {
        results.Clear();
        RefreshCanvases();
        Cast(screen, results);
    }

    /// <summary>Whether a UI graphic lies under <paramref name="screen"/>.</summary>
    public bool IsOverUi(Vector2 screen)
    {
        hits.Clear();
        RefreshCanvases();
        for (var i = canvases.Count - 1; i >= 0 && hits.Count == 0; i--) canvases[i].Raycast(screen, hits);
        return hits.Count > 0;
    }

    internal void AddCanvas(IUiRaycaster canvas)
    {
        if (canvases.Contains(canvas)) return;
        var at = canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder);
        canvases.Insert(at + 1, canvas);
    }

    internal void RemoveCanvas(IUiRaycaster canvas) => canvases.Remove(canvas);

    PointerEventArgs Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var e)) pointers[id] = e = new PointerEventArgs(id);
        return e;
    }

    /// <summary>The host's input step: positions come from the last frame's layout.</summary>
    internal void Step()
    {
        // A canvas enabled since the last layout step has no positions yet.
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].NeedsLayout) canvases[i].Refresh();
        var state = host.Pointer;
        var touches = state.Touches;
        for (var i = 0; i < touches.Count; i++) Track(touches[i]);
        CancelVanished(touches);
        if (state.ScrollDelta != Vector2.Zero) Turn(state.Position, state.ScrollDelta);
    }

    void Track(Touch touch)
    {
        var e = Pointer(touch.Id);
        e.Delta = e.IsHeld && !touch.Pressed ? touch.Position - e.Position : Vector2.Zero;
        e.Position = touch.Position;
        e.Hit = FirstHit(touch.Position, e.IsDragging ? e.DragTarget : null);
        if (touch.Pressed)
        {
            PointerHover.MoveTo(e, e.Hit.Object);
            Press(e);
        }
        else if (e.IsHeld)
        {
            if (e.Delta != Vector2.Zero) Move(e);
            PointerHover.MoveTo(e, e.Hit.Object);
        }
        if (touch.Released && e.IsHeld) Release(e);
    }

    void Press(PointerEventArgs e)
    {
        e.IsHeld = true;
        e.IsDragging = false;
        e.UpSent = false;
        e.PressPosition = e.Position;
        e.PressTime = host.Time.Time;
        e.PressHit = e.Hit;
        var target = e.Hit.Object;
        if (e.PointerId == 0 && Focused is { } focused && !IsWithin(target, focused.Object)) Focus(null);
        HandlerDispatch.Send<IPressListener>(HandlerDispatch.Find<IPressListener>(target), e, static (h, a) => h.OnPress(a));
        e.ClickTarget = HandlerDispatch.Find<ITapListener>(target);
        e.DragTarget = HandlerDispatch.FindDragTarget(target);
        HandlerDispatch.Send<IDragPrepareListener>(e.DragTarget, e, static (h, a) => h.OnDragPrepare(a));
    }

    void Move(PointerEventArgs e)
    {
        if (e.DragTarget is null) return;
        if (!e.IsDragging && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
        {
            e.IsDragging = true;
            e.ClickTarget = null;
            var upTarget = HandlerDispatch.Find<IReleaseListener>(e.PressHit.Object);
            if (upTarget is not null && upTarget != e.DragTarget) SendUp(e);
            HandlerDispatch.Send<IDragStartListener>(e.DragTarget, e, static (h, a) => h.OnDragStart(a));
            e.Hit = FirstHit(e.Position, e.DragTarget);
        }
        if (e.IsDragging) HandlerDispatch.Send<IDragListener>(e.DragTarget, e, static (h, a) => h.OnDrag(a));
    }

    void Release(PointerEventArgs e)
    {
        if (!e.UpSent) SendUp(e);
        if (e.ClickTarget is not null && HandlerDispatch.Find<ITapListener>(e.Hit.Object) == e.ClickTarget)
            HandlerDispatch.Send<ITapListener>(e.ClickTarget, e, static (h, a) => h.OnTap(a));
        if (e.IsDragging)
        {
            HandlerDispatch.Send<IDropListener>(HandlerDispatch.Find<IDropListener>(e.Hit.Object), e, static (h, a) => h.OnDrop(a));
            HandlerDispatch.Send<IDragEndListener>(e.DragTarget, e, static (h, a) => h.OnDragEnd(a));
        }
        PointerHover.MoveTo(e, null);
        e.IsHeld = false;
        e.IsDragging = false;
        e.ClickTarget = null;
        e.DragTarget = null;
    }

    void SendUp(PointerEventArgs e)
    {
        e.UpSent = true;
        HandlerDispatch.Send<IReleaseListener>(HandlerDispatch.Find<IReleaseListener>(e.PressHit.Object), e, static (h, a) => h.OnRelease(a));
    }

    /// <summary>A finger that left the list without a release frame ends as if lifted where it was, without a click.</summary>
    void CancelVanished(IReadOnlyList<Touch> touches)
    {
        vanished.Clear();
        foreach (var (id, e) in pointers)
        {
            if (!e.IsHeld) continue;
            var present = false;
            for (var i = 0; i < touches.Count && !present; i++) present = touches[i].Id == id;
            if (!present) vanished.Add(id);
        }
        foreach (var id in vanished)
        {
            var e = pointers[id];
            e.ClickTarget = null;
            Release(e);
        }
    }

    void Turn(Vector2 screen, Vector2 notches)
    {
        var e = Pointer(0);
        e.Position = screen;
        e.Hit = FirstHit(screen);
        e.Wheel = notches;
        HandlerDispatch.Send<IWheelListener>(HandlerDispatch.Find<IWheelListener>(e.Hit.Object), e, static (h, a) => h.OnWheel(a));
        e.Wheel = Vector2.Zero;
    }

    /// <summary>The nearest thing under <paramref name="screen"/>, passing over <paramref name="skipped"/> and its children.</summary>
    PointerHit FirstHit(Vector2 screen, SceneObject? skipped = null)
    {
        hits.Clear();
        Cast(screen, hits);
        for (var i = 0; i < hits.Count; i++)
            if (skipped is null || !IsWithin(hits[i].Object, skipped)) return hits[i];
        return PointerHit.None;
    }

    void Cast(Vector2 screen, List<PointerHit> results)
    {
        for (var i = canvases.Count - 1; i >= 0; i--) canvases[i].Raycast(screen, results);
        WorldRaycaster?.Raycast(host, screen, results);
    }

    void RefreshCanvases()
    {
        for (var i = 0; i < canvases.Count; i++) canvases[i].Refresh();
    }

    static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        for (; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    static void Guard(Component c, Action step)
    {
        try { step(); }
        catch (Exception error) { Log.Error($"{c} focus handler failed", error); }
    }
}
