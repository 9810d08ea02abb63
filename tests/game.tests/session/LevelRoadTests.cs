/*
 * Exercises GameManager's ways into and out of levels on a session booted without screens. A test
 * sets up level states (0 locked, 1 open, 2 passed) and stamina, asks the session to load, skip,
 * move on or go home, and then lets bed.Settle play frames until the loads have landed. Only then
 * does it read the outcome from the session, the stamina, the keys told to the host, the analytics
 * and the loader's reference counts. The constructor opens normal level 1, and the starting
 * stamina is 10, which the expected sums rely on.
 */
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The ways into a level and out of it: the stamina gate, replays, next, skip and home.</summary>
public sealed class LevelRoadTests : IDisposable
{
    readonly SessionBed bed = new();
    /// <summary>
    /// Counts NowPower events from the constructor on; the stamina theory expects one for a paid
    /// entry and none for a free or refused one.
    /// </summary>
    int nowPower;

    public LevelRoadTests()
    {
        // A fresh save: the first normal level opens when the series is first asked for.
        Assert.Same(SessionBed.Normal(1), GameData.GetCurrentNormalLevel());
        CGameEvent.Instancts.AddEvent(CConstEvent.NowPower, () => nowPower++);
    }

    public void Dispose() => bed.Dispose();

    GameManager Session => bed.Session;

    /// <summary>
    /// An open level costs 2: 10 becomes 8, 2 becomes 0, and 1 is too little, so entry is refused
    /// and the 1 is kept. A passed level (state 2) and unlimited stamina both let the player in at
    /// 0 without a NowPower event. A locked level (state 0) is refused even with 10, and nothing is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false, true, 8, 1)]
    [InlineData(1, 2, false, true, 0, 1)]
    [InlineData(1, 1, false, false, 1, 0)]
    [InlineData(2, 0, false, true, 0, 0)]
    [InlineData(1, 0, true, true, 0, 0)]
    [InlineData(0, 10, false, false, 10, 0)]
    public void The_stamina_gate_charges_only_open_levels_and_only_what_it_costs(int state, int stamina, bool unlimited, bool entered, int staminaAfter, int nowPowerEvents)
    {
        var level = SessionBed.Normal(2);
        level.SetState(state);
        bed.Stamina = stamina;
        // Unlimited stamina is switched on by filling InfinityStamina to the amount that
        // InfinityStaminaMax gives.
        if (unlimited) StatsManager.SetIntStatsValue(StatsType.InfinityStamina, StatsManager.GetIntStatsCount(StatsType.InfinityStaminaMax));
        var called = 0;

        Session.LoadHandLevel(level, () => called++);
        bed.Settle();

        // The pattern is false both for no level and for a destroyed one, so a leftover object
        // does not count as an entry.
        Assert.Equal(entered, Session.CurrentLevelGo is { IsDestroyed: false });
        Assert.Equal(entered ? 1 : 0, called);
        Assert.Equal(entered ? PlayGameType.Ropehand_Normal : PlayGameType.Home, Session.PlayGameType);
        Assert.Equal(staminaAfter, bed.Stamina);
        Assert.Equal(nowPowerEvents, nowPower);
    }

    [Fact]
    public void A_replay_after_a_loss_pays_again_reuses_the_loaded_data_and_reports_the_entry_again()
    {
        var level = SessionBed.Normal(1);
        Session.LoadHandLevel(level);
        bed.Settle();
        var first = Session.CurrentLevelGo!;
        var info = Session.CurrentHandLevelInfo;

        Session.LoadHandLevel(level);
        bed.Settle();

        // Two paid entries at 2 each leave 6 of the starting 10; the level is still open, not
        // passed, so the replay is charged too.
        Assert.Equal(10 - 2 * 2, bed.Stamina);
        Assert.Same(info, Session.CurrentHandLevelInfo);
        Assert.True(first.IsDestroyed);
        Assert.Single(Session.handLevelRoot!.Children);
        // The replay must not leave a second reference behind, or going home would release one and
        // keep the data loaded.
        Assert.Equal(1, ((Ropehand.Engine.Content.ContentLoader)GameData.Loader!).RefCount("normal_01"));
        Assert.Equal(new[] { "n_1", "n_1" }, bed.HostKeys("OnLevelEnter"));
        Assert.Equal(new[] { "rh_level_pass enter_n_1", "rh_level_pass enter_n_1" }, bed.Analytics);
    }

