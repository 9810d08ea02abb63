using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Logic;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Session;

/// <summary>
/// The overlay of a level: its title, the hint button with the hints left (or a video icon
/// when none are), and in brain-teaser levels the hearts and the right and wrong marks. It
/// opens the settlement panel when the level ends and is the way back home.
/// </summary>
public sealed partial class PlayingGame : Component, IAnswerMarks
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public static PlayingGame Instance { get => OfGame.Value.Instance; set => OfGame.Value.Instance = value; }
    /// <summary>Set in the scene: the heart images are its children, in order.</summary>
    public Transform? heartRoot;
    public Transform? errorTr;
    public Transform? correctTr;
    public Sprite? fullHeartSp;
    public Sprite? emptyHeartSp;

    public Settlement settlement = null!;
    public Button tips = null!;
    public Text Txt_title = null!;
    public Transform xiangji = null!;
    public Text Txt_cishu = null!;

    int _currentHeart;

    /// <summary>Hearts left in the brain-teaser level being played.</summary>
    public int CurrentHeart => _currentHeart;

    protected override void OnCreated()
    {
        Instance = this;
        AnswerMarks.Current = this;
        settlement = Find<Settlement>("Settlement");
        tips = Find<Button>("tips");
        Txt_title = Find<Text>("Txt_title");
        xiangji = Transform.Find("tips/xiangji") ?? throw Missing("tips/xiangji");
        Txt_cishu = Find<Text>("tips/Txt_cishu");
        FindAnswer();
    }

    protected override void OnStart()
    {
        tips.Clicked += OnTipsClicked;
        answer?.Clicked += OnAnswerClicked;
        if (Transform.Find("Btn_home")?.Object.GetComponent<Button>() is { } home) home.Clicked += () => GameShell.Current?.BackMain();
    }

    protected override void OnEnabled()
    {
        if (Host.Screens is { } stack) stack.BackWhenEmpty = EscapeHome;
    }

    protected override void OnDisabled()
    {
        settlement.Object.SetActive(false);
        if (Host.Screens is { BackWhenEmpty: var back } stack && back == (Action)EscapeHome) stack.BackWhenEmpty = null;
    }

    /// <summary>Esc in a level with no panel over it: the HUD's way home.</summary>
    void EscapeHome() => GameShell.Current?.BackMain();

    public void Init(string title)
    {
        Txt_title.Value = title;
        settlement.Object.SetActive(false);
        // A level left while its mark showed never reached the mark's end, which hides it.
        errorTr?.Object.SetActive(false);
        correctTr?.Object.SetActive(false);
        UpdateTips();
        if (GameManager.instance.PlayGameType == PlayGameType.BrainGame) BrainLevelSetup();
        else heartRoot?.Object.SetActive(false);
        InitAnswer();
    }

    public void BrainLevelSetup()
    {
        var hearts = GameData.BrainLevelContainer?.errorTryCount ?? 0;
        if (heartRoot is { } root)
        {
            root.Object.SetActive(true);
            for (var i = 0; i < root.ChildCount; i++)
            {
                var heart = root.GetChild(i).Object;
                heart.SetActive(i < hearts);
                if (heart.GetComponent<Image>() is { } image) image.Sprite = fullHeartSp;
            }
        }
        _currentHeart = hearts;
        tips.Object.SetActive(true);
    }

    /// <summary>Shows or hides the hint button, and with it 看答案; neither shows while a solution plays.</summary>
    public void UpdateTips(bool istrue)
    {
        tips.Object.SetActive(istrue && !ShowingSolution);
        UpdateAnswer();
    }

    /// <summary>Shows the hints left, or the video icon when there are none.</summary>
    public void UpdateTips()
    {
        var n = StatsManager.GetIntStatsCount(StatsType.Tip);
        xiangji.Object.SetActive(n <= 0);
        Txt_cishu.Object.SetActive(n > 0);
        if (n > 0) Txt_cishu.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateAnswer();
    }

    void OnTipsClicked()
    {
        if (StatsManager.GetIntStatsCount(StatsType.Tip) > 0)
        {
            StatsManager.ChangeIntStatsValue(StatsType.Tip, -1, "");
            SetTips();
        }
        else MySdkController.Instance?.ShowRv(null, SetTips, null, null);
    }

    /// <summary>Gives one hint: the rope level's hint line, or the brain level's tip panel.</summary>
    public void SetTips()
    {
        switch (GameManager.instance.PlayGameType)
        {
            case PlayGameType.Ropehand_Normal or PlayGameType.Ropehand_Hard:
                GameManager.instance.CurrentLevelGo?.GetComponentBelow<IHintShower>()?.SetTips();
                break;
            case PlayGameType.BrainGame:
                GameShell.Current?.ShowTip();
                break;
        }
        UpdateTips();
    }

    public void SetSettlement(bool isWin)
    {
        settlement.Object.SetActive(true);
        settlement.SetSettlement(isWin);
    }

    /// <summary>Hides the HUD and leaves the level.</summary>
    public void BackPanel()
    {
        Object.SetActive(false);
        GameManager.instance.BackPlaying();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null!;
        if (AnswerMarks.Current == this) AnswerMarks.Current = null;
    }

    T Find<T>(string path) where T : class =>
        Transform.Find(path)?.Object.GetComponent<T>() ?? throw Missing(path);

    InvalidDataException Missing(string path) => new($"PlayingGame 缺少子物体-->{path}");

    sealed class State
    {
        public PlayingGame Instance = null!;
    }
}
