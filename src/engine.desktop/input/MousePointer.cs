using Raylib_cs;
using Ropehand.Engine.Input;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// The mouse as the primary pointer: the left button is the single touch, positions are
/// game-picture pixels. With the button's edges at hand, each frame takes at most one of them,
/// so a press and release that came within one frame are seen as a press, then a release.
/// </summary>
sealed class MousePointer(DesktopGraphics graphics) : IPointerDevice
{
    PointerState last = PointerState.None;
    bool down;

    public PointerState Sample(long frame, double gameTime)
    {
        var position = graphics.Letterbox.WindowToPicture(Raylib.GetMousePosition());
        var (pressed, held, released) = MouseButtonEvents.Installed ? NextEdge() : Polled();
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

    (bool Pressed, bool Held, bool Released) NextEdge()
    {
        while (MouseButtonEvents.TryPeek(out var press))
        {
            MouseButtonEvents.Take();
            // A press while down or a release while up (the button went down outside the window) is nothing to report.
            if (press == down) continue;
            down = press;
            return (press, press, !press);
        }
        return (false, down, false);
    }

    static (bool Pressed, bool Held, bool Released) Polled() =>
        (Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
}
