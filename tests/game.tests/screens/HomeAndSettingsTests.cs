/*
 * Exercises the home panel's rewards and play buttons and the switches of the settings panel.
 * Rewards are triggered by clicks or by calling the Login methods that take the host's reports,
 * then checked against stamina, tips and the NowPower count. Switches are checked in three places:
 * the saved setting, the button's picture and the volume of the audio source. Volume follows a
 * setting on the next frame, so those tests run a frame before reading it.
 */
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The home panel's one-time rewards and play buttons, and the settings switches.</summary>
public sealed class HomeAndSettingsTests : IDisposable
{
    ScreensBed bed = new();
    int nowPower;

    /// <summary>
    /// Field initialisers run before this body, so the bed has already been built when counting
    /// begins.
    /// </summary>
    public HomeAndSettingsTests() => CGameEvent.Instancts.AddEvent(CConstEvent.NowPower, () => nowPower++);

    public void Dispose() => bed.Dispose();

    Login Home => bed.Shell.LoginPanel!;
    static SoundManager Sound => Singleton<SoundManager>.GetSingleton();
    static int Tips => StatsManager.GetIntStatsCount(StatsType.Tip);

    [Fact]
    public void The_badges_show_the_tuned_rewards_and_the_follow_button_is_hidden()
    {
        Assert.Equal(new[] { "+3", "+3", "+2", "+5" }, new[] { Home.Txt_huode, Home.Txt_huode2, Home.Txt_huode3, Home.Txt_huode4 }.Select(t => t!.Value));
        Assert.True(bed.Shown("LoginPanel/Grid/Btn_subscription/Image"));
        Assert.False(bed.Shown("LoginPanel/Grid/Btn_attention"));
    }

    [Fact]
    public void The_desktop_button_asks_the_host_for_a_shortcut_whose_reward_comes_once()
    {
        // Stamina starts at 10, and the reward of 3 brings it to 13.
        bed.Click("LoginPanel/Grid/Btn_desktop");
        Assert.Equal(13, bed.Session.Stamina);
        Assert.Equal(1, nowPower);
        Assert.False(bed.Shown("LoginPanel/Grid/Btn_desktop"));

        // Repeats the host's reports after the reward was given: neither may pay again or bring
        // the button back.
        Home.SetDesk(false);
        Home.AddDesk(true);
        Assert.Equal(13, bed.Session.Stamina);
        Assert.False(bed.Shown("LoginPanel/Grid/Btn_desktop"));
        Assert.False(Home.img1!.Object.ActiveFlag);
    }

    [Fact]
    public void Favourites_reward_stamina_once_and_a_report_without_success_changes_nothing()
    {
        Home.Collect(false);
        Assert.Equal((10, 0), (bed.Session.Stamina, nowPower));
        Assert.True(bed.Shown("LoginPanel/Grid/Btn_Collect"));

        Home.Collect(true);
        // A second success must change nothing, so the result is 13 with one event rather than 16
        // with two.
        Home.Collect(true);
        Assert.Equal((13, 1), (bed.Session.Stamina, nowPower));
        Assert.False(bed.Shown("LoginPanel/Grid/Btn_Collect"));
    }

    [Fact]
    public void Following_grants_tips_not_stamina_and_thanks_only_the_first_time()
    {
        // The starting number of tips is read first, so the check is on the gain: 2 after two
        // calls, not 4.
        var tips = Tips;
        Home.Attention();
        Home.Attention();
        bed.Game.Frames();

        Assert.Equal(tips + 2, Tips);
        Assert.Equal(10, bed.Session.Stamina);
        var toasts = bed.Shell.tipsMsg!;
        Assert.Equal(new[] { "关注成功" }, toasts.TipsPlay.Select(t => t.Txt_title!.Value));
    }

    [Fact]
    public void A_subscription_already_made_hides_its_badge()
    {
        bed.Dispose();
        // The preference is written before boot so that it is already saved when the home panel
        // first sets up its badge.
        bed = new ScreensBed(beforeBoot: engine => engine.Platform.Preferences.SetInt("Subscription", 1));
        Assert.False(bed.Shown("LoginPanel/Grid/Btn_subscription/Image"));
    }

    [Theory]
    [InlineData("LoginPanel/Btn_Start")]
    [InlineData("LoginPanel/Btn_Hard")]
    [InlineData("LoginPanel/Btn_Brain")]
    public void Every_play_button_clicks_and_hands_the_series_to_the_session(string button)
    {
        // The button component is clicked directly so that the click sound can be looked for
        // before any frames are run.
        bed.Find<Engine.UI.Button>(button).Click();
        Assert.Contains(Sound.mAudioInfos, p => p.obg.Name == "Sound:Click");
        bed.Game.Seconds(0.5);
        // On a fresh save Btn_Start leads into a level, while the other two leave the game type at
        // Home and show UnlockPanel.
        var entered = bed.Manager.PlayGameType != PlayGameType.Home;
        Assert.Equal(button == "LoginPanel/Btn_Start", entered);
        Assert.Equal(!entered, bed.Shown("UnlockPanel"));
    }

