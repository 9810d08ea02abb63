/*
 * Turns a level's outcome into pictures, texts and buttons, and button clicks into calls on the
 * session. PlayingGame.SetSettlement activates the panel object and then calls SetSettlement here,
 * which fills in the brain or rope result, records a win, and only then chooses the buttons. The
 * panel keeps no level data of its own: it reads the current level from GameManager.instance at
 * each step, so that level must stay current while the panel is open. Deactivating the object
 * closes the panel and also drops the rope effect.
 */
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Session;

/// <summary>
/// The result panel over the HUD. A win records the progress and reports the clear; then it
/// offers replay, next, skip after a video, or home, and asks the host for an interstitial on
/// every opening.
/// </summary>
public sealed partial class Settlement : Component
{
    /// <summary>Set in the scene.</summary>
    public Sprite? brainWinSp;
    public Sprite? brainFailSp;
    public Text? brainGameFailConclusion;
    public Text? brainGameSuccessConclusion;
    public Button? removeInterstitialButton;
    public Button? homeButton;

    /// <summary>
    /// From here to Btn_Share the fields are filled by path in OnCreated and are null until it has
    /// run.
    /// </summary>
    public Image icon = null!;
    public Image title = null!;
    public Button Btn_ogain = null!;
    public Button Btn_next = null!;
    public Button Btn_skip = null!;
    public Button Btn_Share = null!;
    /// <summary>The rope-hand level's result effect; destroyed whenever the panel is hidden.</summary>
    public SceneObject? effect;

    static GameManager Session => GameManager.instance;

    protected override void OnCreated()
    {
        icon = Find<Image>("Icon");
        title = Find<Image>("Title");
        Btn_ogain = Find<Button>("Grid/Btn_ogain");
        Btn_next = Find<Button>("Grid/Btn_next");
        Btn_skip = Find<Button>("Grid/Btn_skip");
        Btn_Share = Find<Button>("Grid/Btn_Share");
        if (removeInterstitialButton is { } remove) remove.Clicked += OnRemoveInterstitial;
    }

    protected override void OnStart()
    {
        Btn_Share.Object.SetActive(false);
        Btn_ogain.Clicked += Replay;
        Btn_next.Clicked += Next;
        Btn_skip.Clicked += OnSkipClicked;
        if (homeButton is { } home) home.Clicked += () => GameShell.Current?.BackMain();
    }

    /// <summary>
    /// SetHandResult makes an effect only while the field is null, so clearing it here lets the
    /// next result show its own, such as a win after a loss.
    /// </summary>
    protected override void OnDisabled()
    {
        if (effect is null) return;
        effect.Destroy();
        effect = null;
    }

    /// <summary>
    /// Needs the panel to have been activated once, since the title and buttons used here are found
    /// in OnCreated.
    /// </summary>
    public void SetSettlement(bool isWin)
    {
        if (Session.PlayGameType == PlayGameType.BrainGame) SetBrainResult(isWin);
        else SetHandResult(isWin);
        title.Sprite = GameData.InstantiateSprite(isWin ? "level_win" : "level_lose");
        SetButtons(isWin);
        Transform.Find("wineffect")?.Object.SetActive(isWin);
        Transform.Find("loseeffect")?.Object.SetActive(!isWin);
        removeInterstitialButton?.Object.SetActive(false);
        MySdkController.Instance?.ShowInterstitial();
    }

    /// <summary>
    /// Both texts are switched on and the one that does not apply is emptied, so no words from an
    /// earlier result remain.
    /// </summary>
    void SetBrainResult(bool isWin)
    {
        var level = Session.CurrentBrainLevel;
        icon.Sprite = isWin ? brainWinSp : brainFailSp;
        SetConclusion(brainGameFailConclusion, isWin ? "" : level?.failContent ?? "");
        SetConclusion(brainGameSuccessConclusion, isWin ? level?.winContent ?? "" : "");
        // The state is read as an argument, before Cleared marks the level passed, so Cleared sees
        // the value from before this win.
        if (isWin && level is not null) Cleared(MySdkController.LevelKey(PlayGameType.BrainGame, level.Index), level.State);
    }

    void SetHandResult(bool isWin)
    {
        var info = Session.CurrentHandLevelInfo;
        var reference = Session.CurrentHandLevelReference;
        icon.Sprite = isWin ? info?.winConclusionSp : info?.loseConclusionSp;
        // Rope levels give their conclusion as the icon's sprite, so texts left on by a brain
        // level are hidden.
        brainGameFailConclusion?.Object.SetActive(false);
        brainGameSuccessConclusion?.Object.SetActive(false);
        if (effect is null && info is not null)
        {
            var effectName = isWin ? info.settlementWinID : info.settlementLoseID;
            // An empty name means the level has no effect for this outcome.
            if (effectName != "") effect = GameData.GetObg(GameType.Part, effectName, icon.Transform);
        }
        if (isWin && reference is not null) Cleared(MySdkController.LevelKey(Session.PlayGameType, reference.Index), reference.State);
    }

