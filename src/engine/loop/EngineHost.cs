using System.Reactive.Subjects;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Core;
using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.Platform;
using Ropehand.Engine.Reactive;
using Ropehand.Engine.Routines;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Loop;

/// <summary>
/// The running game: one scene on one platform, and the loop that plays it. Every frame runs
/// each <see cref="EngineSystem"/> once, in the order that enumeration lists them.
/// </summary>
public sealed class EngineHost : IDisposable
{
    const EngineSystem LastSystem = EngineSystem.Drawing;
    static readonly GameLocal<EngineHost?> HostOfScope = new(() => null);
    readonly Subject<long> frameTicks = new();
    readonly GameScope scope = GameScope.Current;
    readonly PhysicsSystem physics;
    double lastReal;
    bool booted;
    bool stopped;

    public EngineHost(IPlatform platform)
    {
        Platform = platform;
        HostOfScope.Value = this;
        Scene = new Scene(this);
        Routines = new RoutineRunner(Time);
        Timers = new GameTimeScheduler(() => Time.Time);
        RealTimers = new GameTimeScheduler(() => Time.UnscaledTime);
        MainThread = new MainThreadQueue(Timers);
        Drawing = new DrawSystem(this);
        Events = new EventSystem(this);
        Tweens = new TweenRunner(Time);
        Ui = new UiScreen(this);
        physics = new PhysicsSystem(this);
        Physics = new WorldPhysics(physics);
        Scene.ComponentDestroying += DestroyNotices.Raise;
        if (platform.Pointer is ScriptedPointer scripted)
        {
            scripted.Aim = path => ScriptAim.CentreOf(Scene, path);
            scripted.Stopped += () => Quit(2);
        }
        lastReal = platform.Clock.Elapsed;
    }

    /// <summary>
    /// The host made last in the calling code's <see cref="GameScope"/>, for code that belongs to
    /// no scene object (loaders, save health, the game's single instances). Components reach
    /// theirs through <see cref="Component.Host"/>.
    /// </summary>
    public static EngineHost? InScope => HostOfScope.Value;

    /// <inheritdoc cref="InScope"/>
    public static EngineHost OfScope => HostOfScope.Value ?? throw new InvalidOperationException("no game is running here");

    public IPlatform Platform { get; }
    public Scene Scene { get; }
    public GameTime Time { get; } = new();
    public RoutineRunner Routines { get; }
    public GameTimeScheduler Timers { get; }
    /// <summary>Timers on unscaled time: they run on through pauses.</summary>
    public GameTimeScheduler RealTimers { get; }
    public MainThreadQueue MainThread { get; }
    public IObservable<long> FrameTicks => frameTicks;
    public PointerState Pointer { get; private set; } = PointerState.None;
    public IReadOnlyList<KeyInput> Keys { get; private set; } = Array.Empty<KeyInput>();
    /// <summary>The world's renderers, the main camera and the draw device.</summary>
    public DrawSystem Drawing { get; }
    public Camera Camera => Drawing.Camera;
    public EventSystem Events { get; }
    public TweenRunner Tweens { get; }
    public UiScreen Ui { get; }
    public WorldPhysics Physics { get; }
    /// <summary>The panel stack that Esc closes, while one is in play.</summary>
    public ScreenStack? Screens { get; internal set; }
    public bool ExitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>
    /// Whether frames are drawn when the picture goes to the null device and no one sees it. The
    /// tests and the frame benchmarks keep it on, so drawing is exercised; a headless run of the
    /// game turns it off, since laying out quads for nobody only costs time.
    /// </summary>
    public bool DrawsUnseenFrames { get; set; } = true;

    /// <summary>When set, every frame adds the time each system took to it.</summary>
    public SystemTimes? SystemTimes { get; set; }

    /// <summary>Runs once after the scene's components were created, before their first frame.</summary>
    public event Action? SceneReady;

    /// <summary>
    /// Runs once, right after the first frame was drawn: start-up work the first picture does
    /// not need, so the window shows something as soon as it can.
    /// </summary>
    public event Action? FirstFrameDrawn;

    /// <summary>
    /// Runs once when the loop ends, in order (window closed, quit, frame limit) or on an error
    /// that escaped it: the last chance to save.
    /// </summary>
    public event Action? Stopping;

