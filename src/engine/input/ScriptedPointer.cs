using System.Numerics;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Input;

/// <summary>
/// A pointer fed by a script or by a test. A touch released in the frame it was pressed is
/// released in the next frame, so every press is seen. The script's typed lines go to
/// <see cref="Keyboard"/> when due, which the host reads after the pointer in the same frame.
/// </summary>
public sealed class ScriptedPointer : IPointerDevice
{
    readonly List<PointerEvent> pending;
    readonly Dictionary<int, TouchSlot> touches = new();
    readonly List<Touch> frameTouches = new();
    readonly List<int> lifted = new();
    Vector2 hover;
    Vector2 pendingScroll;
    // The state of a frame with nothing down, kept while the mouse rests, so such a frame allocates nothing.
    PointerState idle = PointerState.None;
    // The last frame's state with something down, given again while nothing moves, so a held pointer allocates nothing.
    PointerState held = PointerState.None;

    public ScriptedPointer(IEnumerable<PointerEvent>? script = null) => pending = script?.ToList() ?? new();

    /// <summary>Turns world positions into screen pixels; set by whoever owns the camera.</summary>
    public Func<Vector2, Vector2> WorldToScreen { get; set; } = p => p;

    /// <summary>The screen point of a named object; throws <see cref="ScriptAimException"/> when it cannot be tapped.</summary>
    public Func<string, Vector2>? Aim { get; set; }

    /// <summary>Where the script's typed text goes; the platform sets its own keyboard here.</summary>
    public ScriptedKeyboard? Keyboard { get; set; }

    /// <summary>Runs once when a tap could not be aimed; the rest of the script is dropped.</summary>
    public event Action? Stopped;

    public void Enqueue(PointerEvent e) => pending.Add(e);

    /// <summary>Drops the events not yet due: a test that leaves a level halfway ends its script there.</summary>
    public void DropPending() => pending.Clear();

    public void Press(Vector2 screen, int touch = 0) => Enqueue(new PointerEvent(null, null, PointerAction.Press, touch, screen, false));
    public void Move(Vector2 screen, int touch = 0) => Enqueue(new PointerEvent(null, null, PointerAction.Move, touch, screen, false));
    public void Release(int touch = 0) => Enqueue(new PointerEvent(null, null, PointerAction.Release, touch, Vector2.Zero, false));

    /// <summary>Rests the mouse at <paramref name="screen"/> and turns its wheel <paramref name="notches"/> (positive away from the player) in the next frame.</summary>
    public void Scroll(Vector2 screen, float notches)
    {
        hover = screen;
        pendingScroll.Y += notches;
    }

    public PointerState Sample(long frame, double gameTime)
    {
        var scroll = pendingScroll;
        pendingScroll = Vector2.Zero;
        if (touches.Count == 0 && (pending.Count == 0 || !IsDue(pending[0], frame, gameTime)))
            return scroll == Vector2.Zero ? Idle() : new PointerState(Array.Empty<Touch>(), hover, scroll);
        lifted.Clear();
        foreach (var (id, slot) in touches)
        {
            if (slot.Released) lifted.Add(id);
            slot.Pressed = false;
        }
        foreach (var id in lifted) touches.Remove(id);
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (!IsDue(e, frame, gameTime)) break;
            if (e.Action == PointerAction.Release && touches.TryGetValue(e.TouchId, out var pressedNow) && pressedNow.Pressed) break;
            pending.RemoveAt(i--);
            if (!Apply(e, frame)) break;
        }
        frameTouches.Clear();
        foreach (var (id, slot) in touches) frameTouches.Add(new Touch(id, slot.Position, slot.Pressed, !slot.Released, slot.Released));
        frameTouches.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        if (scroll == Vector2.Zero && SameAsHeld()) return held;
        return held = new PointerState(frameTouches.ToArray(), hover, scroll);
    }

    bool SameAsHeld()
    {
        if (held.ScrollDelta != Vector2.Zero || held.Touches.Count != frameTouches.Count || held.Touches.Count == 0 && held.Position != hover) return false;
        for (var i = 0; i < frameTouches.Count; i++)
            if (held.Touches[i] != frameTouches[i]) return false;
        return true;
    }

    PointerState Idle()
    {
        if (idle.Position != hover) idle = new PointerState(Array.Empty<Touch>(), hover);
        return idle;
    }

    static bool IsDue(PointerEvent e, long frame, double time) =>
        (e.Frame is null && e.Seconds is null) || (e.Frame is { } f && f <= frame) || (e.Seconds is { } s && s <= time + 1e-9);

    bool Apply(PointerEvent e, long frame)
    {
        var position = e.InWorld ? WorldToScreen(e.Position) : e.Position;
        if (e.Target is { } target && !TryAim(e, target, frame, out position)) return false;
        switch (e.Action)
        {
            case PointerAction.Press:
                touches[e.TouchId] = new TouchSlot { Position = position, Pressed = true };
                break;
            case PointerAction.Move:
                // With nothing down, the mouse moves over the game without pressing (it hovers).
                if (touches.TryGetValue(e.TouchId, out var moving)) moving.Position = position;
                else if (e.TouchId == 0) hover = position;
                break;
            case PointerAction.Release:
                if (touches.TryGetValue(e.TouchId, out var lifted))
                {
                    lifted.Released = true;
                    if (e.Position != Vector2.Zero || e.InWorld) lifted.Position = position;
                    // The mouse stays where it was let go.
                    if (e.TouchId == 0) hover = lifted.Position;
                }
                break;
            case PointerAction.Type:
                if (Keyboard is { } keyboard) keyboard.Type(e.Text ?? "");
                else Log.Warning($"script line {e.Line}: this game has no keyboard to type '{e.Text}' on");
                break;
            case PointerAction.Key:
                if (Keyboard is { } keys) keys.Press(e.Key);
                else Log.Warning($"script line {e.Line}: this game has no keyboard to press a key on");
                break;
        }
        return true;
    }

    bool TryAim(PointerEvent e, string target, long frame, out Vector2 position)
    {
        position = Vector2.Zero;
        try
        {
            position = (Aim ?? throw new ScriptAimException("nothing can aim in this game"))(target);
            return true;
        }
        catch (ScriptAimException failure)
        {
            Log.Error($"script line {e.Line}, frame {frame}: cannot tap '{target}': {failure.Message}");
            pending.Clear();
            Stopped?.Invoke();
            return false;
        }
    }

    sealed class TouchSlot
    {
        public Vector2 Position;
        public bool Pressed;
        public bool Released;
    }
}
