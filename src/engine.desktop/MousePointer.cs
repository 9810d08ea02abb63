using Raylib_cs;

namespace Ropehand.Engine.Desktop;

/// <summary>The mouse as the primary pointer: the left button is the single touch, positions are game-picture pixels.</summary>
sealed class MousePointer(DesktopGraphics graphics) : IPointerDevice
{
    PointerState last = PointerState.None;

    public PointerState Sample(long frame, double gameTime)
    {
        var position = graphics.Letterbox.WindowToPicture(Raylib.GetMousePosition());
        var pressed = (bool)Raylib.IsMouseButtonPressed(MouseButton.Left);
        var held = (bool)Raylib.IsMouseButtonDown(MouseButton.Left);
        var released = (bool)Raylib.IsMouseButtonReleased(MouseButton.Left);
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
}
