using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// An on/off switch: a click flips it, and its image shows <see cref="OnPicture"/> or
/// <see cref="OffPicture"/>. <see cref="ClickSound"/> runs on each click by the player, before
/// the switch flips, so a sound can be played at the volume of the setting being switched.
/// </summary>
public sealed class Toggle : Component, ITapListener
{
    Image? target;

    public bool IsOn { get; private set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and in every canvas group above it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowInteraction(Transform);

    /// <summary>The image that shows the state; the first image of its object unless set.</summary>
    public Image? Target
    {
        get => target;
        set
        {
            target = value;
            ShowState();
        }
    }

    public Sprite? OnPicture
    {
        get;
        set { field = value; ShowState(); }
    }

    public Sprite? OffPicture
    {
        get;
        set { field = value; ShowState(); }
    }

    /// <summary>Runs on each click that flips the switch, before it flips.</summary>
    public Action? ClickSound { get; set; }

    /// <summary>Raised with the new state when it changes, by a click or by <see cref="SetIsOn"/>.</summary>
    public event Action<bool>? Changed;

    /// <summary>Sets the state from code; the picture follows, and <see cref="Changed"/> is raised only if asked and only on a change.</summary>
    public void SetIsOn(bool on, bool notify = true)
    {
        if (IsOn == on) { ShowState(); return; }
        IsOn = on;
        ShowState();
        if (notify) Changed?.Invoke(on);
    }

    /// <summary>Clicks the switch as the pointer would, if it is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        ClickSound?.Invoke();
        SetIsOn(!IsOn);
    }

    public void OnTap(PointerEventArgs e) => Click();

    protected internal override void OnCreated()
    {
        target ??= GetComponent<Image>();
        ShowState();
    }

    void ShowState()
    {
        if (target is null) return;
        var picture = IsOn ? OnPicture : OffPicture;
        if (picture is not null) target.Sprite = picture;
    }
}
