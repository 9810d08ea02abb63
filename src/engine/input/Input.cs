/*
 * Passes each read through to the current host's pointer state and keeps no copy of its own.
 */
using System.Numerics;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Input;

/// <summary>The pointer as components see it in the current frame.</summary>
public static class Input
{
    static PointerState State => EngineHost.Current.Pointer;

    /// <summary>
    /// Comes from the first touch in the list; with no touches, the hover position, or zero when
    /// none was given.
    /// </summary>
    public static Vector2 PointerPosition => State.Position;
    public static bool PointerPressed => State.PressedThisFrame;
    public static bool PointerReleased => State.ReleasedThisFrame;
    public static bool PointerHeld => State.Held;
    public static Vector2 ScrollDelta => State.ScrollDelta;
    public static int TouchCount => State.TouchCount;
    public static IReadOnlyList<Touch> Touches => State.Touches;
}
