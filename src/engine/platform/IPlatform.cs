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
    /// <summary>What the game knows about itself, and the folder it writes in.</summary>
    AppInfo App { get; }
    /// <summary>Small settings kept from run to run, beside the save in the data folder.</summary>
    Preferences Preferences { get; }
    Links Links { get; }
    /// <summary>Seeded on a headless platform, so a scripted run repeats itself.</summary>
    GameRandom Random { get; }
}
