using System.Globalization;
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Save;
using Ropehand.Engine.UI;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>
/// The root of the game's interface canvas: the loading screen, the top bar with the stamina
/// counter and its refill countdown, the tip panel, the unlock notices and the vendor button;
/// the other screens reach each other through <see cref="instance"/>.
/// </summary>
public sealed partial class MainUI : Component
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public static MainUI? instance { get => OfGame.Value.instance; set => OfGame.Value.instance = value; }
    public Transform? loading;
    public Image? jindu;
    public Text? Txt_jindu;
    public LayoutBox? lian;
    public Button? Btn_Set;
    public Button? Btn_Panl;
    public Transform? Trn_roke;
    public Text? Txt_power;
    public Button? Btn_Add;
    public Text? Txt_lifetime;
    public Login? loginPanel;
    public SelectLevel? selectLevel;
    public PlayingGame? playingGames;
    public AV? aVpanel;
    public ScreenFade? screenFade;

    // Set in the scene data.
    public SceneObject? tipPanel;
    public Text? tipText;
    public Button? tipConfirmButton;
    public SceneObject? unlockPanel;
    public Text? unlockPanelText;
    public Button? unlockPanelAdButton;
    public Button? unlockPanelCloseButton;
    public SceneObject? vexaButton;
    /// <summary>The settings panel, opened by the gear of the home panel and by the level HUD's <see cref="gearButton"/>.</summary>
    public SetPanel? setPanel;
    public Button? gearButton;

    public Action? unlockAction;
    bool progressNoticeShown;
    TipsMsg? tipsMsgs;

    // What the counter and the countdown show, so that a steady frame formats no text.
    const int InfiniteCount = int.MinValue;
    int powerShown = int.MaxValue;
    (int Miao, int Fen) rokeShown = (-1, -1);

    public PlayingGame? PlayingGames => playingGames;
    public Login? LoginPanel => loginPanel;
    public AV? AVPanel => aVpanel;
    public Transform? Loading => loading;
    public SelectLevel? SelectLevelPanel => selectLevel;
    public SetPanel? SetPanel => setPanel;

    /// <summary>The toast host, made on first use and kept over everything else of the shell.</summary>
    public TipsMsg? tipsMsg => tipsMsgs ??= Load.InstantiateObg<TipsMsg>(GameType.Part, "TipsMsg", Transform);

    protected override void OnCreated()
    {
        loading = Widgets.Find(Transform, "Loading");
        if (loading is not null)
        {
            jindu = Widgets.Find<Image>(loading, "Slider/jindu");
            Txt_jindu = Widgets.Find<Text>(loading, "Slider/Txt_jindu");
        }
        if (jindu is not null) lian = Widgets.Find<LayoutBox>(jindu.Transform, "lian");
        Btn_Set = Widgets.Find<Button>(Transform, "Common/Btn_Set");
        Btn_Panl = Widgets.Find<Button>(Transform, "Common/Btn_Panl");
        Trn_roke = Widgets.Find(Transform, "Common/LifePower/Trn_roke");
        Txt_power = Widgets.Find<Text>(Transform, "Common/LifePower/Txt_power");
        Btn_Add = Widgets.Find<Button>(Transform, "Common/LifePower/Btn_Add");
        Txt_lifetime = Widgets.Find<Text>(Transform, "Common/LifePower/Trn_roke/Txt_lifetime");
        loginPanel = Widgets.Find<Login>(Transform, "LoginPanel");
        selectLevel = Widgets.Find<SelectLevel>(Transform, "SelectLevel");
        playingGames = Widgets.Find<PlayingGame>(Transform, "PlayingGame");
        aVpanel = Widgets.Find<AV>(Transform, "AV");
        screenFade = Widgets.Find<ScreenFade>(Transform, "ScreenFade");
        CGameEvent.Instancts.CommonAdd("NowPower", (Action)UpdatePower);
    }

    protected override void OnDestroyed()
    {
        CGameEvent.Instancts.CommonRemove("NowPower", (Action)UpdatePower);
        MySdkController.ShortcutRewarded -= GrantShortcutReward;
    }

    void GrantShortcutReward() => loginPanel?.AddDesk(true);

    /// <summary>
    /// Once a game, as soon as toasts can be made (the catalog is loaded): the save folder cannot
    /// be written, so the player hears that this run's progress will not be kept.
    /// </summary>
    void NoticeProgressNotKept()
    {
        if (progressNoticeShown || !SaveHealth.ProgressAtRisk || GameData.Instance is null) return;
        progressNoticeShown = true;
        tipsMsg?.ShowTip(SaveHealth.PlayerNotice);
    }

    protected override void OnStart()
    {
        instance = this;
        GameShell.Current = this;
        MySdkController.ShortcutRewarded += GrantShortcutReward;
        RopeShell.Shell = new RopeLevelShell();
        Btn_Set?.Clicked += OpenAdvertPanel;
        Btn_Add?.Clicked += OpenAdvertPanel;
        Btn_Panl?.Clicked += () =>
        {
            PanelMotion.Open(selectLevel?.Object);
            selectLevel?.Initialized();
        };
        tipConfirmButton?.Clicked += () => PanelMotion.Close(tipPanel);
        unlockPanelCloseButton?.Clicked += () => PanelMotion.Close(unlockPanel);
        unlockPanelAdButton?.Clicked += () => unlockAction?.Invoke();
        gearButton?.Clicked += OpenSettings;
        // Esc with no panel open: from a level, the HUD's way home; on the home panel, nothing.
        GetComponent<ScreenStack>()?.BackWhenEmpty = () =>
        {
            if (GameManager.instance is { PlayGameType: not PlayGameType.Home }) BackMain();
        };
    }

    protected override void OnUpdate()
    {
        NoticeProgressNotKept();
        UpdatePower();
        var interval = StatsManager.GetStatsRestoreInterval(StatsType.Stamina);
        var elapsed = (float)(StatsManager.Now() - StatsManager.GetStatsRestoreTime(StatsType.Stamina)).TotalSeconds;
        // Kept within one interval: while no restore runs the restore time is the far future, and
        // the count must not wrap round into a nonsense countdown.
        var remaining = (int)Math.Clamp(interval - Math.Ceiling((double)elapsed), 0, interval);
        SetRoke(remaining % 60, remaining / 60);
        Btn_Panl.Show(GameManager.instance is { PlayGameType: not PlayGameType.Home });
    }

    /// <summary>Shows loading progress <paramref name="count"/> (0 to 1); at exactly 1 with <paramref name="istrue"/> also starts the host login.</summary>
    public void SetSchedule(float count, bool istrue)
    {
        if (jindu is not null)
        {
            jindu.FillAmount = count;
            if (lian is not null)
            {
                var at = lian.Transform.LocalPosition;
                lian.Transform.LocalPosition = new Vector3(jindu.Rect.Size.X * count, at.Y, at.Z);
            }
        }
        var percent = Math.Round((double)(count * 100f), 2, MidpointRounding.ToEven);
        if (Txt_jindu is not null) Txt_jindu.Value = string.Format(CultureInfo.CurrentCulture, "{0}%", percent);
        if (count == 1 && istrue) MySdkController.Instance?.Login(OnLogin);
    }

    public void UpdatePower()
    {
        var shown = GameManager.IsInfinityStamina ? InfiniteCount : StatsManager.GetIntStatsCount(StatsType.Stamina);
        if (Txt_power is null || shown == powerShown) return;
        powerShown = shown;
        Txt_power.Value = shown == InfiniteCount ? "∞" : shown.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRoke(int miao, int fen)
    {
        var counting = !GameManager.IsInfinityStamina
            && StatsManager.GetIntStatsCount(StatsType.Stamina) < StatsManager.GetIntStatsCount(StatsType.MaxStamina);
        Trn_roke.Show(counting);
        if (!counting || Txt_lifetime is null || (miao, fen) == rokeShown) return;
        rokeShown = (miao, fen);
        Txt_lifetime.Value = Countdown(fen, miao);
    }

    /// <summary>The countdown's texts for one whole restore interval, made once, so that the ticking countdown allocates nothing.</summary>
    static string[] countdowns { get => OfGame.Value.countdowns; set => OfGame.Value.countdowns = value; }
    static string Countdown(int fen, int miao)
    {
        var total = fen * 60 + miao;
        if (countdowns.Length == 0)
        {
            var interval = Math.Clamp(StatsManager.GetStatsRestoreInterval(StatsType.Stamina), 0, 3600);
            countdowns = new string[interval + 1];
            for (var i = 0; i <= interval; i++) countdowns[i] = Format(i / 60, i % 60);
        }
        return miao >= 0 && total >= 0 && total < countdowns.Length ? countdowns[total] : Format(fen, miao);
    }

    static string Format(int fen, int miao) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", fen, miao);

    /// <summary>Leaves the current level for the home panel, its music and nothing else playing.</summary>
    public void BackMain()
    {
        playingGames?.BackPanel();
        PanelMotion.Open(loginPanel?.Object);
        screenFade?.Play();
        var sound = Singleton<SoundManager>.GetSingleton();
        sound.PlayBgm("BGM");
        sound.StopAllSound();
    }

    /// <summary>Opens the settings panel (the gear buttons).</summary>
    public void OpenSettings() => PanelMotion.Open(setPanel?.Object);

    void OpenAdvertPanel()
    {
        PanelMotion.Open(aVpanel?.Object);
        aVpanel?.SetPanel(AVType.None);
    }

    void OnLogin(bool isVexa)
    {
        Transform.Find("Common").Show(true);
        PanelMotion.Open(loginPanel?.Object);
        vexaButton?.SetActive(isVexa);
    }

    sealed class State
    {
        public MainUI? instance;
        public string[] countdowns = [];
    }
}
