using System.Numerics;
using Ropehand.Engine.UI;
using Ropehand.Game.Host;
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
        StatsManager.SetIntStatsValue(StatsType.Tip, tips);
        EnterFirstNormalLevel();

        Assert.True(Hud.Object.ActiveWithParents);
        Assert.Equal("<size=48>主线 -01-</size>\n初次出手", Hud.Txt_title.Value);
        Assert.Equal(video, Hud.xiangji.Object.ActiveFlag);
        Assert.Equal(count is not null, Hud.Txt_cishu.Object.ActiveFlag);
        if (count is not null) Assert.Equal(count, Hud.Txt_cishu.Value);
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
        Assert.True(Hud.xiangji.Object.ActiveFlag);

        tipPanel.SetActive(false);
        Hud.tips.Click();
        bed.AwaitHost(() => tipPanel.ActiveFlag, "the video's reward gives the hint");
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
        Assert.Equal(new[] { true, true, false }, hearts.Select(h => h.Sprite == Hud.fullHeartSp));

        Hud.ShowError(Vector3.Zero).Subscribe();
        bed.Game.Seconds(1.1);
        Assert.False(Hud.settlement.Object.ActiveFlag);
        Hud.ShowError(Vector3.Zero).Subscribe();
        bed.Game.Seconds(1.1);

        Assert.Equal(0, Hud.CurrentHeart);
        Assert.Same(Hud.emptyHeartSp, hearts[0].Sprite);
        Assert.True(Hud.settlement.Object.ActiveFlag);
        Assert.Same(Hud.settlement.brainFailSp, Hud.settlement.icon.Sprite);
    }

    [Fact]
    public void A_mark_nobody_subscribes_to_stays_shown_and_takes_no_heart()
    {
        EnterBrainLevel();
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
        bed.Game.Seconds(1.3);

        Assert.False(Hud.correctTr!.Object.ActiveFlag);
        Assert.False(Hud.heartRoot!.Object.ActiveFlag);
        Assert.True(Hud.settlement.Object.ActiveFlag);
        Assert.Equal(2, SessionBed.Brain(1).State);
    }
}
