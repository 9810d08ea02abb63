using System.Reactive.Subjects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Engine;

/// <summary>
/// The running game: one scene on one platform, and the loop that plays it. Each frame runs,
/// in this order: input, the physics steps the elapsed time asks for (component steps, then the
/// world step and its contact callbacks), component starts, frame steps, routines, the frame tick
/// and due timers, the main-thread queue, pending destroys, then drawing.
/// </summary>
public sealed class EngineHost : IDisposable
{
    static EngineHost? current;
    readonly Subject<long> frameTicks = new();
    double lastReal;
    double accumulator;
    bool booted;

    public EngineHost(IPlatform platform)
    {
        Platform = platform;
        current = this;
        Routines = new RoutineRunner(Time);
        Timers = new GameTimeScheduler(() => Time.Time);
        MainThread = new MainThreadQueue(Timers);
        Drawing = new DrawSystem(this);
        // Pointer notifications reach world objects too, in scenes without any UI.
        _ = Events.EventSystem.Current;
        Scene.ComponentDestroying += DestroyNotices.Raise;
        Phases.AfterUpdate.Add(() => Platform.Audio.Update());
        if (platform.Pointer is ScriptedPointer scripted)
        {
            scripted.Aim = path => ScriptAim.CentreOf(Scene, path);
            scripted.Stopped += () => Quit(2);
        }
        lastReal = platform.Clock.Elapsed;
    }

    /// <summary>The host of the game being played; one at a time.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("no game is running");
    public static bool HasCurrent => current is not null;

    public IPlatform Platform { get; }
    public Scene Scene { get; } = new();
    public GameTime Time { get; } = new();
    public RoutineRunner Routines { get; }
    public GameTimeScheduler Timers { get; }
    public MainThreadQueue MainThread { get; }
    public IObservable<long> FrameTicks => frameTicks;
    public PointerState Pointer { get; private set; } = PointerState.None;
    public IReadOnlyList<KeyInput> Keys { get; private set; } = Array.Empty<KeyInput>();
    public FramePhases Phases { get; } = new();
    /// <summary>The world's renderers, the main camera and the draw device; drawn in the draw phase.</summary>
    public DrawSystem Drawing { get; }
    public bool ExitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Runs once after the scene's components were created, before their first frame.</summary>
    public event Action? SceneReady;

    /// <summary>Runs once when the loop ends in order (window closed, quit, frame limit): the last chance to save.</summary>
    public event Action? Stopping;

    public void Quit(int exitCode = 0)
    {
        ExitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Builds the scene, runs the start-up hooks, then plays frames until asked to stop.</summary>
    public int Run(Action<Scene> buildScene, long? frameLimit = null)
    {
        Boot(buildScene);
        while (!ExitRequested && !Platform.CloseRequested && (frameLimit is null || Time.FrameCount < frameLimit))
            RunFrame();
        Stop();
        return ExitCode;
    }

    public void Boot(Action<Scene> buildScene)
    {
        if (booted) throw new InvalidOperationException("the game has started already");
        booted = true;
        buildScene(Scene);
        SceneReady?.Invoke();
    }

    public void RunFrame()
    {
        // Headless frames take no real time, so background loads would land on frames that depend
        // on the machine's speed; waiting for them makes every run of a script play the same.
        if (Platform.IsHeadless && !MainThread.WaitForBackgroundWork(TimeSpan.FromSeconds(30)))
            Log.Warning("background work is still running after 30 s; the frame goes on without it");
        var real = Platform.Clock.NextFrame(Time.TargetFrameRate);
        var delta = (float)Math.Clamp(real - lastReal, 0, GameTime.MaximumDeltaTime);
        lastReal = real;
        Time.FrameCount++;
        Time.RealTime = real;
        Time.DeltaTime = delta;
        Time.Time += delta;

        Pointer = Platform.Pointer.Sample(Time.FrameCount, Time.Time);
        Keys = Platform.Keyboard.Sample(Time.FrameCount);
        Phases.Input.Run();

        Scene.Lifecycle.RunStarts();
        accumulator += delta;
        while (accumulator >= GameTime.FixedDeltaTime - 1e-6)
        {
            accumulator -= GameTime.FixedDeltaTime;
            Time.FixedTime += GameTime.FixedDeltaTime;
            Scene.Lifecycle.RunFixedUpdates();
            Phases.Physics.Run();
        }

        Scene.Lifecycle.RunStarts();
        Phases.BeforeUpdate.Run();
        Scene.Lifecycle.RunUpdates();
        Phases.AfterUpdate.Run();

        Routines.StepAll();
        Tick();
        Timers.RunDue();
        MainThread.RunPending();
        Scene.FlushDestroys();

        Platform.Graphics.BeginFrame();
        Phases.Draw.Run();
        Platform.Graphics.EndFrame();
        if (Time.FrameCount == 1) ReportStartTime();
    }

    static void ReportStartTime()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"first frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started");
    }

    /// <summary>Ends the game in order; safe to call more than once.</summary>
    public void Stop()
    {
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
        if (current == this) current = null;
    }
}
