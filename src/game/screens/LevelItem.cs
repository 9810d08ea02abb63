/*
 * Binds a button to one level record and paints that record's state on it. Init stores the record
 * and passes its State and Index to ShowState; OnClick later reads the same record to start the
 * level or say why it is locked. ShowState paints through the widgets OnCreated finds, so Init has
 * to run after it.
 */
using System.Globalization;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>One level button of the level selection: locked, open (the one to play next) or passed.</summary>
public sealed class LevelItem : Component
{
    public Image? Img_state;
    public Text? Txt_index;
    public Transform? UN_Lock;
    public SelectLevel? select;
    public HandLevelInfoReference? _handLevel;
    public BrainLevelInfo? _brainLevel;

    protected override void OnCreated()
    {
        Img_state = Widgets.Find<Image>(Transform, "Img_state");
        Txt_index = Widgets.Find<Text>(Transform, "Txt_index");
        UN_Lock = Widgets.Find(Transform, "UN_Lock");
    }

    protected override void OnStart()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += OnClick;
    }

    /// <summary>
    /// Both records are cleared first, so a button bound again never holds one of each kind. A
    /// brain level wins when both are given; with neither, the picture stays as it was.
    /// </summary>
    public void Init(SelectLevel selectLevel, HandLevelInfoReference? handLevel, BrainLevelInfo? brainLevel)
    {
        _handLevel = null;
        _brainLevel = null;
        select = selectLevel;
        if (brainLevel is not null)
        {
            _brainLevel = brainLevel;
            ShowState(brainLevel.State, brainLevel.Index);
        }
        else if (handLevel is not null)
        {
            _handLevel = handLevel;
            ShowState(handLevel.State, handLevel.Index);
        }
    }

    /// <summary>
    /// State 0 shows the lock and blanks the number, 1 takes state_new and any other value
    /// state_ok; an open index 7 reads 07.
    /// </summary>
    void ShowState(int state, int index)
    {
        var open = state != 0;
        Img_state.Show(open);
        UN_Lock.Show(!open);
        if (Txt_index is not null) Txt_index.Value = open ? index.ToString("00", CultureInfo.InvariantCulture) : "";
        if (open && Img_state is not null) Img_state.Sprite = Load.InstantiateSprite(state == 1 ? "state_new" : "state_ok");
    }

    /// <summary>
    /// The state is read at the click, not taken from the picture. A locked index 5 brings a toast
    /// naming level 04.
    /// </summary>
    void OnClick()
    {
        if (_brainLevel is { State: not 0 } brain)
        {
            select?.Back();
            GameManager.instance?.LoadBrainLevel(brain, null);
        }
        else if (_handLevel is { State: not 0 } hand)
        {
            select?.Back();
            GameManager.instance?.LoadHandLevel(hand, null);
        }
        else if ((_brainLevel?.Index ?? _handLevel?.Index) is { } index)
            MainUI.instance?.tipsMsg?.ShowTip(LockedText(index));
    }

    /// <summary>Why a level is locked: levels open one after another.</summary>
    public static string LockedText(int index) =>
        index > 1 ? string.Format(CultureInfo.InvariantCulture, "先通过第{0:00}关，才能玩这一关", index - 1) : "这一关还没有解锁";
}
