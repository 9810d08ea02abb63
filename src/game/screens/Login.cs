/*
 * Starts the three series from the home panel and pays out its one-time rewards. OnCreated finds
 * the widgets and fills the reward badges, then OnStart wires the buttons and starts the music.
 * Attention, Collect and AddDesk each test a saved flag, pay the amount from GameManager's
 * powerdate if it is unset, and hide the badge either way. They are public because the report
 * comes from outside the panel: MainUI, for one, calls AddDesk when the shortcut is rewarded.
 */
using System.Globalization;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>
/// The home panel: the three series, the offer of a day of unlimited stamina and the one-time
/// rewards for actions outside the game. A reward is granted once per save however often its
/// action is reported, since its done flag is a statistic.
/// </summary>
public sealed class Login : Component
{
    public const string FollowDone = "关注成功";

    public Button? Btn_Start;
    public Button? Btn_wireless;
    public Button? Btn_desktop;
    public Text? Txt_huode;
    /// <summary>
    /// img1 to img4 are the badges: the Image child of each reward button, with the amount text
    /// inside. Hiding one removes the amount but leaves the button.
    /// </summary>
    public Transform? img1;
    public Button? Btn_Collect;
    public Text? Txt_huode2;
    public Transform? img2;
    public Button? Btn_attention;
    public Text? Txt_huode3;
    public Transform? img3;
    public Button? Btn_subscription;
    public Text? Txt_huode4;
    public Transform? img4;

    // Set in the scene data.
    public Button? enterHardGameButton;
    public Button? enterBrainGameButton;
    /// <summary>The gear that opens the settings panel.</summary>
    public Button? settingsButton;

    protected override void OnCreated()
    {
        Btn_Start = Widgets.Find<Button>(Transform, "Btn_Start");
        Btn_wireless = Widgets.Find<Button>(Transform, "Grid/Btn_wireless");
        (Btn_desktop, Txt_huode, img1) = Reward("Grid/Btn_desktop");
        (Btn_Collect, Txt_huode2, img2) = Reward("Grid/Btn_Collect");
        (Btn_attention, Txt_huode3, img3) = Reward("Grid/Btn_attention");
        (Btn_subscription, Txt_huode4, img4) = Reward("Grid/Btn_subscription");
        // The badges are filled in as the panel first shows, not before its first step, so its
        // first drawn frame already has them right.
        var power = GameManager.instance?.powerdate;
        // The desktop, collect and attention amounts are the same powerdate fields the reward
        // methods pay out, so badge and payout must keep reading the same source.
        SetBadge(Txt_huode, power?.Desktop);
        SetBadge(Txt_huode2, power?.Collect);
        SetBadge(Txt_huode3, power?.Attention);
        SetBadge(Txt_huode4, power?.Subscription);
        // This badge depends on a platform preference, whereas the other rewards keep their done
        // flag in the statistics.
        img4.Show(Host.Platform.Preferences.GetInt("Subscription") == 0);
        Btn_attention.Show(false);
    }

    protected override void OnStart()
    {
        Btn_Start?.Clicked += StartNormalGame;
        enterBrainGameButton?.Clicked += StartBrainGame;
        enterHardGameButton?.Clicked += StartHardGame;
        Singleton<SoundManager>.GetSingleton().PlayBgm("BGM");
        Btn_wireless?.Clicked += () =>
        {
            // The panel is looked up at each click, because MainUI sets its instance only in its
            // own OnStart, which may come later than this wiring.
            var panel = MainUI.instance?.AVPanel;
            PanelMotion.Open(panel?.Object);
            panel?.SetPanel(AVType.Wireless);
        };
        // Lives as long as the panel: a button's handlers go with its object.
        Btn_desktop?.Clicked += () => MySdkController.Instance?.OnVexaButtonClick();
        settingsButton?.Clicked += () =>
        {
            Click();
            MainUI.instance?.OpenSettings();
        };
    }

    public void StartNormalGame()
    {
        Click();
        GameManager.instance?.LoadHandLevel(GameData.GetCurrentNormalLevel(), null);
    }

    public void StartHardGame()
    {
        Click();
        GameManager.instance?.LoadCurrentHardLevel();
    }

    public void StartBrainGame()
    {
        Click();
        GameManager.instance?.LoadCurrentBrainLevel();
    }

    /// <summary>
    /// Pays tips, not stamina, so the stamina counter needs no NowPower event. The button and badge
    /// are hidden even when the flag was already set.
    /// </summary>
    public void Attention()
    {
        if (!StatsManager.GetBoolStatsValue(StatsType.Bool_Follow))
        {
            StatsManager.SetBoolStatsValue(StatsType.Bool_Follow, true);
            MainUI.instance?.tipsMsg?.ShowTip(FollowDone);
            StatsManager.ChangeIntStatsValue(StatsType.Tip, GameManager.instance?.powerdate?.Attention ?? 0, "");
        }
        img3.Show(false);
        Btn_attention.Show(false);
    }

    /// <summary>
    /// A false report changes nothing, so the reward can still be earned later.
    /// </summary>
    public void Collect(bool istrue)
    {
        if (!istrue) return;
        if (!StatsManager.GetBoolStatsValue(StatsType.Bool_Favorite))
        {
            StatsManager.SetBoolStatsValue(StatsType.Bool_Favorite, true);
            StatsManager.ChangeIntStatsValue(StatsType.Stamina, GameManager.instance?.powerdate?.Collect ?? 0, "");
            // MainUI answers this event by reading the stamina count again, so it has to follow
            // the change above.
            CGameEvent.Instancts.DispatchEvent("NowPower");
        }
        Btn_Collect.Show(false);
        img2.Show(false);
    }

    /// <summary>
    /// The button follows istrue on every call, but only true can pay. After a payout, a later
    /// false brings the button back without its badge, as nothing here shows img1 again.
    /// </summary>
    public void AddDesk(bool istrue)
    {
        SetDesk(istrue);
        if (!istrue) return;
        if (!StatsManager.GetBoolStatsValue(StatsType.Bool_AddShortcut))
        {
            StatsManager.ChangeIntStatsValue(StatsType.Stamina, GameManager.instance?.powerdate?.Desktop ?? 0, "");
            CGameEvent.Instancts.DispatchEvent("NowPower");
            StatsManager.SetBoolStatsValue(StatsType.Bool_AddShortcut, true);
        }
        img1.Show(false);
    }

    /// <summary>
    /// The argument means the shortcut exists, so true hides the button that offers it.
    /// </summary>
    public void SetDesk(bool istrue) => Btn_desktop.Show(!istrue);

    /// <summary>
    /// Hides the panel at once, without the close animation PanelMotion.Close would play.
    /// </summary>
    public void SetActiveThis() => Object.SetActive(false);

    static void Click() => Singleton<SoundManager>.GetSingleton().PlaySound("Click");

    /// <summary>
    /// An amount of 5 reads +5, and a missing one reads +0.
    /// </summary>
    static void SetBadge(Text? badge, int? amount)
    {
        if (badge is not null) badge.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", amount ?? 0);
    }

    (Button?, Text?, Transform?) Reward(string path)
    {
        // The badge paths are relative to the button, so without the button there is nothing to
        // search and all three come back null.
        var button = Widgets.Find<Button>(Transform, path);
        if (button is null) return (null, null, null);
        return (button, Widgets.Find<Text>(button.Transform, "Image/Txt_huode"), Widgets.Find(button.Transform, "Image"));
    }
}
