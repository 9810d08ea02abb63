using System.Numerics;

namespace Ropehand.Engine.Input;

/// <summary>One finger or the mouse, as seen in one frame. Positions are screen pixels, origin top left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, bool Pressed, bool Held, bool Released);

/// <summary>The pointer in the current frame: the primary pointer and every touch.</summary>
public sealed class PointerState
{
    public static readonly PointerState None = new(Array.Empty<Touch>());

    public PointerState(IReadOnlyList<Touch> touches, Vector2? hoverPosition = null, Vector2 scrollDelta = default)
    {
        Touches = touches;
        ScrollDelta = scrollDelta;
        Primary = touches.Count > 0 ? touches[0] : new Touch(0, hoverPosition ?? Vector2.Zero, false, false, false);
    }

    public IReadOnlyList<Touch> Touches { get; }
    public Touch Primary { get; }

    public Vector2 Position => Primary.Position;
    public bool PressedThisFrame => Primary.Pressed;
    public bool ReleasedThisFrame => Primary.Released;
    public bool Held => Primary.Held;
    /// <summary>How far the mouse wheel turned this frame, in notches; positive y is away from the player.</summary>
    public Vector2 ScrollDelta { get; }
    /// <summary>Fingers down this frame, the one lifted in it included.</summary>
    public int TouchCount => Touches.Count;
}
