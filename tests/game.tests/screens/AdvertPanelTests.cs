/*
 * Plays through the advert panel by clicking its buttons by path and reading the resulting view,
 * texts, counters and stamina. The panel's aVType steers the next button: while it is Wireless
 * that button closes the panel, and once it is None it leads to the stamina view. Three rewarded
 * videos give unlimited stamina, whereas the stamina view's own video adds stamina and raises
 * NowPower. The host options of the ScreensBed decide how a video request ends.
 */
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The stamina advert panel: its two views, the count toward unlimited stamina and the stamina video.</summary>
public sealed class AdvertPanelTests : IDisposable
{
    ScreensBed bed = new();
    /// <summary>
    /// Counts how often the NowPower event is raised. The test framework builds a new instance for
    /// each test case, so it starts at zero.
    /// </summary>
    int nowPower;

    public AdvertPanelTests() => CGameEvent.Instancts.AddEvent(CConstEvent.NowPower, () => nowPower++);

    public void Dispose() => bed.Dispose();

    AV Panel => bed.Shell.AVPanel!;
    string Offer => Panel.Txt_describe!.Value;
    int Unlimited => StatsManager.GetIntStatsCount(StatsType.InfinityStamina);

    [Fact]
    public void A_reward_counts_toward_unlimited_stamina_and_turns_the_offer_into_the_stamina_view()
    {
        bed.Click("LoginPanel/Grid/Btn_wireless");
        Assert.True(AV.PanelEnable);
        Assert.Equal(AVType.Wireless, Panel.aVType);
        Assert.Equal("观看0/3次视频\n即可当日无限体力", Offer);

        // The reward also sets the type to None, which is why the next button now opens the
        // stamina view instead of closing the panel.
        bed.Click("AV/Wireless/Btn_wuxian");

        Assert.Equal(1, Unlimited);
        Assert.Equal("观看1/3次视频\n即可当日无限体力", Offer);
        Assert.Equal(AVType.None, Panel.aVType);
        bed.Click("AV/Wireless/Btn_next");
        Assert.True(AV.PanelEnable);
        Assert.True(bed.Shown("AV/GetPower"));
        Assert.False(bed.Shown("AV/Wireless"));
        Assert.Equal("获取体力", Panel.Txt_Title!.Value);
        Assert.Equal("观看一次视频恢复体力+5", Offer);
    }

    [Fact]
    public void Opened_as_the_offer_alone_the_next_button_closes_the_panel()
    {
        bed.Click("LoginPanel/Grid/Btn_wireless");
        // No video was watched, so the type is still Wireless when this button is clicked.
        bed.Click("AV/Wireless/Btn_next");
        Assert.False(AV.PanelEnable);
        Assert.False(bed.Shown("AV"));
    }

    [Fact]
    public void The_last_needed_video_reports_once_and_closes_and_further_videos_are_not_offered()
    {
        var events = new List<string>();
        // Each event is flattened to "type name key=value", so the expected text ending in
        // "tili2=" means that the parameter's value is empty.
        GameAnalysisManager.OnEventSend += (type, name, param) => events.Add($"{type} {name} {string.Join(",", param!.Select(p => $"{p.Key}={p.Value}"))}");
        bed.Click("Common/LifePower/Btn_Add");
        for (var i = 0; i < 3; i++) bed.Click("AV/Wireless/Btn_wuxian");

        Assert.Equal(new[] { "1 rh_reward_ad tili2=" }, events);
        Assert.False(bed.Shown("AV"));
        Assert.True(GameManager.IsInfinityStamina);
        Assert.Equal(0, nowPower);

        // With the count already at three, the panel can still be opened, but another click
        // neither raises the count nor sends a second event.
        bed.Click("Common/Btn_Set");
        bed.Click("AV/Wireless/Btn_wuxian");
        Assert.Equal(3, Unlimited);
        Assert.Single(events);
        Assert.True(bed.Shown("AV"));
    }

    [Fact]
    public void The_stamina_video_adds_the_tuned_amount_refreshes_the_counter_and_closes()
    {
        // Starting from 1, the reward of 5 must give 6, both in the session and in the counter's
        // text.
        bed.Session.Stamina = 1;
        bed.Click("Common/Btn_Set");
        Assert.Equal(AVType.None, Panel.aVType);
        bed.Click("AV/Wireless/Btn_next");

        bed.Click("AV/GetPower/Btn_huoqu");

        Assert.Equal(6, bed.Session.Stamina);
        Assert.Equal(1, nowPower);
        Assert.Equal("6", bed.Shell.Txt_power!.Value);
        Assert.False(AV.PanelEnable);
    }

    [Theory]
    [InlineData(false, RvAnswer.Reward)]
    [InlineData(true, RvAnswer.Close)]
    [InlineData(true, RvAnswer.Error)]
    public void A_video_that_is_not_ready_or_not_watched_to_the_end_changes_nothing(bool ready, RvAnswer answer)
    {
        // The default bed is already running, so it is shut down before one with the wanted video
        // behaviour replaces it.
        bed.Dispose();
        bed = new ScreensBed(new HostOptions { RvReady = ready, Rv = answer });
        bed.Click("Common/Btn_Set");
        bed.Click("AV/Wireless/Btn_wuxian");
        bed.Click("AV/Wireless/Btn_next");
        bed.Click("AV/GetPower/Btn_huoqu");

        // Both video buttons were clicked, so the zero count and the starting stamina of 10 cover
        // both kinds of reward.
        Assert.Equal(0, Unlimited);
        Assert.Equal(10, bed.Session.Stamina);
        Assert.True(bed.Shown("AV/GetPower"));
    }
}
