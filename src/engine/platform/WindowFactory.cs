using Ropehand.Engine.Input;

namespace Ropehand.Engine.Platform;

/// <summary>
/// Opens the game's window, with the pointer following the mouse or, given a script, playing it.
/// The executable passes one in; the core and the game never name the desktop library.
/// Its title and the folder its preferences live in come from <see cref="AppInfo"/>.
/// </summary>
public delegate IPlatform WindowFactory(AppInfo app, IReadOnlyList<PointerEvent>? script);

/// <summary>A platform that can write what it last drew as a PNG (the game picture, without the bars).</summary>
public interface IScreenshotSource
{
    /// <summary>Set before the first frame: keeping frames costs a copy of each, so only a run that saves one asks.</summary>
    bool KeepsLastFrame { get; set; }

    void SaveScreenshot(string path);
}
