using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Events;

/// <summary>
/// One pointer (the mouse, or a finger) as the event system follows it from press to release.
/// The same instance is handed to every notification of that pointer; read it during the call.
/// </summary>
public sealed class PointerEventArgs
{
    internal PointerEventArgs(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the mouse and the first finger.</summary>
    public int PointerId { get; }

    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Game time of the press.</summary>
    public double PressTime { get; internal set; }

    /// <summary>The nearest thing under the pointer in this frame, with its screen and world position; while dragging, the nearest past the dragged object.</summary>
    public PointerHit Hit { get; internal set; }

    /// <summary>The nearest thing under the pointer when it went down.</summary>
    public PointerHit PressHit { get; internal set; }

    /// <summary>The object whose drag handlers this pointer feeds, if any.</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>The object the held pointer is over, as its enter and exit notifications last said; null when not held.</summary>
    public SceneObject? Hovered { get; internal set; }

    public bool IsHeld { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches of this frame, for wheel notifications; positive y is away from the player.</summary>
    public Vector2 Wheel { get; internal set; }

    internal bool UpSent { get; set; }
    internal SceneObject? ClickTarget { get; set; }
}
