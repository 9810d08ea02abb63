using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Platform;

/// <summary>The picture: its size in pixels and the frame bracket that drawing happens in.</summary>
public interface IGraphics
{
    /// <summary>Size of the game's picture in pixels (the window's letterboxed portrait area).</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void BeginFrame();
    void EndFrame();

    /// <summary>Where the frame's drawing goes; a picture without one draws nothing.</summary>
    IDrawDevice Device => NullDrawDevice.Instance;
}