    [Fact]
    public void Entering_a_passed_level_costs_nothing_and_sends_no_analytics()
    {
        var level = SessionBed.Hard(2);
        // Passed levels are free, so the stamina stays at 10. The host still hears of the entry,
        // but analytics does not.
        level.SetState(2);
        Session.LoadHandLevel(level);
        bed.Settle();

        Assert.Equal(PlayGameType.Ropehand_Hard, Session.PlayGameType);
        Assert.Equal(new[] { "h_2" }, bed.HostKeys("OnLevelEnter"));
        Assert.Empty(bed.Analytics);
        Assert.Equal(10, bed.Stamina);
    }

    /// <summary>
    /// The skip brings the 2 stamina an entry costs. With an open next level that is 0 + 2 - 2 = 0;
    /// with a passed one, which is free, the 2 remain.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void A_skip_with_no_stamina_always_lets_the_player_into_the_next_level(int nextState, int staminaAfter)
    {
        var level = SessionBed.Normal(1);
        var next = SessionBed.Normal(2);
        Session.LoadHandLevel(level);
        bed.Settle();
        next.SetState(nextState);
        // Emptied after the first level was paid for, so that the skip starts from nothing.
        bed.Stamina = 0;

        Session.SkipLevel();
        bed.Settle();

        Assert.Equal(2, level.State);
        // Entering does not change the state of the next level: open stays open and passed stays
        // passed.
        Assert.Equal(nextState, next.State);
        Assert.Same(next, Session.CurrentHandLevelReference);
        Assert.NotNull(Session.CurrentLevelGo);
        Assert.Equal(staminaAfter, bed.Stamina);
        // A skip passes the level in the save but is not reported to the host as a clear.
        Assert.Empty(bed.HostKeys("OnLevelClear"));
    }

    [Fact]
    public void Next_on_the_last_level_of_a_list_does_nothing()
    {
        // SessionBed.Normal counts from 1, so the count itself is the number of the last level.
        var last = SessionBed.Normal(GameData.GetNormalGameCount());
        last.SetState(2);
        Session.LoadHandLevel(last);
        bed.Settle();
        var level = Session.CurrentLevelGo;
        var called = false;

        Assert.False(Session.HasNextLevel());
        // With no next level the callback must stay uncalled and the running level must stay the
        // same object.
        Session.NextLevel(() => called = true);
        bed.Settle();

        Assert.False(called);
        Assert.Same(level, Session.CurrentLevelGo);
        Assert.Same(last, Session.CurrentHandLevelReference);
    }

    [Fact]
    public void Winning_opens_the_next_level_but_never_locks_again_one_already_passed()
    {
        // Level 3 is passed in advance, so the second win below meets a next level whose state is
        // already above open.
        SessionBed.Normal(3).SetState(2);
        Session.LoadHandLevel(SessionBed.Normal(1));
        bed.Settle();
        Session.SetLevelComplete();
        // The win moves level 1 from open to passed and level 2 from locked to open.
        Assert.Equal((2, 1), (SessionBed.Normal(1).State, SessionBed.Normal(2).State));

        Session.NextLevel();
        bed.Settle();
        Session.SetLevelComplete();
        // Winning level 2 would put level 3 back from 2 to 1 if the next level's state were simply
        // set to open.
        Assert.Equal((2, 2), (SessionBed.Normal(2).State, SessionBed.Normal(3).State));
    }

    [Fact]
    public void Of_two_requests_waiting_for_their_data_the_later_one_is_played_the_other_costs_nothing_and_its_data_is_released()
    {
        SessionBed.Normal(2).SetState(2);
        var loader = (Ropehand.Engine.Content.ContentLoader)GameData.Loader!;

        // No frame is played between the three requests, so the later ones arrive while the first
        // still waits for its data.
        Session.LoadHandLevel(SessionBed.Normal(1));
        Session.LoadHandLevel(SessionBed.Normal(2));
        Session.LoadHandLevel(SessionBed.Normal(2));
        bed.Settle();

        Assert.Same(SessionBed.Normal(2), Session.CurrentHandLevelReference);
        // Children already on their way out are left out of the count, since a destroyed object
        // can still hang under the root for a while.
        Assert.Single(Session.handLevelRoot!.Children, c => !c.Object.IsDestroying);
        Assert.Equal(0, loader.RefCount("normal_01"));
        // Normal 2 was asked for twice, yet a single reference may remain: the superseded request
        // has to give its own back.
        Assert.Equal(1, loader.RefCount("normal_02"));
        // Only the entry that opened was paid for; normal 2 is passed and free.
        Assert.Equal(10, bed.Stamina);
    }

