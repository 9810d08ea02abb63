using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// The modal panels open on the UI root, the last one on top. It goes on the root canvas that
/// lives for the whole game; a pushed panel is moved under that root, drawn over its other
/// children, and a backdrop just under the top panel keeps the pointer from everything below
/// (lower canvases and the world too). Esc, read before the components' frame steps and only
/// while no text field has the keyboard, goes to the top panel, or to <see cref="BackWhenEmpty"/>
/// when none is open.
/// </summary>
public sealed class ScreenStack : Component
{
    readonly List<Panel> open = new();
    Image? backdrop;

    /// <summary>Open panels, bottom first.</summary>
    public IReadOnlyList<Panel> Open => open;

    public Panel? Top => open.Count > 0 ? open[^1] : null;

    /// <summary>What Esc does when no panel is open (leave the level, ask to quit, go back to a list).</summary>
    public Action? BackWhenEmpty { get; set; }

    /// <summary>Shows <paramref name="panel"/> on top of the stack; one already open is brought to the top.</summary>
    public void Push(Panel panel)
    {
        if (panel.IsDestroyed) throw new ArgumentException($"{panel.Object.Name} is destroyed and cannot be opened", nameof(panel));
        if (panel.Stack is { } other && other != this) other.Close(panel);
        open.Remove(panel);
        open.Add(panel);
        panel.Stack = this;
        if (panel.Transform.Parent != Transform) panel.Transform.SetParent(Transform, keepWorldPlacement: false);
        panel.Transform.SetSiblingIndex(Transform.ChildCount);
        if (panel.PausesGame) panel.PauseHold ??= Host.Time.Pause();
        panel.SetShown(true);
        PlaceBackdrop();
    }

    /// <summary>Hides the top panel and returns it; null when none is open.</summary>
    public Panel? Pop()
    {
        var top = Top;
        if (top is not null) Close(top);
        return top;
    }

    /// <summary>Hides <paramref name="panel"/> and takes it off the stack, wherever it is in it.</summary>
    public void Close(Panel panel)
    {
        if (!Forget(panel)) return;
        panel.SetShown(false);
    }

    /// <summary>What Esc does: the top panel's back action (closing it, unless it says otherwise), or <see cref="BackWhenEmpty"/>.</summary>
    public void Back()
    {
        if (Top is { } top)
        {
            if (top.OnBack is { } onBack) Guard(onBack, top.ToString());
            else Close(top);
        }
        else if (BackWhenEmpty is { } whenEmpty) Guard(whenEmpty, $"{this} back handler");
    }

    /// <summary>Takes a panel off the stack without touching its object (it is being destroyed).</summary>
    internal bool Forget(Panel panel)
    {
        if (!open.Remove(panel)) return false;
        panel.Stack = null;
        panel.PauseHold?.Dispose();
        panel.PauseHold = null;
        PlaceBackdrop();
        return true;
    }

    protected internal override void OnEnabled()
    {
        Host.Screens = this;
    }

    protected internal override void OnDisabled()
    {
        if (Host.Screens == this) Host.Screens = null;
    }

    protected internal override void OnDestroyed()
    {
        foreach (var panel in open.ToArray()) Forget(panel);
    }

    /// <summary>Called by the input system, after pointer events and before any frame step.</summary>
    internal void ReadEscape()
    {
        if (Host.Events.Focused is not null) return;
        var keys = Host.Keys;
        for (var i = 0; i < keys.Count; i++)
            if (keys[i].Key == EditKey.Escape) Back();
    }

    /// <summary>Puts the backdrop just under the top panel, in its colour, or hides it when none is open.</summary>
    void PlaceBackdrop()
    {
        if (IsDestroyed || Object.IsDestroying) return;
        var top = Top;
        if (top is null)
        {
            if (backdrop is { IsDestroyed: false }) backdrop.Object.SetActive(false);
            return;
        }
        if (backdrop is not { IsDestroyed: false })
        {
            backdrop = UiBuilder.Fill(Transform, "ModalBackdrop").Object.AddComponent<Image>();
        }
        backdrop.Color = top.Backdrop;
        backdrop.Object.SetActive(true);
        var b = backdrop.Transform;
        var below = top.Transform.GetSiblingIndex();
        b.SetSiblingIndex(b.GetSiblingIndex() < below ? below - 1 : below);
    }

    static void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{what}: the back action failed", e); }
    }
}
