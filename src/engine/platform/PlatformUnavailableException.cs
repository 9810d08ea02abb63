namespace Ropehand.Engine.Platform;

/// <summary>
/// The machine lacks what the platform needs to start (no display to open the window on, a
/// window that would not open). The message is the whole story for the player: no stack trace.
/// </summary>
public sealed class PlatformUnavailableException(string message) : Exception(message);
