/*
 * Offers rewarded videos in exchange for stamina. Creation looks up the widgets and start wires
 * the buttons, while the text and the visible view are set only when SetPanel or SetNonePanel
 * runs. Each video button hands the SDK a reward callback, and that callback changes the saved
 * stats and then redraws or closes the panel. Counts are read from StatsManager each time they are
 * needed, so the panel holds no copy of them.
 */
using System.Globalization;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>
/// The stamina advert panel, two views on one panel: videos counted toward a day of unlimited
/// stamina, and one video for a fixed amount of stamina. Callers show the panel, then call
/// <see cref="SetPanel"/>. Rewards arrive on the main thread through the SDK bridge.
/// </summary>
public sealed class AV : Component
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public const string wuxian = "无限体力";
    public const string huoqu = "获取体力";
    /// <summary>
    /// {0} takes the whole "watched/needed" pair, such as 1/3, not a single number.
    /// </summary>
    public const string wuxian_describe = "观看{0}次视频\n即可当日无限体力";
    public const string huoqu_describe = "观看一次视频恢复体力+";

    /// <summary>True while the panel is shown; the rope level keeps its hand still meanwhile.</summary>
    public static bool PanelEnable { get => OfGame.Value.PanelEnable; private set => OfGame.Value.PanelEnable = value; }
    public Transform? Wireless;
    public Text? Txt_Title;
    public Text? Txt_describe;
    public Button? Btn_wuxian;
    public Button? Btn_next;
    public Transform? GetPower;
    public Button? Btn_huoqu;
    public Button? Btn_back;

    /// <summary>
    /// Set by SetPanel and read when Btn_next is clicked: None leads on to the fixed-amount view,
    /// any other value closes the panel.
    /// </summary>
    public AVType aVType;

    protected override void OnCreated()
    {
        Wireless = Widgets.Find(Transform, "Wireless");
        Txt_Title = Widgets.Find<Text>(Transform, "bg/Image/Txt_Title");
        Txt_describe = Widgets.Find<Text>(Transform, "bg/Txt_describe");
        GetPower = Widgets.Find(Transform, "GetPower");
        if (Wireless is not null)
        {
            Btn_wuxian = Widgets.Find<Button>(Wireless, "Btn_wuxian");
            Btn_next = Widgets.Find<Button>(Wireless, "Btn_next");
        }
        if (GetPower is not null)
        {
            Btn_huoqu = Widgets.Find<Button>(GetPower, "Btn_huoqu");
            Btn_back = Widgets.Find<Button>(GetPower, "Btn_back");
        }
    }

    protected override void OnEnabled() => PanelEnable = true;

    protected override void OnDisabled() => PanelEnable = false;

    /// <summary>
    /// The handlers read the mode and the counts at the click, so wiring them once serves every
    /// later SetPanel call.
    /// </summary>
    protected override void OnStart()
    {
        Btn_next?.Clicked += () =>
        {
            if (aVType != AVType.None) Hide();
            else SetNonePanel();
        };
        Btn_back?.Clicked += Hide;
        Btn_wuxian?.Clicked += () =>
        {
            // Once the count reaches the maximum no further video is requested; at 3 of 3 the
            // click does nothing.
            if (StatsManager.GetIntStatsCount(StatsType.InfinityStamina) < StatsManager.GetIntStatsCount(StatsType.InfinityStaminaMax))
                MySdkController.Instance?.ShowRv(null, OnUnlimitedReward, null, null);
        };
        Btn_huoqu?.Clicked += () => MySdkController.Instance?.ShowRv(null, PlayPower, null, null);
    }

    public void SetPanel(AVType aVType = AVType.None)
    {
        this.aVType = aVType;
        Wireless.Show(true);
        GetPower.Show(false);
        if (Txt_Title is not null) Txt_Title.Value = wuxian;
        var watched = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            StatsManager.GetIntStatsCount(StatsType.InfinityStamina), StatsManager.GetIntStatsCount(StatsType.InfinityStaminaMax));
        if (Txt_describe is not null) Txt_describe.Value = string.Format(CultureInfo.InvariantCulture, wuxian_describe, watched);
    }

    /// <summary>
    /// Leaves aVType as it is; SetPanel brings the first view back.
    /// </summary>
    public void SetNonePanel()
    {
        Wireless.Show(false);
        GetPower.Show(true);
        if (Txt_Title is not null) Txt_Title.Value = huoqu;
        if (Txt_describe is not null) Txt_describe.Value = huoqu_describe + Advertising.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stamina is changed before NowPower is dispatched, so a listener that reads the stat then
    /// finds the new amount.
    /// </summary>
    public void PlayPower()
    {
        StatsManager.ChangeIntStatsValue(StatsType.Stamina, Advertising, "");
        CGameEvent.Instancts.DispatchEvent("NowPower");
        Hide();
    }

    /// <summary>
    /// The count goes up first, so the redraw and the test both see it. With a maximum of 3, the
    /// second video shows 2/3 and leaves the panel open; the third shows 3/3, sends the event and
    /// closes. Redrawing with None also means Btn_next now leads to the fixed-amount view, whatever
    /// mode the panel was opened in.
    /// </summary>
    void OnUnlimitedReward()
    {
        StatsManager.ChangeIntStatsValue(StatsType.InfinityStamina, 1, "");
        SetPanel(AVType.None);
        if (StatsManager.GetIntStatsCount(StatsType.InfinityStamina) < StatsManager.GetIntStatsCount(StatsType.InfinityStaminaMax)) return;
        GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_reward_ad", new Dictionary<string, object> { ["tili2"] = "" });
        Hide();
    }

    /// <summary>
    /// Falls back to 0 while there is no game manager or stamina data; the description then ends in
    /// +0.
    /// </summary>
    static int Advertising => GameManager.instance?.powerdate?.Advertising ?? 0;

    void Hide() => PanelMotion.Close(Object);

    sealed class State
    {
        public bool PanelEnable;
    }
}
