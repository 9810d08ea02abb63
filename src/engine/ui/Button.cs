using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// Raises <see cref="Clicked"/> when the pointer goes down and comes up on it without dragging.
/// While held it shrinks a little and its graphic darkens, so a click is felt; when it is not
/// interactable (itself or through a canvas group) it is dimmed and ignores the pointer, but
/// still keeps the pointer from what lies under it.
/// </summary>
public sealed class Button : Component, IPressListener, IReleaseListener, ITapListener
{
    Graphic? target;
    Vector3 restScale;

    public event Action? Clicked;

    /// <summary>What a template wires to a click; runs after <see cref="Clicked"/>.</summary>
    public ContentEvent OnClick { get; set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and in every canvas group above it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowInteraction(Transform);

    public bool IsPressed { get; private set; }

    /// <summary>The graphic tinted by the button's state; the first graphic of its object unless set.</summary>
    public Graphic? Target
    {
        get => target;
        set
        {
            if (target is not null && target.TintedBy == this) target.TintedBy = null;
            target = value;
            if (target is not null) target.TintedBy = this;
        }
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>The scale while held, as a fraction of the scale at the press.</summary>
    public float PressedScale { get; set; } = 0.94f;

    internal Color StateTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>Clicks the button as the pointer would, if it is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        Clicked?.Invoke();
        OnClick.Invoke();
    }

    public void OnPress(PointerEventArgs e)
    {
        if (!IsInteractable || IsPressed) return;
        IsPressed = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(restScale.X * PressedScale, restScale.Y * PressedScale, restScale.Z);
    }

    public void OnRelease(PointerEventArgs e) => Unpress();

    public void OnTap(PointerEventArgs e) => Click();

    protected internal override void OnCreated()
    {
        if (target is null) Target = GetComponent<Graphic>();
    }

    protected internal override void OnDisabled() => Unpress();

    void Unpress()
    {
        if (!IsPressed) return;
        IsPressed = false;
        Transform.LocalScale = restScale;
    }
}
