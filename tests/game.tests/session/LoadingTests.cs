using Ropehand.Engine.Content;

namespace Ropehand.Game.Tests;

/// <summary>The loading screen while the catalog and any further loads run.</summary>
public sealed class LoadingTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true, untilLoaded: false);

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_bar_holds_at_99_percent_until_every_load_is_done_then_fills_and_says_so()
    {
        var extra = new AssetHandle<object>("extra");
        bed.Session.asyncOperationHandles.Add(extra);
        var shown = new List<string>();
        for (var i = 0; i < 600 && GameData.Instance is null; i++)
        {
            bed.Game.Frames();
            shown.Add(MainUI.instance!.Txt_jindu!.Value);
        }
        bed.Game.Frames(5);
        shown.Add(MainUI.instance!.Txt_jindu!.Value);

        Assert.NotNull(GameData.Instance);
        Assert.Equal("99%", shown[^1]);
        Assert.DoesNotContain("100%", shown);
        Assert.True(SessionBed.Shown("Loading"));
        Assert.False(SessionBed.Shown("LoginPanel"));

        extra.Succeed(new object());
        bed.Game.Frames(2);

        Assert.Equal("100%", MainUI.instance.Txt_jindu.Value);
        Assert.False(SessionBed.Shown("Loading"));
        bed.AwaitLogin();
        Assert.Contains(bed.Game.Logs.Texts(Ropehand.Engine.LogLevel.Info), t => t == "加载进度-->1");
    }

    [Fact]
    public void A_load_that_lands_at_once_still_shows_the_held_bar_for_a_frame_before_the_full_one()
    {
        var shown = new List<string>();
        do
        {
            bed.Game.Frames();
            shown.Add(MainUI.instance!.Txt_jindu!.Value);
        }
        while (bed.Session.issure && shown.Count < 600);

        Assert.Equal("100%", shown[^1]);
        Assert.Equal("99%", shown[^2]);
    }
}

/// <summary>A failed catalog: the loading screen stays and says what went wrong.</summary>
public sealed class FailedCatalogTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true, untilLoaded: false,
        beforeBoot: () => GameData.Loader = new CatalogFailingLoader(GameData.Loader!));

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Without_its_catalog_the_game_stays_on_the_loading_screen_and_says_why()
    {
        Ropehand.Tests.ErrorWatch.Expect("加载目录失败");
        bed.Game.Frames(20);

        Assert.False(bed.Session.issure);
        Assert.True(SessionBed.Shown("Loading"));
        Assert.False(SessionBed.Shown("LoginPanel"));
        Assert.Equal(GameManager.LoadFailedText, MainUI.instance!.Transform.Find("Loading/Slider/Caption")!.Object.GetComponent<Ropehand.Engine.UI.Text>()!.Value);
        Assert.DoesNotContain("Login", HostActivity.Instance!.Calls);
    }

    /// <summary>The shipped content, except that the catalog cannot be read.</summary>
    sealed class CatalogFailingLoader(IAssetLoader inner) : IAssetLoader
    {
        public AssetHandle<T> LoadAsync<T>(string key) where T : class
        {
            if (key != GameData.key) return inner.LoadAsync<T>(key);
            var handle = new AssetHandle<T>(key);
            Ropehand.Engine.EngineHost.Current.MainThread.Post(() => handle.Fail(new IOException("the disk is unreadable")));
            return handle;
        }

        public void Release(object asset) => inner.Release(asset);
    }
}
