/*
 * Plays levels with the full interface and checks the settlement panel that follows a win or a
 * loss. Play loads a level and waits for it to land, End opens the panel with the given result,
 * and the tests then read which buttons are offered or click them. The outcome is checked through
 * level states, stamina, host calls and analytics. Level states are 0 for locked, 1 for open and 2
 * for passed, and the bed starts with 10 stamina, of which an entry to an open level takes 2.
 */
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The settlement panel: which ways on it offers, what a win records and reports, and where each button leads.</summary>
public sealed class SettlementTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    /// <summary>
    /// Asking for the current normal level opens normal 1 in a fresh save; while locked it would be
    /// refused.
    /// </summary>
    public SettlementTests() => GameData.GetCurrentNormalLevel();

    public void Dispose() => bed.Dispose();

    static Settlement Panel => PlayingGame.Instance.settlement;

    void Play(HandLevelInfoReference level)
    {
        bed.Session.LoadHandLevel(level);
        bed.Settle();
    }

    void End(bool isWin)
    {
        // Ends the level directly with the given result instead of playing it, then gives the
        // panel a frame to settle.
        PlayingGame.Instance.SetSettlement(isWin);
        bed.Settle(1);
    }

    (bool next, bool skip, bool home, bool replay) Offered() =>
        (Panel.Btn_next.Object.ActiveFlag, Panel.Btn_skip.Object.ActiveFlag, Panel.homeButton!.Object.ActiveFlag, Panel.Btn_ogain.Object.ActiveFlag);

    /// <summary>
    /// Next needs the level to be passed, by this win or an earlier one, and a level to follow. A
    /// loss on a level not yet passed offers skip instead. On the last level both give way to home,
    /// whether won or lost. Replay is offered in every row.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true, false, false)]
    [InlineData(0, 1, true, false, false, true)]
    [InlineData(1, 1, false, false, true, false)]
    [InlineData(1, 2, false, true, false, false)]
    [InlineData(0, 1, false, false, false, true)]
    public void The_panel_offers_next_after_a_pass_skip_after_a_first_loss_and_home_on_the_last_level(
        int index, int state, bool isWin, bool next, bool skip, bool home)
    {
        // Index 0 stands for the last level of the series, however many it has.
        var level = SessionBed.Normal(index == 0 ? GameData.GetNormalGameCount() : index);
        level.SetState(state);
        Play(level);
        End(isWin);

        Assert.Equal((next, skip, home, true), Offered());
        // A win passes the level and a loss leaves its state alone, so one that was passed before
        // stays at 2 after losing.
        Assert.Equal(isWin || state == 2 ? 2 : 1, level.State);
        Assert.Same(GameData.InstantiateSprite(isWin ? "level_win" : "level_lose"), Panel.title.Sprite);
        Assert.Equal(isWin, Panel.Transform.Find("wineffect")!.Object.ActiveFlag);
        Assert.Equal(!isWin, Panel.Transform.Find("loseeffect")!.Object.ActiveFlag);
    }

    [Fact]
    public void Every_win_is_reported_to_the_host_but_only_the_first_to_analytics_and_every_opening_asks_for_an_interstitial()
    {
        // Win, loss, win on one level. The first win passes it, so the two later entries are free
        // and send nothing to analytics, which gets one entry and one pass. The host hears of both
        // wins, and the interstitial is asked for all three times, after the loss too.
        var level = SessionBed.Normal(1);
        Play(level);
        End(true);
        Play(level);
        End(false);
        Play(level);
        End(true);

        Assert.Equal(new[] { "n_1", "n_1" }, bed.HostKeys("OnLevelClear"));
        Assert.Equal(new[] { "rh_level_pass enter_n_1", "rh_level_pass n_1" }, bed.Analytics);
        Assert.Equal(3, HostActivity.Instance!.Calls.Count(c => c == "ShowInterstitial"));
        // The next level is opened by the win but not passed by it.
        Assert.Equal(1, SessionBed.Normal(2).State);
    }

    [Fact]
    public void Losing_a_brain_teaser_shows_its_fail_text_and_no_success_text()
    {
        var brain = SessionBed.Brain(1);
        brain.SetState(1);
        bed.Session.LoadBrainLevel(brain);
        bed.Settle();
        End(false);

        Assert.Equal(brain.failContent, Panel.brainGameFailConclusion!.Value);
        Assert.Equal("", Panel.brainGameSuccessConclusion!.Value);
        Assert.Same(Panel.brainFailSp, Panel.icon.Sprite);
        // A first loss on a brain level follows the same rule as on a rope level: skip and replay,
        // but neither next nor home.
        Assert.Equal((false, true, false, true), Offered());
    }

    [Fact]
    public void Next_and_replay_load_a_level_and_close_the_panel_and_a_refused_gate_keeps_it_open()
    {
        Play(SessionBed.Normal(1));
        End(true);
        Panel.Btn_next.Click();
        bed.Settle();
        Assert.False(Panel.Object.ActiveFlag);
        Assert.Same(SessionBed.Normal(2), bed.Session.CurrentHandLevelReference);

        End(false);
        // Normal 2 is still open rather than passed, so replaying it costs 2 and an empty purse is
        // refused.
        bed.Stamina = 0;
        Panel.Btn_ogain.Click();
        bed.Settle();
        Assert.True(Panel.Object.ActiveFlag);
        Assert.True(MainUI.instance!.aVpanel!.Object.ActiveFlag, "too little stamina opens the stamina panel");

        // Exactly the price of one entry: the replay goes through, the panel closes and 0 is left.
        bed.Stamina = 2;
        Panel.Btn_ogain.Click();
        bed.Settle();
        Assert.False(Panel.Object.ActiveFlag);
        Assert.Equal(0, bed.Stamina);
    }

    [Fact]
    public void Skip_watches_a_video_then_passes_the_level_and_enters_the_next()
    {
        Play(SessionBed.Normal(1));
        End(false);
        // With nothing left, the next level can be entered only because the skip itself provides
        // the stamina.
        bed.Stamina = 0;

        Panel.Btn_skip.Click();
        // The video's reward comes from the host at a moment that counted frames can't predict, so
        // this waits in real time. Settle afterwards lets the next level's load land.
        bed.AwaitHost(() => !Panel.Object.ActiveFlag, "the skip video's reward closes the panel");
        bed.Settle();

        Assert.False(Panel.Object.ActiveFlag);
        Assert.Equal(2, SessionBed.Normal(1).State);
        Assert.Same(SessionBed.Normal(2), bed.Session.CurrentHandLevelReference);
        Assert.Empty(bed.HostKeys("OnLevelClear"));
    }

    [Fact]
    public void Home_leaves_the_level_for_the_home_panel()
    {
        // The last level is used because that is where the panel offers the home button.
        var last = SessionBed.Normal(GameData.GetNormalGameCount());
        last.SetState(1);
        Play(last);
        End(true);

        Panel.homeButton!.Click();
        bed.Settle();

        Assert.Equal(PlayGameType.Home, bed.Session.PlayGameType);
        Assert.False(PlayingGame.Instance.Object.ActiveFlag);
        Assert.True(MainUI.instance!.loginPanel!.Object.ActiveFlag);
    }

    [Fact]
    public void The_share_reward_is_given_once()
    {
        Play(SessionBed.Normal(1));
        // Read after entering, so that the 2 paid for the level are not mixed up with the reward.
        var stamina = bed.Stamina;
        Panel.OnShareVideoSuccessCallbacks();
        // The second call must add nothing: the total grows by a single Share amount, and
        // Bool_Share records that the reward was given.
        Panel.OnShareVideoSuccessCallbacks();

        Assert.Equal(stamina + bed.Session.powerdate!.Share, bed.Stamina);
        Assert.True(StatsManager.GetBoolStatsValue(StatsType.Bool_Share));
    }
}
