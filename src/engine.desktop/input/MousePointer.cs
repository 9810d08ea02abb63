using System.Numerics;
using Raylib_cs;
using Ropehand.Engine.Input;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// The mouse as the primary pointer: the left button is the single touch, positions are
/// game-picture pixels. With the button's edges at hand, each frame takes at most one of them,
/// so a press and release that came within one frame are seen as a press, then a release, and a
/// frame that takes an edge sees the pointer where it was at that edge: a quick drag pressed on
/// the hand starts on the hand, and its moves come the frame after.
/// </summary>
sealed class MousePointer(DesktopGraphics graphics) : IPointerDevice
{
    PointerState last = PointerState.None;
    bool down;

    public PointerState Sample(long frame, double gameTime)
    {
        var (pressed, held, released, at) = MouseButtonEvents.Installed ? NextEdge() : Polled();
        var position = graphics.Letterbox.WindowToPicture(at ?? Raylib.GetMousePosition());
        var scroll = Raylib.GetMouseWheelMoveV();
        var touching = pressed || held || released;

        // A still mouse keeps its state object, so an idle frame allocates nothing.
        var primary = last.Primary;
        if (primary.Position == position && last.ScrollDelta == scroll && last.TouchCount == (touching ? 1 : 0)
            && primary.Pressed == pressed && primary.Held == held && primary.Released == released)
            return last;

        var touches = touching ? new[] { new Touch(0, position, pressed, held, released) } : Array.Empty<Touch>();
        return last = new PointerState(touches, position, scroll);
    }

    (bool Pressed, bool Held, bool Released, Vector2? At) NextEdge()
    {
        while (MouseButtonEvents.TryPeek(out var edge))
        {
            MouseButtonEvents.Take();
            // A press while down or a release while up (the button went down outside the window) is nothing to report.
            if (edge.Pressed == down) continue;
            down = edge.Pressed;
            return (down, down, !down, edge.At);
        }
        return (false, down, false, null);
    }

    static (bool Pressed, bool Held, bool Released, Vector2? At) Polled() =>
        (Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left), null);
}