    [Fact]
    public void Going_home_destroys_the_level_and_releases_its_data()
    {
        Session.LoadHandLevel(SessionBed.Normal(1));
        bed.Settle();
        var level = Session.CurrentLevelGo!;

        Session.BackPlaying();
        bed.Settle(1);

        Assert.True(level.IsDestroyed);
        Assert.Equal(PlayGameType.Home, Session.PlayGameType);
        Assert.Null(Session.CurrentHandLevelReference);
        Assert.Null(Session.CurrentHandLevelInfo);
        // A count of zero shows that the session gave up its reference; a leftover one would keep
        // the level's data loaded at home.
        Assert.Equal(0, ((Ropehand.Engine.Content.ContentLoader)GameData.Loader!).RefCount("normal_01"));
    }

    [Fact]
    public void A_brain_level_enters_with_its_own_key_and_leaves_no_rope_level_behind()
    {
        Session.LoadHandLevel(SessionBed.Normal(1));
        bed.Settle();
        var brain = SessionBed.Brain(1);
        brain.SetState(1);

        Session.LoadBrainLevel(brain);
        bed.Settle();

        Assert.Equal(PlayGameType.BrainGame, Session.PlayGameType);
        Assert.Same(brain, Session.CurrentBrainLevel);
        Assert.Null(Session.CurrentHandLevelReference);
        // Brain levels hang under a root of their own, apart from handLevelRoot.
        Assert.Same(Session.brainLevelRoot, Session.CurrentLevelGo!.Transform.Parent);
        // The rope level entered first accounts for "n_1"; the brain level's key starts with "s"
        // instead.
        Assert.Equal(new[] { "n_1", "s_1" }, bed.HostKeys("OnLevelEnter"));
        Assert.Equal("rh_level_pass enter_s_1", bed.Analytics[^1]);
    }

    [Fact]
    public void A_locked_series_opens_only_once_the_series_before_it_is_complete()
    {
        // With the normal series unfinished the request is dropped: the session stays at home and
        // hard 1 stays locked.
        Session.LoadCurrentHardLevel();
        bed.Settle();
        Assert.Equal((PlayGameType.Home, 0), (Session.PlayGameType, SessionBed.Hard(1).State));

        // Passing the whole normal series is what lets the same call open hard 1 and enter it.
        for (var i = 1; i <= GameData.GetNormalGameCount(); i++) SessionBed.Normal(i).SetState(2);
        Session.LoadCurrentHardLevel();
        bed.Settle();
        Assert.Equal(PlayGameType.Ropehand_Hard, Session.PlayGameType);
        Assert.Same(SessionBed.Hard(1), Session.CurrentHandLevelReference);
    }

    /// <summary>
    /// The number is padded to two digits, so 1 becomes 01 while 12 stays as it is; the level's own
    /// name follows on a second line.
    /// </summary>
    [Theory]
    [InlineData(PlayGameType.Ropehand_Normal, 1, "<size=48>主线 -01-</size>\n初次出手")]
    [InlineData(PlayGameType.Ropehand_Hard, 12, "<size=48>困难 -12-</size>\n初次出手")]
    [InlineData(PlayGameType.BrainGame, 3, "<size=48>脑洞 -03-</size>\n初次出手")]
    public void The_title_names_the_series_and_pads_the_number_to_two_digits(PlayGameType series, int index, string title) =>
        Assert.Equal(title, GameManager.LevelTitle(series, index, "初次出手"));

    [Fact]
    public void The_host_key_carries_the_number_without_padding() =>
        Assert.Equal("n_12", MySdkController.LevelKey(PlayGameType.Ropehand_Normal, 12));
}
