namespace Ropehand.Engine;

/// <summary>The picture: its size in pixels and the frame bracket that drawing happens in.</summary>
public interface IGraphics
{
    /// <summary>Size of the game's picture in pixels (the window's letterboxed portrait area).</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void BeginFrame();
    void EndFrame();
}
