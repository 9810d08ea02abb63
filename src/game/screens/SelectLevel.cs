using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>
/// The level selection: a scrolling grid of the series being played. Buttons are reused in
/// child order on every fill and only made when the grid grows; the spare ones are hidden.
/// </summary>
public sealed class SelectLevel : Component
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    /// <summary>True while the panel is shown; the rope level hides its rope meanwhile.</summary>
    public static bool PanelEnable { get => OfGame.Value.PanelEnable; private set => OfGame.Value.PanelEnable = value; }
    public Transform? Content;
    public Button? Btn_back;
    // Set in the scene data.
    public Button? homeButton;

    protected override void OnCreated()
    {
        Content = Widgets.Find(Transform, "bg/ScrollView/View/Content");
        Btn_back = Widgets.Find<Button>(Transform, "bg/Btn_back");
    }

    protected override void OnStart()
    {
        Btn_back?.Clicked += Back;
        homeButton?.Clicked += () =>
        {
            MainUI.instance?.BackMain();
            Back();
        };
    }

    protected override void OnEnabled() => PanelEnable = true;

    protected override void OnDisabled() => PanelEnable = false;

    /// <summary>Fills the grid with the series being played.</summary>
    public void Initialized()
    {
        var type = GameManager.instance?.PlayGameType ?? PlayGameType.Home;
        var count = type switch
        {
            PlayGameType.Ropehand_Normal => GameData.GetNormalGameCount(),
            PlayGameType.Ropehand_Hard => GameData.GetHardGameCount(),
            PlayGameType.BrainGame => GameData.BrainLevelContainer?.container.Count ?? 0,
            _ => 0,
        };
        Fill(count, (item, i) =>
        {
            switch (type)
            {
                case PlayGameType.Ropehand_Normal: item.Init(this, GameData.GetNormalLevelReference(i), null); break;
                case PlayGameType.Ropehand_Hard: item.Init(this, GameData.GetHardLevelReference(i), null); break;
                default: item.Init(this, null, GameData.BrainLevelContainer!.container[i]); break;
            }
        });
    }

    /// <summary>Fills the grid with rope levels from outside the catalog: the player's own.</summary>
    public void ShowLevels(IReadOnlyList<HandLevelInfoReference> levels) => Fill(levels.Count, (item, i) => item.Init(this, levels[i], null));

    void Fill(int count, Action<LevelItem, int> init)
    {
        if (Content is null) return;
        var existing = Content.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var item = i < existing
                ? Content.GetChild(i).Object.GetComponent<LevelItem>()
                : Load.InstantiateObg<LevelItem>(GameType.Part, "Level_Item", Content);
            if (item is null) continue;
            item.Object.SetActive(true);
            init(item, i);
        }
        for (var i = count; i < Content.ChildCount; i++) Content.GetChild(i).Object.SetActive(false);
        ScrollToTop();
    }

    public void Back() => PanelMotion.Close(Object);

    /// <summary>Every fill starts at the first row; the content hangs from the top of the view.</summary>
    void ScrollToTop()
    {
        if (Object.GetComponentBelow<ScrollView>(includeInactive: true) is { } scroll) scroll.Velocity = Vector2.Zero;
        if (Content?.Object.GetComponent<LayoutBox>() is { } rect) rect.PivotPosition = Vector2.Zero;
    }

    sealed class State
    {
        public bool PanelEnable;
    }
}
