/*
 * Tests the calls MySdkController makes to a host and the answers that come back through its
 * callbacks. The constructor installs a HeadlessHost and then starts the bridge; a test picks the
 * host's answers through Options and reads from Calls what it was asked. Most answers are looked
 * for after a frame has been played, as they reach the game on the main thread. The failure tests
 * reset the bridge or register another class under the host's name, then call InitSDK again to see
 * which errors are logged and which are thrown.
 */
using System.Text.Json;
using Ropehand.Engine.Core;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class SdkBridgeTests : IDisposable
{
    readonly GameTestBed game = new();
    readonly HeadlessHost host = new();

    public SdkBridgeTests()
    {
        HostActivity.Install(host);
        HostStartup.StartBridge();
    }

    public void Dispose() => game.Dispose();

    static MySdkController Sdk => MySdkController.Instance!;

    [Fact]
    public void The_login_answer_comes_from_the_hosts_thread_and_reaches_the_callback_on_the_main_thread_within_the_call_when_the_host_answers_at_once()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(bool IsVexa, int Thread)>();
        Sdk.Login(isVexa => answers.Add((isVexa, Environment.CurrentManagedThreadId)));
        // No frame has been played yet: the callback has already run inside Login, and on this
        // thread.
        Assert.Equal([(false, mainThread)], answers);
        Assert.Contains(host.Calls, c => c == "Login");

        host.Options = host.Options with { Vexa = true };
        Sdk.Login(isVexa => answers.Add((isVexa, Environment.CurrentManagedThreadId)));
        game.Frames();
        // Two entries and not three: the second answer runs only the callback of the second Login,
        // with the option as it was set just before.
        Assert.Equal([(false, mainThread), (true, mainThread)], answers);
    }

    [Theory]
    [InlineData(RvAnswer.Reward, "reward close")]
    [InlineData(RvAnswer.Close, "close")]
    [InlineData(RvAnswer.Error, "error")]
    public void A_rewarded_video_reports_how_it_ended(RvAnswer answer, string expected)
    {
        host.Options = host.Options with { Rv = answer };
        var heard = new List<string>();
        Sdk.ShowRv(null, () => heard.Add("reward"), () => heard.Add("close"), () => heard.Add("error"));
        game.Frames();
        // A reward is followed by a close, a video left early gives the close alone, and an error
        // comes with no close after it.
        Assert.Equal(expected, string.Join(" ", heard));
        // SetCallback comes from starting the bridge in the constructor. ShowRv itself asks
        // whether a video is ready before it shows one.
        Assert.Equal(["SetCallback", "IsRvReady", "ShowRv"], host.Calls);
    }

    [Fact]
    public void A_video_that_is_not_ready_asks_nothing_more_of_the_host_and_runs_only_the_error_callback_if_given()
    {
        host.Options = host.Options with { RvReady = false };
        var heard = new List<string>();
        Sdk.ShowRv(null, () => heard.Add("reward"));
        game.Frames();
        Assert.Empty(heard);
        // The list ends at IsRvReady: a host that is not ready is never asked to show the video.
        Assert.Equal(["SetCallback", "IsRvReady"], host.Calls);

        Sdk.ShowRv(null, () => heard.Add("reward"), onError: () => heard.Add("error"));
        // The error callback has run within the call, without a frame.
        Assert.Equal(["error"], heard);
    }

    [Fact]
    public void A_second_request_before_the_answer_replaces_the_callbacks_and_each_answer_runs_them_again()
    {
        var heard = new List<string>();
        Sdk.ShowRv(null, () => heard.Add("first"));
        Sdk.ShowRv(null, () => heard.Add("second"));
        game.Frames();
        // Both requests reach the host and each gets an answer, but by then only the latest
        // callbacks are held. The second reward therefore runs twice and the first not at all.
        Assert.Equal(["second", "second"], heard);
    }

    [Theory]
    [InlineData(PlayGameType.Ropehand_Normal, 12, "n_12")]
    [InlineData(PlayGameType.Ropehand_Hard, 3, "h_3")]
    [InlineData(PlayGameType.BrainGame, 3, "s_3")]
    public void Level_reports_use_the_series_key_and_go_to_the_report_file_and_the_log(PlayGameType type, int index, string key)
    {
        // The key is a letter for the series, an underscore and the level's number:
        // Ropehand_Normal with 12 gives n_12, Ropehand_Hard with 3 gives h_3 and BrainGame with 3
        // gives s_3.
        Sdk.OnLevelEnter(MySdkController.LevelKey(type, index));
        Sdk.OnLevelClear(MySdkController.LevelKey(type, index));

        var lines = File.ReadAllLines(Path.Combine(game.SaveFolder, HostActivity.ReportFileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["OnLevelEnter", "OnLevelClear"], lines.Select(l => l.GetProperty("call").GetString()));
        Assert.All(lines, l => Assert.Equal(key, l.GetProperty("args")[0].GetString()));
        Assert.All(lines, l => Assert.True(DateTimeOffset.TryParse(l.GetProperty("time").GetString(), out _)));
        Assert.True(game.Logs.Contains($"host: OnLevelEnter {key}"));
    }

    [Fact]
    public void A_win_is_reported_only_once_the_save_holds_it()
    {
        SaveHandler.Initialize();
        game.Frames();
        // Makes sure that a good save is on the disk before writing is blocked, so the write that
        // fails below is the one that holds the win.
        Assert.True(SaveHandler.CurrentFile!.WriteNow());
        var report = Path.Combine(game.SaveFolder, HostActivity.ReportFileName);
        // Writes fail while a folder stands where the last good copy goes, as on a full disk.
        var blocker = Directory.CreateDirectory(Path.ChangeExtension(game.SaveFilePath, ".last-good.json"));
        game.ExpectError("progress will not be kept");

        SaveHandler.SetSystemData("level_n_1", 2, SaveImmediately: true);
        Sdk.OnLevelClear("n_1");
        game.Frames(10);
        // Reports are written on another thread, so the test waits a little to let a premature one
        // show itself. The log line checked below does not wait for the save.
        Thread.Sleep(100);
        Assert.False(File.Exists(report), "the win is not reported while the save does not hold it");
        Assert.True(game.Logs.Contains("host: OnLevelClear n_1"));

        blocker.Delete();
        // Nothing is saved again here and no frame is played: once the folder is gone, the pending
        // write gets through by itself and the report follows it. The stored value is then read
        // back to show that the save holds the win.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(report), TimeSpan.FromSeconds(5)));
        Assert.Equal("2", game.StoredText("level_n_1"));
        Assert.Contains("OnLevelClear", File.ReadAllText(report));
    }

    [Fact]
    public void A_report_file_that_is_a_link_is_not_written_through()
    {
        var elsewhere = Path.Combine(game.SaveFolder, "elsewhere.txt");
        File.WriteAllText(elsewhere, "someone else's file\n");
        File.CreateSymbolicLink(Path.Combine(game.SaveFolder, HostActivity.ReportFileName), elsewhere);
        game.ExpectError("it is a link or not a plain file");

        Sdk.OnLevelEnter("n_1");
        Sdk.OnLevelClear("n_1");

        Assert.Equal("someone else's file\n", File.ReadAllText(elsewhere));
        // Two reports were turned away but only one error is logged, so a file that stays unusable
        // does not fill the log.
        Assert.Single(game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_stopped_host_drops_its_answers_and_may_be_stopped_again()
    {
        var answers = 0;
        // The bridge has set its callback by now, so the later Login does reach the host, and it
        // is the answer that gets dropped. The second Dispose must pass without an exception.
        host.Dispose();
        host.Dispose();
        Sdk.Login(_ => answers++);
        game.Frames();
        Assert.Equal(0, answers);
    }

    [Fact]
    public void The_host_shows_an_interstitial_on_every_third_request()
    {
        for (var i = 0; i < 7; i++) Sdk.ShowInterstitial();
        // Requests three and six show one each; the seventh only begins the next round of three.
        Assert.Equal(2, host.InterstitialsShown);
    }

    [Fact]
    public void Without_a_host_the_fire_and_forget_calls_log_their_failure_and_the_others_reach_the_caller()
    {
        ErrorWatch.Expect("the host could not be reached");
        ErrorWatch.Expect("failed: the host was not reached at start");
        game.ExpectError("the host could not be reached");
        game.ExpectError("failed: the host was not reached at start");
        // With the bridge reset, InitSDK finds no class under the host's name. It logs that and
        // returns, and each later call meets the missing host on its own.
        HostBridge.ResetForTests();
        MySdkController.InitSDK();
        Assert.Equal(["the host could not be reached: there is no host class MyMainActivity"], game.Logs.Texts(LogLevel.Error));

        Sdk.OnLevelEnter("n_1");
        Sdk.ShowInterstitial();
        Sdk.OnVexaButtonClick();
        // One error from InitSDK and one from each of the three calls above.
        Assert.Equal(4, game.Logs.Texts(LogLevel.Error).Count());
        // The caller needs an answer from these three, so the failure is thrown to it instead of
        // being logged.
        Assert.Throws<HostCallException>(() => Sdk.IsRvReady());
        Assert.Throws<HostCallException>(() => Sdk.ShowRv(null, () => { }));
        Assert.Throws<HostCallException>(() => Sdk.Login(_ => { }));
    }

    /// <summary>A host reached by the same names that fails inside its calls and answers the wrong kind.</summary>
    public sealed class BrokenHost
    {
        public static BrokenHost Instance { get; } = new();
        public void SetCallback(ISdkCallback callback) { }
        public string IsRvReady() => "yes";
        /// <summary>
        /// This method throws and OnLevelClear is left out of the class, which gives one call that
        /// fails inside the host and one that the host does not have.
        /// </summary>
        public void OnLevelEnter(string key) => throw new InvalidOperationException("report store is full");
    }

    [Fact]
    public void Failures_inside_the_host_come_back_as_host_errors_the_guarded_calls_log_and_the_others_raise()
    {
        game.ExpectError("host call OnLevelEnter failed: the host's OnLevelEnter failed: report store is full");
        game.ExpectError("host call OnLevelClear failed: the host has no method OnLevelClear");
        // Takes over the name from the HeadlessHost of the constructor; InitSDK has to run again
        // before the controller uses the new class.
        HostBridge.RegisterClass(MySdkController.HostClassName, typeof(BrokenHost));
        MySdkController.InitSDK();

        Sdk.OnLevelEnter("n_1");
        Sdk.OnLevelClear("n_1");
        Assert.Equal("the host's IsRvReady did not answer a Boolean", Assert.Throws<HostCallException>(() => Sdk.IsRvReady()).Message);
    }
}
