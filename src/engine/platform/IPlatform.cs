using Ropehand.Engine.Audio;
using Ropehand.Engine.Input;

namespace Ropehand.Engine.Platform;

/// <summary>What the engine needs of the machine it runs on: a desktop window or nothing at all.</summary>
public interface IPlatform : IDisposable
{
    /// <summary>True without a window or audio device.</summary>
    bool IsHeadless { get; }
    IFrameClock Clock { get; }
    IGraphics Graphics { get; }
    IPointerDevice Pointer { get; }
    IKeyboardDevice Keyboard => NoKeyboard.Instance;
    /// <summary>Sound output; silent when the machine has none.</summary>
    IAudioDevice Audio { get; }
    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }
}
