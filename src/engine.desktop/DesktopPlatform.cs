using Raylib_cs;
using Ropehand.Engine.Audio;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Platform;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// The game in a desktop window: portrait, resizable, the picture letterboxed at 9:16, the
/// mouse as the pointer, the keyboard for typing, frames paced by raylib at the loop's target rate;
/// the window keeps its size and place from run to run, and F11 makes it fullscreen.
/// </summary>
public sealed class DesktopPlatform : IPlatform, IScreenshotSource
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    readonly DesktopGraphics graphics;
    readonly IPointerDevice pointer;
    readonly DesktopClock clock = new();
    readonly WindowPlacement placement;
    readonly Task<IAudioDevice> audioOpening;
    IAudioDevice? audio;
    bool disposed;

    /// <summary>
    /// Opens the window, titled with the product's name; with a <paramref name="script"/> the pointer plays it instead of following
    /// the mouse. <paramref name="keepFreedMemory"/> off leaves the C allocator as it is, for comparison.
    /// </summary>
    public DesktopPlatform(AppInfo app, int width = DefaultWidth, int height = DefaultHeight, IEnumerable<PointerEvent>? script = null,
        bool keepFreedMemory = true)
    {
        App = app;
        Preferences = new Preferences(app);
        placement = new WindowPlacement(Preferences);
        using var asked = OperatingSystem.IsLinux() ? X11Display.Require() : null;
        BootTrace.Mark("display found");
        if (keepFreedMemory) NativeAllocator.KeepFreedMemory();
        RaylibLog.Install();
        BootTrace.Mark("raylib loaded");
        Fonts.Rasterizer = RaylibGlyphRasterizer.Instance;
        // The sound device opens on a worker while the window opens here; the first use of Audio waits for it.
        audioOpening = Task.Run(RaylibAudioDevice.TryCreate);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        BootTrace.Mark("window asked for");
        try
        {
            if (OperatingSystem.IsLinux()) WindowSystemStart.Ensure();
        }
        catch (PlatformUnavailableException)
        {
            audioOpening.Result.Dispose();
            throw;
        }
        BootTrace.Mark("window system started");
        WindowSystemStart.Open(width, height, app.ProductName);
        asked?.Dispose();
        BootTrace.Mark("window opened");
        if (!Raylib.IsWindowReady())
        {
            audioOpening.Result.Dispose();
            throw new PlatformUnavailableException("the game window could not be opened");
        }
        Raylib.SetWindowMinSize(Letterbox.AspectWidth * 20, Letterbox.AspectHeight * 20);
        // Escape is the game's to use, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // A scripted pointer leaves the mouse unread, so its edges would only pile up.
        if (script is null) MouseButtonEvents.Install();
        placement.Restore();
        graphics = new DesktopGraphics(placement);
        var keys = new RaylibKeyboard();
        // A script's typed lines join the real keyboard's keys, so Esc and F11 still work in a scripted run.
        IKeyboardDevice keyboard;
        if (script is null) (pointer, keyboard) = (new MousePointer(graphics), keys);
        else
        {
            var typing = new ScriptedKeyboard(keys);
            (pointer, keyboard) = (new ScriptedPointer(script) { Keyboard = typing }, typing);
        }
        var sampled = new SampledKeyboard(keyboard);
        placement.FrameKeys = () => sampled.Last;
        Keyboard = sampled;
        BootTrace.Mark("graphics made");
    }

    public bool IsHeadless => false;
    public IFrameClock Clock => clock;
    public IGraphics Graphics => graphics;
    public IPointerDevice Pointer => pointer;
    public IKeyboardDevice Keyboard { get; }
    public IAudioDevice Audio => audio ??= audioOpening.Result;
    public bool CloseRequested => Raylib.WindowShouldClose();
    public AppInfo App { get; }
    public Preferences Preferences { get; }
    public Links Links { get; } = new(Links.SystemOpener);
    public GameRandom Random { get; } = new();
    /// <summary>Where the picture is in the window now.</summary>
    public Letterbox Letterbox => graphics.Letterbox;

    /// <summary>Writes the last drawn frame (the game picture, without the bars) as a PNG.</summary>
    public void SaveScreenshot(string path) => graphics.SaveScreenshot(path);

    public bool KeepsLastFrame
    {
        get => graphics.KeepsLastFrame;
        set => graphics.KeepsLastFrame = value;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        placement.SaveNow();
        Audio.Dispose();
        graphics.Dispose();
        Raylib.CloseWindow();
        Log.Info($"peak memory {NativeAllocator.PeakMemoryMiB():F1} MiB");
    }
}
