/*
 * Enters levels through the session and drives the HUD directly: hint clicks, wrong and right
 * marks, and the mark actions placed in a level. ShowError and ShowCorrect return observables, and
 * the subscription carries out what follows a mark, so the tests subscribe and then let enough
 * game time pass. Hearts, settlement panel and hint count are read afterwards from the HUD and the
 * saved statistics.
 */
using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Logic;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The level HUD through the booted game: title, hints, hearts and the answer marks.</summary>
public sealed class HudTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    static PlayingGame Hud => PlayingGame.Instance;

    void EnterBrainLevel()
    {
        var brain = SessionBed.Brain(1);
        brain.SetState(2);
        bed.Session.LoadBrainLevel(brain);
        bed.Settle();
    }

    void EnterFirstNormalLevel()
    {
        bed.Session.LoadCurrentNormalLevel();
        bed.Settle();
    }

    [Theory]
    [InlineData(0, true, null)]
    [InlineData(3, false, "3")]
    public void The_hint_button_shows_the_hints_left_or_a_video_icon(int tips, bool video, string? count)
    {
        // Set before the level is entered, so the HUD already finds this count when it shows.
        StatsManager.SetIntStatsValue(StatsType.Tip, tips);
        EnterFirstNormalLevel();

        Assert.True(Hud.Object.ActiveWithParents);
        Assert.Equal("<size=48>主线 -01-</size>\n初次出手", Hud.Txt_title.Value);
        Assert.Equal(video, Hud.xiangji.Object.ActiveFlag);
        Assert.Equal(count is not null, Hud.Txt_cishu.Object.ActiveFlag);
        if (count is not null) Assert.Equal(count, Hud.Txt_cishu.Value);
        // Hearts belong to the teasers and stay hidden in a normal level.
        Assert.False(Hud.heartRoot!.Object.ActiveFlag);
    }

    [Fact]
    public void A_hint_spends_one_count_and_one_bought_by_a_video_spends_none()
    {
        StatsManager.SetIntStatsValue(StatsType.Tip, 1);
        EnterBrainLevel();
        var tipPanel = MainUI.instance!.tipPanel!;

        Hud.tips.Click();
        bed.Settle();
        Assert.Equal(0, StatsManager.GetIntStatsCount(StatsType.Tip));
        Assert.True(tipPanel.ActiveFlag);
        // The only hint is spent, so the button changes to the video icon.
        Assert.True(Hud.xiangji.Object.ActiveFlag);

        // Closed first; otherwise the wait below would be satisfied at once by the panel still
        // open from the first hint.
        tipPanel.SetActive(false);
        Hud.tips.Click();
        bed.AwaitHost(() => tipPanel.ActiveFlag, "the video's reward gives the hint");
        // The rewarded hint is used directly: the count neither rises nor drops below 0.
        Assert.Equal(0, StatsManager.GetIntStatsCount(StatsType.Tip));
        Assert.Contains("ShowRv", HostActivity.Instance!.Calls);
    }

    [Fact]
    public void Wrong_answers_empty_the_hearts_from_the_last_and_the_last_one_loses_the_level()
    {
        EnterBrainLevel();
        var hearts = Enumerable.Range(0, 3).Select(i => Hud.heartRoot!.GetChild(i).Object.GetComponent<Image>()!).ToArray();
        Assert.True(Hud.heartRoot!.Object.ActiveFlag);
        Assert.All(hearts, h => Assert.Same(Hud.fullHeartSp, h.Sprite));

        using (Hud.ShowError(Vector3.Zero).Subscribe()) bed.Game.Seconds(1.1);
        Assert.False(Hud.errorTr!.Object.ActiveFlag);
        // Hearts empty from the right: after one error of three, the first two are still full.
        Assert.Equal(new[] { true, true, false }, hearts.Select(h => h.Sprite == Hud.fullHeartSp));

        Hud.ShowError(Vector3.Zero).Subscribe();
        bed.Game.Seconds(1.1);
        // One heart is left after the second error, so the level goes on; the third brings the
        // count to 0 and shows the settlement.
        Assert.False(Hud.settlement.Object.ActiveFlag);
        Hud.ShowError(Vector3.Zero).Subscribe();
        bed.Game.Seconds(1.1);

        Assert.Equal(0, Hud.CurrentHeart);
        Assert.Same(Hud.emptyHeartSp, hearts[0].Sprite);
        Assert.True(Hud.settlement.Object.ActiveFlag);
        Assert.Same(Hud.settlement.brainFailSp, Hud.settlement.icon.Sprite);
    }

    /// <summary>Each teaser starts on the container's number of hearts, all full and shown, however the last one ended.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_teaser_starts_on_its_hearts_all_full_after_one_lost_on_them(int hearts)
    {
        // Set before entering, because the level takes its number of hearts on entry.
        GameData.BrainLevelContainer!.errorTryCount = hearts;
        EnterBrainLevel();
        for (var i = 0; i < hearts; i++)
        {
            Hud.ShowError(Vector3.Zero).Subscribe();
            bed.Game.Seconds(1.1);
        }
        Assert.True(Hud.settlement.Object.ActiveFlag);
        Assert.False(Hud.heartRoot!.Object.ActiveFlag);

        EnterBrainLevel();
        // ChildCount includes hidden children, so the list covers the hearts this level does not
        // use.
        var images = Enumerable.Range(0, Hud.heartRoot.ChildCount).Select(i => Hud.heartRoot.GetChild(i).Object).ToList();
        Assert.True(Hud.heartRoot.Object.ActiveWithParents);
        // With three images and 2 hearts the expected flags are true, true, false.
        Assert.Equal(images.Select((_, i) => i < hearts), images.Select(h => h.ActiveFlag));
        Assert.All(images.Take(hearts), h => Assert.Same(Hud.fullHeartSp, h.GetComponent<Image>()!.Sprite));
        Assert.Equal(hearts, Hud.CurrentHeart);
    }

    [Fact]
    public void A_mark_nobody_subscribes_to_stays_shown_and_takes_no_heart()
    {
        EnterBrainLevel();
        // The call alone places and shows the mark. Hiding it and taking a heart happen only
        // through a subscription, so even 3 s change nothing.
        _ = Hud.ShowError(new Vector3(1, 2, 0));
        bed.Game.Seconds(3);

        Assert.True(Hud.errorTr!.Object.ActiveFlag);
        Assert.Equal(3, Hud.CurrentHeart);
        Assert.Equal(1, Hud.errorTr.Position.X, 3);
        Assert.Equal(2, Hud.errorTr.Position.Y, 3);
    }

    [Fact]
    public void A_right_answer_after_a_wrong_one_wins_the_level()
    {
        EnterBrainLevel();
        Hud.ShowError(Vector3.Zero).Subscribe();
        bed.Game.Seconds(1.1);
        Hud.ShowCorrect(Vector3.Zero).Subscribe();
        // Waits longer than for an error, so that the right mark has gone and the settlement is
        // up.
        bed.Game.Seconds(1.3);

        Assert.False(Hud.correctTr!.Object.ActiveFlag);
        Assert.False(Hud.heartRoot!.Object.ActiveFlag);
        Assert.True(Hud.settlement.Object.ActiveFlag);
        Assert.Equal(2, SessionBed.Brain(1).State);
    }

    [Theory]
    [InlineData(false, "错误")]
    [InlineData(true, "正确")]
    public void A_mark_action_shows_its_mark_at_its_mark_position_and_plays_its_sound_once(bool right, string sound)
    {
        EnterBrainLevel();
        var level = bed.Session.CurrentLevelGo!;
        var answer = new SceneObject(bed.Game.Host.Scene, "answer");
        answer.Transform.SetParent(level.Transform);
        // The answer stands away from the spot, so a mark drawn at the answer's own position would
        // fail the distance check.
        answer.Transform.Position = new Vector3(-3, 4, 0);
        var spot = new SceneObject(bed.Game.Host.Scene, "spot");
        spot.Transform.SetParent(level.Transform);
        spot.Transform.Position = new Vector3(1.5f, -2, 0);
        BrainGameMarkAction action = right ? answer.AddComponent<BrainGameSuccessAction>() : answer.AddComponent<BrainGameErrorAction>();
        action.markPos = spot.Transform;
        // Gives the new component its first frames in the level before it is asked for its
        // observable.
        bed.Settle();

        action.GetObservable().Subscribe();
        bed.Game.Frames();

        var mark = right ? Hud.correctTr! : Hud.errorTr!;
        Assert.True(mark.Object.ActiveWithParents);
        Assert.InRange(Vector2.Distance(new Vector2(1.5f, -2), new Vector2(mark.Position.X, mark.Position.Y)), 0, 1e-4f);
        // Assert.Single fails on none and on two, so the sound has to be playing exactly once.
        var player = Assert.Single(SoundManager.GetSingleton().mAudioInfos, info => info.ClipName == sound);
        Assert.False(player.audioSource.Loop);
    }
}
