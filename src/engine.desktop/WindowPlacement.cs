using System.Numerics;
using Raylib_cs;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// The window's size and place, kept in the preferences from one run to the next, and F11 for
/// fullscreen (a borderless window over the whole monitor). A saved place that lies on no monitor
/// any more is ignored, and a saved size larger than the monitor shrinks to fit it, so the window
/// never opens out of sight. Runs on the main thread, once a frame.
/// </summary>
sealed class WindowPlacement(Preferences preferences)
{
    const string X = "window.x", Y = "window.y", Width = "window.width", Height = "window.height", Full = "window.fullscreen";
    const double SaveAfterSeconds = 1;

    (int X, int Y, int Width, int Height) saved;
    (int X, int Y, int Width, int Height) pending;
    double changedAt = -1;

    /// <summary>The keyboard that takes raylib's key queue each frame, and with it the F11 presses.</summary>
    public RaylibKeyboard? Keys { get; set; }

    /// <summary>Puts the window where the last run left it.</summary>
    public void Restore()
    {
        saved = Current();
        if (preferences.HasKey(Width) && preferences.HasKey(Height))
        {
            var width = Math.Max(preferences.GetInt(Width), Letterbox.AspectWidth * 20);
            var height = Math.Max(preferences.GetInt(Height), Letterbox.AspectHeight * 20);
            var place = new Vector2(preferences.GetInt(X, int.MinValue), preferences.GetInt(Y, int.MinValue));
            var monitor = MonitorUnder(place, width);
            // A size saved on a larger monitor, or before the resolution went down, shrinks to fit
            // this one and keeps its shape (unless the monitor tells no size).
            var (origin, room) = Bounds(monitor >= 0 ? monitor : Raylib.GetCurrentMonitor());
            var shrink = room.X > 0 && room.Y > 0 ? Math.Min(1, Math.Min(room.X / width, room.Y / height)) : 1;
            (width, height) = ((int)(width * shrink), (int)(height * shrink));
            Raylib.SetWindowSize(width, height);
            if (monitor >= 0)
            {
                var x = Math.Clamp(place.X, origin.X, origin.X + room.X - width);
                var y = Math.Clamp(place.Y, origin.Y, origin.Y + room.Y - height);
                Raylib.SetWindowPosition((int)x, (int)y);
            }
        }
        if (preferences.GetInt(Full) == 1) Raylib.ToggleBorderlessWindowed();
        saved = pending = Current();
    }

    /// <summary>
    /// F11 toggles fullscreen; a window moved or resized is saved once it has stayed put for a second.
    /// Runs after the keyboard's sample of the frame, so a tap of F11 shorter than a frame counts.
    /// </summary>
    public void Step()
    {
        if (Keys?.FullscreenKeyPressed == true)
        {
            Raylib.ToggleBorderlessWindowed();
            preferences.SetInt(Full, IsFullscreen ? 1 : 0);
        }
        if (IsFullscreen) return;
        var now = Current();
        var clock = Raylib.GetTime();
        if (now != pending)
        {
            pending = now;
            changedAt = clock;
        }
        else if (changedAt >= 0 && clock - changedAt >= SaveAfterSeconds) Save();
    }

    /// <summary>Keeps a change that has not been saved yet; the window is about to close.</summary>
    public void SaveNow()
    {
        if (changedAt >= 0) Save();
    }

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    static (int X, int Y, int Width, int Height) Current()
    {
        var place = Raylib.GetWindowPosition();
        return ((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    void Save()
    {
        changedAt = -1;
        if (pending == saved) return;
        saved = pending;
        preferences.SetInt(X, saved.X);
        preferences.SetInt(Y, saved.Y);
        preferences.SetInt(Width, saved.Width);
        preferences.SetInt(Height, saved.Height);
    }

    /// <summary>The monitor under the middle of the window's top edge, where it can be grabbed; -1 for none.</summary>
    static int MonitorUnder(Vector2 place, int width)
    {
        if (place.X == int.MinValue || place.Y == int.MinValue) return -1;
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var (origin, size) = Bounds(i);
            var inside = place.X + width / 2f >= origin.X && place.X + width / 2f < origin.X + size.X
                && place.Y >= origin.Y && place.Y + 40 <= origin.Y + size.Y;
            if (inside) return i;
        }
        return -1;
    }

    static (Vector2 Origin, Vector2 Size) Bounds(int monitor) =>
        (Raylib.GetMonitorPosition(monitor), new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
}
