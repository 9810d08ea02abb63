using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// A value from 0 to 1 picked along the slider's width: a press jumps to the pointer and a drag
/// follows it. <see cref="Fill"/> shows the value as its fill amount and <see cref="Handle"/> is
/// moved to it (anchored at the value across its parent).
/// </summary>
public sealed class Slider : Component, IPressListener, IDragPrepareListener, IDragListener
{
    float value;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public bool Interactable { get; set; } = true;

    public Image? Fill { get; set; }

    public LayoutBox? Handle { get; set; }

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? Changed;

    /// <summary>Sets the value, clamped to 0..1; <see cref="Changed"/> is raised only if asked and only on a change.</summary>
    public void SetValue(float to, bool notify = true)
    {
        if (!float.IsFinite(to)) throw new ArgumentOutOfRangeException(nameof(to), to, "a slider value is a number from 0 to 1");
        to = Math.Clamp(to, 0, 1);
        var changed = to != value;
        value = to;
        Show();
        if (changed && notify) Changed?.Invoke(to);
    }

    public void OnPress(PointerEventArgs e) => Follow(e);

    // Taking drags keeps a scroll view above from stealing the pointer.
    public void OnDragPrepare(PointerEventArgs e) { }

    public void OnDrag(PointerEventArgs e) => Follow(e);

    protected internal override void OnCreated() => Show();

    void Follow(PointerEventArgs e)
    {
        if (!Interactable || !CanvasGroup.AllowInteraction(Transform)) return;
        var rect = GetComponent<LayoutBox>();
        if (rect?.Canvas is not { } canvas) return;
        var local = canvas.ScreenToLocal(rect, e.Position);
        var box = rect.LocalRect;
        if (box.Width <= 0) return;
        SetValue((local.X - box.X) / box.Width);
    }

    void Show()
    {
        if (Fill is not null) Fill.FillAmount = value;
        if (Handle is { } handle)
        {
            handle.SetAnchors(new Vector2(value, handle.SpanFrom.Y), new Vector2(value, handle.SpanTo.Y));
            handle.PivotPosition = new Vector2(0, handle.PivotPosition.Y);
        }
    }
}