    public void Quit(int exitCode = 0)
    {
        ExitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>
    /// Builds the scene, runs the start-up hooks, then plays frames until asked to stop. The
    /// stop runs even when an error escapes, which then goes on to the caller.
    /// </summary>
    public int Run(Action<Scene> buildScene, long? frameLimit = null)
    {
        try
        {
            Boot(buildScene);
            while (!ExitRequested && !Platform.CloseRequested && (frameLimit is null || Time.FrameCount < frameLimit))
                RunFrame();
        }
        finally
        {
            Stop();
        }
        return ExitCode;
    }

    public void Boot(Action<Scene> buildScene)
    {
        if (booted) throw new InvalidOperationException("the game has started already");
        booted = true;
        buildScene(Scene);
        BootTrace.Mark("scene built");
        SceneReady?.Invoke();
        BootTrace.Mark("scene ready hooks run");
    }

    public void RunFrame()
    {
        // Headless frames take no real time, so background loads would land on frames that depend
        // on the machine's speed; waiting for them makes every run of a script play the same.
        if (Platform.IsHeadless && !MainThread.WaitForBackgroundWork(TimeSpan.FromSeconds(30)))
            Log.Warning("background work is still running after 30 s; the frame goes on without it");
        AdvanceClock();
        var times = SystemTimes;
        for (var system = EngineSystem.Input; system <= LastSystem; system++)
        {
            var start = times is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
            try { Run(system); }
            catch (Exception e) { Log.Error($"engine {system} failed", e); }
            if (Time.FrameCount == 1 && system is EngineSystem.Layout) BootTrace.Mark("first frame: every step before drawing");
            times?.Add(system, System.Diagnostics.Stopwatch.GetTimestamp() - start);
        }
        times?.CountFrame();
        if (Time.FrameCount == 1) AfterFirstFrame();
    }

    void AfterFirstFrame()
    {
        BootTrace.Mark("first frame drawn");
        ReportStartTime();
        var firstFrameDrawn = FirstFrameDrawn;
        FirstFrameDrawn = null;
        try { firstFrameDrawn?.Invoke(); }
        catch (Exception e) { Log.Error("start-up work after the first frame failed", e); }
    }

    void Run(EngineSystem system)
    {
        switch (system)
        {
            case EngineSystem.Input: ReadInput(); break;
            case EngineSystem.Physics: RunPhysicsSteps(); break;
            case EngineSystem.Starts: Scene.Lifecycle.RunStarts(); break;
            case EngineSystem.FrameSteps: Scene.Lifecycle.RunUpdates(); break;
            case EngineSystem.LateSteps: Scene.Lifecycle.RunLateUpdates(); break;
            case EngineSystem.Routines: Routines.StepAll(); break;
            case EngineSystem.Tweens: Tweens.Step(); break;
            case EngineSystem.Timers: Tick(); Timers.RunDue(); RealTimers.RunDue(); break;
            case EngineSystem.MainThreadQueue: MainThread.RunPending(); break;
            case EngineSystem.Destroys: Scene.FlushDestroys(); break;
            case EngineSystem.Audio: Platform.Audio.Update(); break;
            case EngineSystem.Layout: Ui.Layout(); break;
            case EngineSystem.Drawing: Draw(); break;
        }
    }

    void AdvanceClock()
    {
        var real = Platform.Clock.NextFrame(Time.TargetFrameRate);
        var delta = (float)Math.Clamp(real - lastReal, 0, GameTime.MaximumDeltaTime);
        lastReal = real;
        Time.FrameCount++;
        Time.RealTime = real;
        Time.Advance(delta);
    }

    void ReadInput()
    {
        Pointer = Platform.Pointer.Sample(Time.FrameCount, Time.Time);
        Keys = Platform.Keyboard.Sample(Time.FrameCount);
        Events.Step();
        Screens?.ReadEscape();
    }

    void RunPhysicsSteps()
    {
        var steps = Time.TakePhysicsSteps();
        if (steps > 0) Scene.Lifecycle.RunStarts();
        for (var i = 0; i < steps; i++)
        {
            Time.FixedTime += GameTime.FixedDeltaTime;
            Scene.Lifecycle.RunFixedUpdates();
            physics.Step();
        }
        physics.Interpolate(Time.PhysicsBlend);
    }

    void Draw()
    {
        Platform.Graphics.BeginFrame();
        try
        {
            if (DrawsUnseenFrames || Drawing.Device is not NullDrawDevice)
            {
                Drawing.Draw();
                Ui.Draw();
            }
            if (DebugLines.Enabled)
            {
                physics.ShowOutlines();
                DebugLines.Draw(Drawing.Device, Drawing.Camera.WorldToScreenMatrix);
            }
        }
        finally
        {
            Platform.Graphics.EndFrame();
        }
    }

    static void ReportStartTime()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"first frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started");
    }

    /// <summary>Ends the game in order; safe to call more than once.</summary>
    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        Log.Info($"physics over {Time.FrameCount} frames: {Time.UnevenFrames.WithoutStep} without a step, {Time.UnevenFrames.WithSeveral} with two or more");
        var stopping = Stopping;
        Stopping = null;
        try { stopping?.Invoke(); }
        catch (Exception e) { Log.Error("stopping the game failed", e); }
        // Preferences and saves are written in the background; the process may end right after this.
        Save.SaveFile.WriteAllNow();
    }

    void Tick()
    {
        try { frameTicks.OnNext(Time.FrameCount); }
        catch (Exception e) { Log.Error("unhandled error in a frame-tick observer", e); }
    }

    public void Dispose()
    {
        frameTicks.OnCompleted();
        Platform.Dispose();
        scope.Run(() =>
        {
            if (HostOfScope.Value == this) HostOfScope.Value = null;
        });
    }
}
