using System.Globalization;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Session;

/// <summary>
/// The session: opens the save store and the statistics when it is created, loads the catalog
/// behind the loading screen, then owns what is being played: the mode, the current level's
/// data and its one live scene object. Every way into or out of a level goes through it.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public static GameManager instance { get => OfGame.Value.instance; set => OfGame.Value.instance = value; }
    /// <summary>Set in the scene: the statistics definitions.</summary>
    public StatsManager? statsManager;
    /// <summary>Set in the scene: parents of the live level object, one per kind of level.</summary>
    public Transform? brainLevelRoot;
    public Transform? handLevelRoot;
    /// <summary>Set in the scene; made active once the catalog is ready.</summary>
    public SceneObject? MainCanvas;

    public PlayGameType PlayGameType = PlayGameType.Home;
    public HandLevelInfoReference? CurrentHandLevelReference;
    public HandLevelInfo? CurrentHandLevelInfo;
    public SceneObject? CurrentLevelGo;
    public BrainLevelInfo? CurrentBrainLevel;
    public PowerData? powerdate;

    public AssetHandle<GameData>? dn;
    /// <summary>Further loads that must end before loading counts as finished.</summary>
    public List<IAssetHandle> asyncOperationHandles = new();
    public bool isdone;
    public bool issure;
    bool begun;

    /// <summary>Where levels and the statistics' remote definitions come from; the shipped content unless a test says otherwise.</summary>
    internal static IAssetLoader Loader => GameData.Loader ??= GameContent.Loader;

    public static bool IsInfinityStamina =>
        StatsManager.GetIntStatsCount(StatsType.InfinityStamina) >= StatsManager.GetIntStatsCount(StatsType.InfinityStaminaMax);

    protected override void OnCreated()
    {
        instance = this;
        SaveHandler.Initialize();
        if (statsManager is null)
        {
            // Its data could not be read (the line naming the file came first): play on the definitions the game ships.
            Log.Error("会话控制器没有统计定义，用游戏自带的定义-->statsManager");
            statsManager = StatsManager.BuiltIn();
        }
        statsManager.Initialize(Loader);
    }

    /// <summary>
    /// The catalog starts loading first of all (the controller is the first component made), so
    /// its workers read while the first frame is being built.
    /// </summary>
    protected override void OnStart()
    {
        GameData.OnInitFinish += Initialized;
        Host.FrameEnded += ReportHomeShown;
        Host.Time.TargetFrameRate = 60;
        dn = GameData.ADDLoad();
        // Also the moment the catalog lands, after it was built: otherwise the frame it lands in
        // draws the bar at 99 % for nobody's benefit before the next frame step ends the loading.
        // Not before the interface is there to show the end (a load failing at once), which the frame step waits for.
        dn.OnCompleted(_ =>
        {
            if (begun && Shell is not null) StepLoading();
        });
    }

    /// <summary>
    /// The loading screen waits for the first frame step: by then every component has run its
    /// own start, the main UI shell among them, whose widgets it uses.
    /// </summary>
    void Begin()
    {
        begun = true;
        Shell?.ShowLoading(true);
        issure = true;
    }

    protected override void OnUpdate()
    {
        if (!begun) Begin();
        StepLoading();
    }

    void StepLoading()
    {
        if (!issure || dn is null) return;
        var p = dn.PercentComplete;
        Shell?.SetSchedule(p == 1.0f ? 0.99f : p, false);
        Log.Info("加载进度-->" + p.ToString(CultureInfo.CurrentCulture));
        if (!dn.IsDone || !GetSure()) return;
        issure = false;
        if (GameData.Instance is null)
        {
            ShowLoadFailure();
            return;
        }
        if (Shell is { } shell)
        {
            shell.ShowLoading(false);
            shell.SetSchedule(1.0f, true);
            shell.ShowToast("加载完成");
        }
    }

    /// <summary>
    /// Without its catalog the game has no level to offer: the loading screen stays, its bar held,
    /// and says so, rather than opening a home panel whose every button would fail.
    /// </summary>
    void ShowLoadFailure()
    {
        Log.Warning("加载目录失败，停在加载界面");
        if (Shell?.LoadingCaption is { } caption)
        {
            caption.Value = LoadFailedText;
            caption.Color = new Color(0.78f, 0.22f, 0.25f);
        }
    }

    internal const string LoadFailedText = "资源加载失败，请重新安装";

    /// <summary>Once, at the end of the first frame that drew the home panel: the start-up time the players feel.</summary>
    void ReportHomeShown()
    {
        if (Shell is not { HomeShown: true }) return;
        Host.FrameEnded -= ReportHomeShown;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"home panel shown after {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms");
        BootTrace.Mark("home panel shown");
        BootTrace.Report();
        // The start's garbage goes back to the system once the player sees the home panel, so a
        // level entered later does not pile its pictures on top of it: about 10 MiB less in a level.
        // Headless runs hold no device copies and are mostly tests sharing one large heap, where it only costs time.
        if (!Host.Platform.IsHeadless)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public bool GetSure()
    {
        isdone = true;
        foreach (var handle in asyncOperationHandles)
        {
            if (handle.IsDone) continue;
            isdone = false;
            return false;
        }
        return isdone;
    }

    /// <summary>The catalog is built: read the stamina tuning and show the main canvas.</summary>
    public void Initialized()
    {
        try { powerdate = new PowerData("Power", Load.InstantiateTextAsset); }
        catch (InvalidDataException e) { Log.Error($"体力配置有误-->Power: {e.Message}"); }
        MainCanvas?.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        GameData.OnInitFinish -= Initialized;
        Host.FrameEnded -= ReportHomeShown;
        if (instance == this) instance = null!;
    }

    static IGameShell? Shell => GameShell.Current;

    sealed class State
    {
        public GameManager instance = null!;
    }
}