    static void SetConclusion(Text? text, string value)
    {
        if (text is null) return;
        text.Object.SetActive(true);
        text.Value = value;
    }

    /// <summary>A win: reported to the host every time, to analytics only on the first clear, then recorded.</summary>
    void Cleared(string key, int stateBefore)
    {
        MySdkController.Instance?.OnLevelClear(key);
        // State 1 is open but not passed, and SetLevelComplete writes 2. A first win arrives with
        // 1 and sends the event; winning the same level again arrives with 2 and does not.
        if (stateBefore == 1)
            GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_level_pass", new Dictionary<string, object> { [key] = "" });
        Session.SetLevelComplete();
        if (!Session.HasNextLevel()) Btn_next.Object.SetActive(false);
    }

    void SetButtons(bool isWin)
    {
        var hasNext = Session.PlayGameType == PlayGameType.BrainGame
            ? Session.CurrentBrainLevel?.NextLevel is not null
            : Session.CurrentHandLevelReference is not { NextLevel: null };
        // With no level to go to, next and skip both disappear and the home button takes their
        // place.
        if (!hasNext)
        {
            Btn_next.Object.SetActive(false);
            Btn_skip.Object.SetActive(false);
            homeButton?.Object.SetActive(true);
            return;
        }
        homeButton?.Object.SetActive(false);
        // Losing a replay of a level in state 2 still offers next, while losing one in state 1
        // offers skip instead.
        var passed = CurrentState() == 2 || isWin;
        Btn_next.Object.SetActive(passed);
        Btn_skip.Object.SetActive(!passed);
    }

    static int CurrentState() => Session.PlayGameType == PlayGameType.BrainGame
        ? Session.CurrentBrainLevel?.State ?? 0
        : Session.CurrentHandLevelReference?.State ?? 0;

    void Next()
    {
        Singleton<SoundManager>.GetSingleton().PlaySound("Click");
        // Hide is handed over as the load's callback. With no next level the session does nothing,
        // so the panel stays.
        Session.NextLevel(Hide);
    }

    void Replay()
    {
        Singleton<SoundManager>.GetSingleton().PlaySound("Click");
        if (Session.PlayGameType == PlayGameType.BrainGame)
        {
            if (Session.CurrentBrainLevel is { } brain) Session.LoadBrainLevel(brain, Hide);
        }
        else if (Session.CurrentHandLevelReference is { } hand) Session.LoadHandLevel(hand, Hide);
    }

    void OnSkipClicked()
    {
        Singleton<SoundManager>.GetSingleton().PlaySound("Click");
        MySdkController.Instance?.ShowRv(null, SkipLevel, null, null);
    }

    /// <summary>The reward of the skip video.</summary>
    public void SkipLevel()
    {
        // Session.SkipLevel passes no callback to NextLevel, so the panel has to hide itself here.
        Hide();
        Session.SkipLevel();
    }

    /// <summary>
    /// The counter and the button change only in the video's callback, not on the click.
    /// </summary>
    void OnRemoveInterstitial() => MySdkController.Instance?.ShowRv(null, () =>
    {
        StatsManager.ChangeIntStatsValue(StatsType.InterstitialCounter, 1, "");
        removeInterstitialButton?.Object.SetActive(false);
    }, null, null);

    /// <summary>The share reward: stamina once per save; the share button goes either way.</summary>
    public void OnShareVideoSuccessCallbacks()
    {
        if (!StatsManager.GetBoolStatsValue(StatsType.Bool_Share))
        {
            StatsManager.ChangeIntStatsValue(StatsType.Stamina, Session.powerdate?.Share ?? 0, "");
            // Sent after the stamina has changed, as in GameManager.IsEnough, so handlers reading
            // the amount get the new one.
            CGameEvent.Instancts.DispatchEvent(CConstEvent.NowPower);
            StatsManager.SetBoolStatsValue(StatsType.Bool_Share, true);
        }
        // The panel may never have been shown, and so not have found its buttons yet.
        Btn_Share?.Object.SetActive(false);
    }

    void Hide() => Object.SetActive(false);

    /// <summary>
    /// A missing child and a child without the component both throw, naming the path.
    /// </summary>
    T Find<T>(string path) where T : class =>
        Transform.Find(path)?.Object.GetComponent<T>() ?? throw new InvalidDataException($"Settlement 缺少子物体-->{path}");
}
