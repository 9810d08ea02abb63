using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Launch;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// The game booted headless from the shipped content, played until the catalog is ready: the
/// session, with its stand-in host answering at once.
/// </summary>
sealed class SessionBed : IDisposable
{
    public SessionBed(bool withScreens = false, HostOptions? host = null, Action<EngineHost>? beforeBoot = null, bool untilLoaded = true,
        (int Width, int Height)? screen = null)
    {
        Options = host ?? new HostOptions();
        Game = new GameTestBed(engine =>
        {
            GameData.Loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
            HostStartup.Install(engine, Options);
            beforeBoot?.Invoke(engine);
            engine.Boot(scene =>
            {
                if (withScreens) BootScene.Build(scene, engine);
                else BootScene.BuildSession(engine);
            });
        }, screen);
        GameAnalysisManager.OnEventSend += (_, name, param) => Analytics.Add($"{name} {string.Join(",", param?.Keys ?? Enumerable.Empty<string>())}");
        if (!untilLoaded) return;
        for (var i = 0; i < 600 && (GameData.Instance is null || Session.issure); i++) Game.Frames();
        Assert.NotNull(GameData.Instance);
        Assert.False(Session.issure, "loading ends within ten seconds of frames");
        if (withScreens) AwaitLogin();
    }

    /// <summary>
    /// The host answers the login from its own thread, at a moment headless frames do not wait
    /// for: frames are played, a little real time apart, until the home panel shows.
    /// </summary>
    public void AwaitLogin() => AwaitHost(() => Shown("LoginPanel"), "the host answers the login");

    /// <summary>Plays frames, a little real time apart, until the host's answer has done <paramref name="what"/>.</summary>
    public void AwaitHost(Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            Game.Frames();
        }
        Assert.True(done(), what);
    }

    public GameTestBed Game { get; }
    public HostOptions Options { get; }
    public GameManager Session => GameManager.instance;
    /// <summary>Analytics events as "name key", in order.</summary>
    public List<string> Analytics { get; } = new();

    public int Stamina
    {
        get => StatsManager.GetIntStatsCount(StatsType.Stamina);
        set => StatsManager.SetIntStatsValue(StatsType.Stamina, value);
    }

    public static HandLevelInfoReference Normal(int index) => GameData.GetNormalLevelReference(index - 1);
    public static HandLevelInfoReference Hard(int index) => GameData.GetHardLevelReference(index - 1);
    public static BrainLevelInfo Brain(int index) => GameData.BrainLevelContainer!.container[index - 1];

    /// <summary>
    /// Plays the frames a level load needs to land: at least <paramref name="frames"/>, and on
    /// until the loader has no load in flight and the level has had two frames of its own.
    /// </summary>
    public void Settle(int frames = 3)
    {
        var loader = (ContentLoader)GameData.Loader!;
        var played = 0;
        for (; played < 600 && loader.LoadsInFlight > 0; played++) Game.Frames();
        Game.Frames(Math.Max(frames - played, played > 0 ? 2 : 0));
    }

    /// <summary>Clicks the active object whose path ends with <paramref name="path"/>, as a script's tap does, then plays half a second.</summary>
    public void Tap(string path)
    {
        var pointer = Game.Platform.ScriptedPointer;
        pointer.Enqueue(new PointerEvent(null, null, PointerAction.Press, 0, System.Numerics.Vector2.Zero, false, path));
        pointer.Enqueue(new PointerEvent(null, null, PointerAction.Release, 0, System.Numerics.Vector2.Zero, false));
        Game.Frames(30);
    }

    /// <summary>
    /// Plays a level's written script from this frame until the settlement panel shows, or for
    /// <paramref name="graceSeconds"/> after its last line; the result the panel shows, or null.
    /// </summary>
    public bool? PlayToSettlement(string scriptFile, int graceSeconds) => PlayToSettlement(PointerScript.Load(scriptFile), graceSeconds);

    /// <inheritdoc cref="PlayToSettlement(string, int)"/>
    public bool? PlayToSettlement(IReadOnlyList<PointerEvent> script, int graceSeconds)
    {
        var start = Game.Host.Time.FrameCount;
        foreach (var e in script) Game.Platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + start });
        var settlement = PlayingGame.Instance.settlement.Object;
        var last = script.Max(e => e.Frame ?? 0) + start;
        while (!settlement.ActiveWithParents && Game.Host.Time.FrameCount < last + 60 * graceSeconds) Game.Frames();
        if (!settlement.ActiveWithParents) return null;
        return PlayingGame.Instance.settlement.title.Sprite?.Name == "level_win";
    }

    public static bool Shown(string path) => MainUI.instance!.Transform.Find(path) is { Object.ActiveWithParents: true };

    /// <summary>The keys the host was told, for one kind of call ("OnLevelEnter"), in order.</summary>
    public IEnumerable<string> HostKeys(string call) =>
        Game.Logs.Texts(LogLevel.Info).Where(t => t.StartsWith($"host: {call} ", StringComparison.Ordinal)).Select(t => t[($"host: {call} ".Length)..]);

    public void Dispose() => Game.Dispose();
}
