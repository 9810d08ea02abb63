using Ropehand.Engine;

namespace Ropehand.Game.Tests;

public sealed class DesktopHostTests : IDisposable
{
    readonly GameTestBed game = new();
    readonly string applications;
    readonly DesktopHost host;
    readonly List<string> heard = new();

    public DesktopHostTests()
    {
        applications = Path.Combine(game.SaveFolder, "applications");
        host = new DesktopHost(new HostOptions { RvSeconds = 2 }, applications);
        HostActivity.Install(host);
        HostStartup.StartBridge();
    }

    public void Dispose() => game.Dispose();

    void ShowRv() => MySdkController.Instance!.ShowRv(null, () => heard.Add("reward"), () => heard.Add("close"), () => heard.Add("error"));

    bool Shown(string overlay) => game.Host.Scene.FindRoot(overlay) is { IsDestroyed: false };

    [Fact]
    public void A_video_watched_to_the_end_rewards_then_closes_itself_and_no_second_one_is_ready_meanwhile()
    {
        ShowRv();
        game.Frames();
        Assert.True(Shown("RewardedVideo"));
        Assert.False(MySdkController.Instance!.IsRvReady());

        game.Seconds(2.1);
        Assert.True(host.Video!.IsFinished);
        Assert.Empty(heard);
        game.Seconds(1);
        Assert.Equal(["reward", "close"], heard);
        Assert.False(Shown("RewardedVideo"));
        Assert.True(MySdkController.Instance!.IsRvReady());
    }

    [Fact]
    public void Closing_the_video_early_reports_only_the_close()
    {
        ShowRv();
        game.Seconds(1);
        host.Video!.CloseButton.Click();
        game.Frames(2);
        Assert.Equal(["close"], heard);
        Assert.False(Shown("RewardedVideo"));
    }

    [Fact]
    public void Every_third_interstitial_request_shows_a_card_that_closes_after_a_few_seconds_or_at_once_with_its_button()
    {
        var sdk = MySdkController.Instance!;
        sdk.ShowInterstitial();
        sdk.ShowInterstitial();
        game.Frames();
        Assert.False(Shown("Interstitial"));
        sdk.ShowInterstitial();
        game.Frames();
        Assert.True(Shown("Interstitial"));
        game.Seconds(InterstitialOverlay.Seconds);
        Assert.False(Shown("Interstitial"));

        for (var i = 0; i < 3; i++) sdk.ShowInterstitial();
        game.Frames();
        host.Interstitial!.CloseButton.Click();
        game.Frames();
        Assert.False(Shown("Interstitial"));
        Assert.Empty(heard);
    }
}
