using Ropehand.Engine.Events;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// A one-line text box. A click gives it the keyboard; then typed characters (the input
/// method's Chinese among them) go in at the caret, backspace and delete remove a character,
/// the arrows, home and end move the caret, enter submits and escape gives the keyboard back.
/// A press anywhere else takes the keyboard away.
/// </summary>
public sealed class InputField : Component, ITapListener, IFocusListener
{
    readonly EditableText editing = new();
    double blinkStart;
    Text? textView;
    Caret? caret;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with the text when enter is pressed; the field then lets the keyboard go.</summary>
    public event Action<string>? Submitted;

    public string Value
    {
        get => editing.Value;
        set
        {
            var before = editing.Value;
            editing.Set(value ?? "");
            if (editing.Value == before) return;
            Show();
            Changed?.Invoke(editing.Value);
        }
    }

    /// <summary>Most characters the field takes; 0 for no limit. Setting it does not cut a longer text already there.</summary>
    public int CharacterLimit
    {
        get => editing.Limit;
        set => editing.Limit = Math.Max(0, value);
    }

    /// <summary>The caret, in UTF-16 units of <see cref="Value"/>.</summary>
    public int Caret => editing.Caret;

    /// <summary>Shows the field's text; it gets the caret. Set it without rich text, so typed tags show as typed.</summary>
    public Text? TextView
    {
        get => textView;
        set
        {
            caret?.Destroy();
            caret = null;
            textView = value;
            if (value is not null)
            {
                caret = value.Object.AddComponent<Caret>();
                caret.Field = this;
            }
            Show();
        }
    }

    /// <summary>Shown instead of the text while the field is empty: a hint of what to type.</summary>
    public Graphic? Placeholder
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && CanvasGroup.AllowInteraction(Transform);

    public bool IsFocused => Object is { Scene.IsPlayed: true } && Host.Events.Focused == this;

    /// <summary>Seconds of one blink of the caret: shown for the first half, hidden for the second.</summary>
    public float BlinkPeriod { get; set; } = 1f;

    /// <summary>Whether the caret shows now; it restarts its blink at every keystroke so it is seen while typing.</summary>
    public bool CaretVisible => IsFocused && (Host.Time.Time - blinkStart) % BlinkPeriod < BlinkPeriod / 2;

    public void Focus()
    {
        if (IsInteractable && IsInPlay) Host.Events.Focus(this);
    }

    public void Blur()
    {
        if (IsFocused) Host.Events.Focus(null);
    }

    public void OnTap(PointerEventArgs e) => Focus();

    public void OnFocusChanged(bool focused) => blinkStart = Host.Time.Time;

    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        if (!IsInteractable) { Blur(); return; }
        var keys = Host.Keys;
        var changed = false;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            blinkStart = Host.Time.Time;
            if (key.IsCharacter) changed |= editing.Type(key.CodePoint);
            else if (key.Key == EditKey.Enter) { Submit(changed); return; }
            else if (key.Key == EditKey.Escape) { Blur(); break; }
            else changed |= editing.Apply(key.Key);
        }
        if (!changed) return;
        Show();
        Changed?.Invoke(editing.Value);
    }

    protected internal override void OnDisabled() => Blur();

    void Show()
    {
        if (textView is not null) textView.Value = editing.Value;
        if (Placeholder is not null) Placeholder.Enabled = editing.Value.Length == 0;
    }

    void Submit(bool changed)
    {
        if (changed)
        {
            Show();
            Changed?.Invoke(editing.Value);
        }
        Blur();
        Submitted?.Invoke(editing.Value);
    }
}