    [Fact]
    public void The_settings_switches_flip_their_setting_and_picture_and_the_music_follows_within_a_frame()
    {
        bed.Click("LoginPanel/Btn_Settings");
        Assert.True(bed.Shown("SetPanel"));
        Assert.False(bed.Shown("SetPanel/bg/Btn_backMain"));
        var panel = bed.Find<SetPanel>("SetPanel");
        Assert.Equal("kai", Picture(panel.Btn_Bgm));

        bed.Click("SetPanel/bg/Btn_Bgm");
        bed.Game.Frames();
        Assert.False(StatsManager.GetBoolStatsValue(StatsType.BG_Enable));
        Assert.Equal("guan", Picture(panel.Btn_Bgm));
        var music = Sound.musicinfo.Single().audioSource;
        // Switching the music off sets its volume to 0 but leaves the source playing, so switching
        // it on again continues the same source, as the end of this test checks.
        Assert.Equal(0, music.Volume);
        Assert.True(music.IsPlaying);

        bed.Click("SetPanel/bg/Btn_Shake");
        Assert.False(StatsManager.GetBoolStatsValue(StatsType.VibrationEnable));
        Assert.Equal("guan", Picture(panel.Btn_Shake));
        bed.Click("SetPanel/bg/Btn_Sound");
        Assert.False(StatsManager.GetBoolStatsValue(StatsType.ES_Enable));
        Assert.Equal("guan", Picture(panel.Btn_Sound));

        bed.Click("SetPanel/bg/Btn_Bgm");
        bed.Game.Frames();
        Assert.Equal(1, music.Volume);
        Assert.Same(music, Sound.musicinfo.Single().audioSource);

        bed.Click("SetPanel/bg/Btn_back");
        Assert.False(bed.Shown("SetPanel"));
    }

    /// <summary>The switches open on what is saved: the one switched off shows off, the others on.</summary>
    [Theory]
    [InlineData(StatsType.ES_Enable)]
    [InlineData(StatsType.BG_Enable)]
    [InlineData(StatsType.VibrationEnable)]
    public void The_settings_open_showing_each_saved_setting(StatsType off)
    {
        // The setting is saved before the panel opens, because the pictures are expected to
        // reflect it on opening.
        StatsManager.SetBoolStatsValue(off, false);
        bed.Click("LoginPanel/Btn_Settings");
        var panel = bed.Find<SetPanel>("SetPanel");

        var shown = new[] { (StatsType.ES_Enable, panel.Btn_Sound), (StatsType.BG_Enable, panel.Btn_Bgm), (StatsType.VibrationEnable, panel.Btn_Shake) };
        Assert.All(shown, s => Assert.Equal(s.Item1 == off ? "guan" : "kai", Picture(s.Item2)));
    }

    /// <summary>
    /// Switching off, the click starts at volume 1 and drops to 0 a frame later; switching on, it
    /// starts at 0 and rises to 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0f, 1f)]
    public void The_sound_switch_clicks_at_the_old_setting_and_the_click_follows_the_new_one_from_the_next_frame(bool before, float atClick, float nextFrame)
    {
        StatsManager.SetBoolStatsValue(StatsType.ES_Enable, before);
        bed.Click("LoginPanel/Btn_Settings");
        // Clears the click made by opening the panel, so that Single finds just the one from the
        // switch.
        Sound.StopAllSound();

        // Called directly, with no frame run before the volume is read, so the old setting still
        // shows.
        bed.Find<SetPanel>("SetPanel").ClickSound();
        var click = Sound.mAudioInfos.Single(p => p.obg.Name == "Sound:Click").audioSource;
        Assert.Equal(atClick, click.Volume);
        Assert.Equal(!before, StatsManager.GetBoolStatsValue(StatsType.ES_Enable));

        bed.Game.Frames();
        Assert.Equal(nextFrame, click.Volume);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void In_a_level_the_settings_offer_the_way_home()
    {
        bed.Manager.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Session.Settle();
        // This is the same SetPanel as on the home screen, where Btn_backMain is hidden; inside a
        // level the button appears.
        bed.Click("PlayingGame/Btn_setting");
        Assert.True(bed.Shown("SetPanel/bg/Btn_backMain"));

        bed.Click("SetPanel/bg/Btn_backMain");

        Assert.Equal(PlayGameType.Home, bed.Manager.PlayGameType);
        Assert.True(bed.Shown("LoginPanel"));
        Assert.False(bed.Shown("SetPanel"));
    }

    /// <summary>
    /// Gives null when the button, its image or the sprite is missing, so a comparison with a
    /// picture name then fails instead of throwing.
    /// </summary>
    static string? Picture(Engine.UI.Button? button) => button?.GetComponent<Engine.UI.Image>()?.Sprite?.Name;
}
