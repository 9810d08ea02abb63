/*
 * Plays the game's start frame by frame and watches what the loading screen shows on the way to
 * the home panel. The bed is built with untilLoaded off, so it returns before any frame has run
 * and the tests see the start from its first frame. They read the bar's text and the shown panels
 * after a frame, and some hold the loading open or wait for the host's login answer. A second
 * class wraps the content loader so that the catalog fails, and checks that the game stays on the
 * loading screen.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The start as the player sees it: the loading screen while the catalog and any further loads run, then the home panel.</summary>
public sealed class LoadingTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true, untilLoaded: false);

    public void Dispose() => bed.Dispose();

    /// <summary>What the bar says once the interface is built (from the second frame on).</summary>
    static string? Bar => MainUI.instance?.Txt_jindu?.Value;

    [Fact]
    public void The_start_shows_the_loading_screen_at_once_then_the_bar_the_done_toast_the_top_bar_and_the_home_panel_in_that_order()
    {
        // After the first frame the splash is up but MainUI is not yet built, which is why Bar
        // copes with a null instance.
        bed.Game.Frames();
        var splash = bed.Game.Host.Scene.FindRoot(Launch.BootScene.SplashTemplate);
        Assert.True(splash?.Find("Loading") is { ActiveWithParents: true }, "the first frame shows the loading screen");
        Assert.Null(MainUI.instance);

        var seen = new List<string>();
        // Notes a step the first time it holds, so the list keeps the order of first appearance.
        // Steps that first hold in the same frame are listed in the order of the calls below.
        void See(string step, bool now)
        {
            if (now && !seen.Contains(step)) seen.Add(step);
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time limit ends a start that hangs; the comparison after the loop then shows which
        // steps were reached.
        while (!seen.Contains("home panel") && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            bed.Game.Frames();
            // The host answers the login from a thread of its own, at a moment headless frames do not wait for.
            if (!bed.Session.issure) Thread.Sleep(1);
            var shell = MainUI.instance;
            // Waits for the splash to be destroyed as well, so this means the interface's own
            // loading screen has taken over.
            See("loading screen", shell is not null && SessionBed.Shown("Loading") && splash!.IsDestroyed);
            See("bar held", Bar == "99%");
            // The full bar counts once the loading screen has gone, so it can't be noted before
            // the screen closes.
            See("bar full", Bar == "100%" && !SessionBed.Shown("Loading"));
            See("加载完成", shell?.Transform.Find("TipsMsg")?.Object.GetComponentsBelow<Text>().Any(t => t.Value == "加载完成" && t.Object.ActiveWithParents) == true);
            See("top bar", shell is not null && SessionBed.Shown("Common"));
            See("home panel", shell is not null && SessionBed.Shown("LoginPanel"));
        }

        Assert.Equal(["loading screen", "bar held", "bar full", "加载完成", "top bar", "home panel"], seen);
        // The session reports the panel in the frame after the one that opened it.
        bed.Game.Frames();
        Assert.Contains(bed.Game.Logs.Texts(LogLevel.Info), t => t.StartsWith("home panel shown after ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bar_holds_at_99_percent_until_every_load_is_done_then_fills_and_says_so()
    {
        // A load that stays pending until the test completes it. In the session's list it keeps
        // loading open even after the catalog has arrived.
        var extra = new AssetHandle<object>("extra");
        bed.Session.asyncOperationHandles.Add(extra);
        var shown = new List<string>();
        for (var i = 0; i < 600 && GameData.Instance is null; i++)
        {
            bed.Game.Frames();
            if (Bar is { } bar) shown.Add(bar);
        }
        // Extra frames after the catalog landed, in which a bar that ignored the pending load
        // would have filled.
        bed.Game.Frames(5);
        shown.Add(Bar!);

        Assert.NotNull(GameData.Instance);
        Assert.Equal("99%", shown[^1]);
        Assert.DoesNotContain("100%", shown);
        Assert.True(SessionBed.Shown("Loading"));
        Assert.False(SessionBed.Shown("LoginPanel"));

        // Completing the last pending load is what lets the bar fill and the loading screen close,
        // within the two frames played next.
        extra.Succeed(new object());
        bed.Game.Frames(2);

        Assert.Equal("100%", Bar);
        Assert.False(SessionBed.Shown("Loading"));
        bed.AwaitLogin();
        Assert.Contains(bed.Game.Logs.Texts(LogLevel.Info), t => t == "加载进度-->1");
    }

    [Fact]
    public void A_load_that_lands_at_once_still_shows_the_held_bar_for_a_frame_before_the_full_one()
    {
        var shown = new List<string>();
        // Reads the bar after every round of frames and stops in the round where issure clears.
        // The last entry is then the full bar and the one before it the held one; the 600 limit
        // ends a start that never finishes.
        do
        {
            bed.Game.Frames();
            if (Bar is { } bar) shown.Add(bar);
        }
        while (bed.Session.issure && shown.Count < 600);

        Assert.Equal("100%", shown[^1]);
        Assert.Equal("99%", shown[^2]);
    }
}

/// <summary>A failed catalog: the loading screen stays and says what went wrong.</summary>
public sealed class FailedCatalogTests : IDisposable
{
    /// <summary>
    /// beforeBoot runs after the bed has installed the real loader and before the engine boots, so
    /// the wrapper is in place when the session first asks for the catalog.
    /// </summary>
    readonly SessionBed bed = new(withScreens: true, untilLoaded: false,
        beforeBoot: _ => GameData.Loader = new CatalogFailingLoader(GameData.Loader!));

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Without_its_catalog_the_game_stays_on_the_loading_screen_and_says_why()
    {
        Ropehand.Tests.ErrorWatch.Expect("加载目录失败");
        bed.Game.Frames(20);

        // issure clears on failure as well, so by itself it does not mean that the catalog has
        // loaded.
        Assert.False(bed.Session.issure);
        Assert.True(SessionBed.Shown("Loading"));
        Assert.False(SessionBed.Shown("LoginPanel"));
        Assert.Equal(GameManager.LoadFailedText, MainUI.instance!.Transform.Find("Loading/Slider/Caption")!.Object.GetComponent<Ropehand.Engine.UI.Text>()!.Value);
        // The login is not asked for when the catalog is missing.
        Assert.DoesNotContain("Login", HostActivity.Instance!.Calls);
    }

    /// <summary>The shipped content, except that the catalog cannot be read.</summary>
    sealed class CatalogFailingLoader(IAssetLoader inner) : IAssetLoader
    {
        public AssetHandle<T> LoadAsync<T>(string key) where T : class
        {
            // Every other key goes to the real loader, so the interface that shows the message
            // still loads.
            if (key != GameData.key) return inner.LoadAsync<T>(key);
            var handle = new AssetHandle<T>(key);
            // The failure is posted to the main thread, so the caller gets its handle first and
            // can start waiting on it before it fails.
            Ropehand.Engine.Loop.EngineHost.OfScope.MainThread.Post(() => handle.Fail(new IOException("the disk is unreadable")));
            return handle;
        }

        /// <summary>
        /// Assets come from the inner loader alone, since the failing handle delivers none, so it
        /// is the one to release them.
        /// </summary>
        public void Release(object asset) => inner.Release(asset);
    }
}
