using Ropehand.Engine.Audio;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;

namespace Ropehand.Engine.Platform;

/// <summary>
/// The game without a window or sound: fixed frame steps, scripted pointer and keyboard, nothing
/// drawn, links recorded instead of opened in a browser, and dice that roll the same every run.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int screenWidth = 540, int screenHeight = 960, IEnumerable<PointerEvent>? script = null, AppInfo? app = null)
    {
        Graphics = new HeadlessGraphics(screenWidth, screenHeight);
        ScriptedPointer = new ScriptedPointer(script) { Keyboard = ScriptedKeyboard };
        App = app ?? new AppInfo();
        Preferences = new Preferences(App);
        Links = new Links((_, url) =>
        {
            OpenedLinks.Add(url);
            Log.Info($"headless: the link {url} is recorded, not opened");
        });
    }

    /// <summary>Every address the game asked to open, in order.</summary>
    public List<string> OpenedLinks { get; } = new();

    public bool IsHeadless => true;
    public FixedStepClock FixedClock { get; } = new();
    public IFrameClock Clock => FixedClock;
    public IGraphics Graphics { get; }
    public ScriptedPointer ScriptedPointer { get; }
    public IPointerDevice Pointer => ScriptedPointer;
    public ScriptedKeyboard ScriptedKeyboard { get; } = new();
    public IKeyboardDevice Keyboard => ScriptedKeyboard;
    /// <summary>Silent; a test may put a recording device here.</summary>
    public IAudioDevice Audio { get; set; } = SilentAudioDevice.Instance;
    public bool CloseRequested => false;
    public AppInfo App { get; }
    public Preferences Preferences { get; }
    public Links Links { get; }
    public GameRandom Random { get; } = new(seed: 0);

    public void Dispose() => Preferences.Close();

    sealed class HeadlessGraphics(int width, int height) : IGraphics
    {
        public int ScreenWidth => width;
        public int ScreenHeight => height;
        public void BeginFrame() { }
        public void EndFrame() { }
    }
}
