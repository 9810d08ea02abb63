/*
 * Drives the shell inside a whole game booted headless by ScreensBed: a test changes session or
 * statistics state, or clicks a button, lets the game run, then reads the widgets' text and
 * visibility. xUnit builds a new instance for each test case, so each starts from a fresh boot
 * that has reached the home panel, and Dispose tears it down. The stamina display follows the
 * state as frames pass, so frames must run between changing stamina and asserting on it.
 */
using System.Globalization;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>The shell: the loading bar, the top bar's stamina display and buttons, and the unlock notices.</summary>
public sealed class MainUITests : IDisposable
{
    /// <summary>
    /// Not readonly: the unlock theory swaps in a bed with other host options, and Dispose then
    /// releases whichever bed is current.
    /// </summary>
    ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    MainUI Shell => bed.Shell;
    /// <summary>
    /// A running total that may already hold logins from the boot, so tests compare it with a count
    /// taken beforehand.
    /// </summary>
    static int Logins => HostActivity.Instance!.Calls.Count(c => c == "Login");

    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.12345f, "12.35%")]
    [InlineData(0.99f, "99%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void The_loading_bar_fills_moves_its_marker_and_prints_the_percentage(float count, string text)
    {
        // The expected "12.35%" has a point as its decimal mark, so the culture is pinned while
        // the text is formatted and restored even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var logins = Logins;
            Shell.SetSchedule(count, false);
            Assert.Equal(text, Shell.Txt_jindu!.Value);
            Assert.Equal(count, Shell.jindu!.FillAmount);
            // The marker travels 820 units over a full bar: 0.5 puts it at 410.
            Assert.Equal(820 * count, Shell.lian!.Transform.LocalPosition.X, 2);
            // Without the flag even the full bar, count 1, must not log in.
            Assert.Equal(logins, Logins);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Every_full_bar_with_the_login_flag_asks_the_host_to_log_in_again()
    {
        var logins = Logins;
        Shell.SetSchedule(1, true);
        // The same value again still counts: a repeated full bar is not skipped as unchanged.
        Shell.SetSchedule(1, true);
        Assert.Equal(logins + 2, Logins);
    }

    [Fact]
    public void The_countdown_shows_minutes_and_seconds_while_stamina_is_below_its_maximum()
    {
        bed.Session.Stamina = 3;
        bed.Game.Frames();
        // Seconds come first, then minutes, so (5, 2) reads "02:05". No frame runs before the
        // reads, as a frame may refresh the countdown.
        Shell.SetRoke(5, 2);
        Assert.True(bed.Shown("Common/LifePower/Trn_roke"));
        Assert.Equal("02:05", Shell.Txt_lifetime!.Value);
        Assert.Equal("3", Shell.Txt_power!.Value);

        bed.Session.Stamina = 10;
        bed.Game.Frames();
        Assert.False(bed.Shown("Common/LifePower/Trn_roke"));
    }

    /// <summary>From the moment stamina is spent the countdown reads the whole seconds left to the refill, a second at a time.</summary>
    [Fact]
    public void The_countdown_reads_the_whole_seconds_left_to_the_next_refill()
    {
        var interval = StatsManager.GetStatsRestoreInterval(StatsType.Stamina);
        static string Left(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";
        bed.Session.Stamina -= 1;
        // Half a second in, interval - 0.5 seconds remain, which cut to whole seconds is interval
        // - 1. After 61 more, interval - 61.5 becomes interval - 62. The half keeps both readings
        // away from a second's boundary.
        bed.Game.Seconds(0.5);
        Assert.Equal(Left(interval - 1), Shell.Txt_lifetime!.Value);

        bed.Game.Seconds(61);
        Assert.Equal(Left(interval - 62), Shell.Txt_lifetime.Value);
        Assert.True(bed.Shown("Common/LifePower/Trn_roke"));
    }

    [Fact]
    public void A_countdown_with_no_restore_running_stays_within_one_interval()
    {
        // A higher ceiling leaves the stamina below it without starting a restore.
        StatsManager.SetIntStatsValue(StatsType.MaxStamina, 20);
        bed.Game.Frames();
        // MaxValue marks that no restore is running; the time left to it would be enormous, so the
        // display must be capped at one full interval.
        Assert.Equal(DateTime.MaxValue, StatsManager.GetStatsRestoreTime(StatsType.Stamina));
        Assert.True(bed.Shown("Common/LifePower/Trn_roke"));
        var interval = StatsManager.GetStatsRestoreInterval(StatsType.Stamina);
        Assert.Equal($"{interval / 60:00}:{interval % 60:00}", Shell.Txt_lifetime!.Value);
    }

    [Fact]
    public void Unlimited_stamina_shows_infinity_and_no_countdown()
    {
        // Stamina of 1 would normally show the countdown, so its absence below comes from the
        // unlimited state.
        bed.Session.Stamina = 1;
        StatsManager.SetIntStatsValue(StatsType.InfinityStamina, 3);
        bed.Game.Frames();
        Assert.Equal("∞", Shell.Txt_power!.Value);
        Assert.False(bed.Shown("Common/LifePower/Trn_roke"));
    }

    [Fact]
    public void The_level_selection_button_shows_only_during_a_level()
    {
        Assert.False(bed.Shown("Common/Btn_Panl"));
        bed.Manager.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Session.Settle();
        Assert.True(bed.Shown("Common/Btn_Panl"));
    }

    [Theory]
    [InlineData("Common/Btn_Set")]
    [InlineData("Common/LifePower/Btn_Add")]
    public void Both_stamina_buttons_open_the_advert_panel_on_its_unlimited_offer(string button)
    {
        bed.Click(button);
        Assert.True(AV.PanelEnable);
        Assert.Equal(AVType.None, Shell.AVPanel!.aVType);
        Assert.True(bed.Shown("AV/Wireless"));
    }

    [Theory]
    [InlineData(RvAnswer.Reward, false, 1)]
    [InlineData(RvAnswer.Close, true, 0)]
    public void The_unlock_notice_runs_its_action_only_after_a_video_watched_to_the_end(RvAnswer answer, bool stillShown, int runs)
    {
        // The host's answer to a video is given at boot, so the default bed is closed and another
        // booted; Shell then resolves to the new game's instance.
        bed.Dispose();
        bed = new ScreensBed(new HostOptions { Rv = answer });
        var ran = 0;
        Shell.ShowUnlockBrainLevelNotice(() => ran++);
        bed.Game.Seconds(0.5);
        Assert.Equal("通关全部困难模式后即可解锁", Shell.unlockPanelText!.Value);

        bed.Click("UnlockPanel/bg/Btn_ad");

        // Reward hides the notice, runs the action once and shows one toast; Close leaves the
        // notice up with neither.
        Assert.Equal(stillShown, bed.Shown("UnlockPanel"));
        Assert.Equal(runs, ran);
        // What opened is said only when it opened.
        Assert.Equal(runs, Shell.tipsMsg!.TipsPlay.Count(t => t.Txt_title!.Value == MainUI.UnlockedBrainText));
    }

    [Fact]
    public void Closing_the_notice_keeps_its_action_until_the_next_notice_replaces_it()
    {
        var hard = 0;
        var brain = 0;
        Shell.ShowUnlockHardLevelNotice(() => hard++);
        bed.Game.Seconds(0.5);
        Assert.Equal("通关全部主线关卡后即可解锁", Shell.unlockPanelText!.Value);
        bed.Click("UnlockPanel/bg/Btn_close");
        Assert.False(bed.Shown("UnlockPanel"));

        // Closing only hid the panel, so the stored action still runs and hard becomes 1.
        Shell.unlockAction!();
        bed.Game.Seconds(0.5);
        Shell.ShowUnlockBrainLevelNotice(() => brain++);
        bed.Click("UnlockPanel/bg/Btn_ad");

        // Had the first action survived the second notice, hard would be 2 or brain 0.
        Assert.Equal((1, 1), (hard, brain));
    }

    [Fact]
    public void Going_home_from_a_level_brings_the_home_music_back_and_stops_the_levels_sounds()
    {
        bed.Manager.LoadCurrentNormalLevel();
        bed.Session.Settle();
        var sound = SoundManager.GetSingleton();
        sound.PlayBgm("Drag");
        sound.StayPlay(Load.InstantiateAudioClip("recycle"), PlayType.Shared, PlaySoundType.Sound, true);
        bed.Game.Frames();

        bed.Click("PlayingGame/Btn_home");
        bed.Game.Frames();

        // A single entry means the home music took the place of "Drag" instead of joining it.
        var music = Assert.Single(sound.musicinfo);
        Assert.Equal("BGM", music.ClipName);
        Assert.True(music.audioSource.IsPlaying);
        // The sound's entry may stay in the list, as long as its source no longer plays.
        Assert.DoesNotContain(sound.mAudioInfos, info => info.ClipName == "recycle" && info.audioSource.IsPlaying);
        Assert.Equal(PlayGameType.Home, bed.Manager.PlayGameType);
        Assert.True(bed.Shown("LoginPanel"));
    }
}
