/*
 * Drives the desktop host's rewarded video and interstitial through MySdkController, and checks
 * what is on screen, which callbacks run and whether the game's clock is paused. Both classes
 * install a DesktopHost and then start the bridge, so that the controller's calls reach that host.
 * Time passes only through the frames a test plays, counted as 60 to the second. The second class
 * also puts a ScreenStack in the scene before the video opens, and the video then becomes a panel
 * on that stack.
 */
using Ropehand.Engine.Graphics;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;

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

    /// <summary>Plays frames for <paramref name="seconds"/>: the game's own clock stands still under an overlay.</summary>
    void Play(double seconds) => game.Frames((int)Math.Round(seconds * 60));

    string Text(string path) => game.Host.Scene.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// A root that is missing and one that is already destroyed both count as not shown: the
    /// pattern fails on null as well.
    /// </summary>
    bool Shown(string overlay) => game.Host.Scene.FindRoot(overlay) is { IsDestroyed: false };

    [Fact]
    public void A_video_watched_to_the_end_rewards_then_closes_itself_and_no_second_one_is_ready_meanwhile()
    {
        ShowRv();
        game.Frames();
        Assert.True(Shown("RewardedVideo"));
        Assert.False(MySdkController.Instance!.IsRvReady());
        Assert.True(game.Host.Time.IsPaused, "the game waits under the video");
        const string Screen = "RewardedVideo/RewardedVideo/Card/Screen/";
        Assert.Equal("2 秒", Text(Screen + "Countdown/Txt_time"));
        Play(1);
        Assert.Equal("1 秒", Text(Screen + "Countdown/Txt_time"));
        // One of the two seconds has gone, so the bar stands near 0.5. The range leaves 0.05 of 2
        // seconds, or six frames, on either side.
        Assert.InRange(game.Host.Scene.Find("RewardedVideo/RewardedVideo/Card/Bar")!.GetComponent<Image>()!.FillAmount, 0.45f, 0.55f);

        // This brings the total to 2.1 seconds, just past the end. The video is finished and says
        // so, but no callback has run yet: reward and close are heard only after the further
        // second below, when the overlay has closed itself.
        Play(1.1);
        Assert.True(host.Video!.IsFinished);
        Assert.Equal("已完成", Text(Screen + "Countdown/Txt_time"));
        Assert.Equal("奖励已获得！", Text(Screen + "Caption"));
        Assert.Empty(heard);
        Play(1);
        Assert.Equal(["reward", "close"], heard);
        Assert.False(Shown("RewardedVideo"));
        Assert.True(MySdkController.Instance!.IsRvReady());
        Assert.False(game.Host.Time.IsPaused);
    }

    [Fact]
    public void A_video_shows_the_pictures_the_game_holds_rather_than_copies_of_its_own()
    {
        var loader = new Ropehand.Engine.Content.ContentLoader(Ropehand.Engine.Content.ContentRoot.FindDefault(), GameContent.Types(), Ropehand.Engine.Content.EngineAssetHooks.Create());
        GameData.Loader = loader;
        // Loaded before the video opens. The check for the same object below passes only if the
        // overlay takes its picture through this loader and is given the instance already held.
        var background = loader.Load<Sprite>(OverlayPictures.Background);

        ShowRv();
        game.Frames();

        Assert.Same(background, game.Host.Scene.Find("RewardedVideo/RewardedVideo/Card/Screen")!.GetComponent<Image>()!.Sprite);
        Assert.NotNull(game.Host.Scene.Find("RewardedVideo/RewardedVideo/Card/Screen/Gem")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Closing_the_video_early_reports_only_the_close()
    {
        ShowRv();
        Play(1);
        // Only one of the two seconds has been played, so this is an early close and the reward
        // must stay unheard.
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
        Assert.Equal("3 秒后自动关闭", Text("Interstitial/Interstitial/Card/Txt_time"));
        // The countdown has been on screen since the frame above, so playing its full length takes
        // the card to its end without a click.
        Play(InterstitialOverlay.Seconds);
        Assert.False(Shown("Interstitial"));

        // The count goes on from the card already shown: these are requests four to six, and the
        // sixth brings the next card.
        for (var i = 0; i < 3; i++) sdk.ShowInterstitial();
        game.Frames();
        host.Interstitial!.CloseButton.Click();
        game.Frames();
        Assert.False(Shown("Interstitial"));
        Assert.Empty(heard);
    }

    [Fact]
    public void An_interstitial_due_while_one_shows_puts_no_second_card_over_it()
    {
        var sdk = MySdkController.Instance!;
        for (var i = 0; i < 3; i++) sdk.ShowInterstitial();
        game.Frames();
        var shown = host.Interstitial;
        // The last of these is the sixth request and would be due a card, but the first is still
        // open. The host must keep that first card as its Interstitial, so that its button still
        // closes everything.
        for (var i = 0; i < 3; i++) sdk.ShowInterstitial();
        game.Frames();

        Assert.Single(game.Host.Scene.RootObjects, root => root.Name == "Interstitial" && !root.IsDestroyed);
        Assert.Same(shown, host.Interstitial);
        shown!.CloseButton.Click();
        game.Frames();
        Assert.False(Shown("Interstitial"));
    }
}

public sealed class DesktopHostOnScreenStackTests : IDisposable
{
    readonly GameTestBed game = new();
    readonly DesktopHost host = new(new HostOptions { RvSeconds = 2 });
    readonly ScreenStack stack;
    readonly List<string> heard = new();

    public DesktopHostOnScreenStackTests()
    {
        // The stack has to stand in the scene before ShowRv is called, because the video is put on
        // it at that moment. The constructor leaves the video open, and each test starts from
        // there.
        stack = UiBuilder.Canvas(game.Host.Scene, "UI").Object.AddComponent<ScreenStack>();
        game.Frames();
        HostActivity.Install(host);
        HostStartup.StartBridge();
        MySdkController.Instance!.ShowRv(null, () => heard.Add("reward"), () => heard.Add("close"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_video_opens_as_the_top_panel_and_esc_closes_it_early()
    {
        // No frame has been played since ShowRv, so the panel is on the stack as soon as that call
        // returns.
        Assert.Equal("RewardedVideo", stack.Top!.Name);
        game.Frames();
        Assert.True(game.Host.Time.IsPaused);

        // Going back before the two seconds are up is an early close: only close is heard, the
        // host lets go of its video and the clock runs again.
        stack.Back();
        game.Frames(2);
        Assert.Equal(["close"], heard);
        Assert.Null(host.Video);
        Assert.False(game.Host.Time.IsPaused);
    }

    [Fact]
    public void A_video_closed_by_the_game_itself_counts_as_closed_early_and_the_next_one_is_ready()
    {
        // This removes the panel without using the video's own close button. The host must still
        // notice, answer with close and be ready for another video, or the caller would wait for
        // an answer that never comes.
        stack.Pop();
        game.Frames(2);
        Assert.Equal(["close"], heard);
        Assert.True(MySdkController.Instance!.IsRvReady());
    }
}
