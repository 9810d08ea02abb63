using Ropehand.Engine.Content;
using Ropehand.Engine.Loop;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

/// <summary>Statistics definitions for tests: the shipped ones, or small made-up sets.</summary>
static class TestStats
{
    /// <summary>A fresh copy of the shipped definitions, read from the content folder as the game reads them.</summary>
    public static StatsManager Shipped() => ShippedContent().Load<StatsManager>("StatsManager");

    public static StatsData_Remote ShippedRemote() => ShippedContent().Load<StatsData_Remote>("StatsData_Remote");

    static ContentLoader ShippedContent() => new(ContentRoot.FindDefault(), GameContent.Types());

    /// <summary>Stamina restoring every <paramref name="interval"/> seconds up to MaxStamina, as the game has it.</summary>
    public static StatsManager Stamina(int stamina, int max, int interval = 300) => new()
    {
        intStatsDataList =
        {
            new IntStatsData { type = StatsType.Stamina, key = "Stamina", defaultCount = stamina, restoreByTime = true, restoreInterval = interval, restoreMaxValueType = StatsType.MaxStamina },
            new IntStatsData { type = StatsType.MaxStamina, key = "MaxStamina", defaultCount = max },
        },
        remoteStatsData = new AssetReference_StatsData("remote"),
        enterDateSaveKey = "FirstEnterDate",
        lastDateSaveKey = "LastEnterDate",
        oldVersionPlayerSaveKey = "OldVersionPlayer",
    };
}

/// <summary>A loader that hands out one remote definitions asset (or fails) on the frame after it is asked.</summary>
sealed class NextFrameLoader(StatsData_Remote? remote) : IAssetLoader
{
    public int Loads { get; private set; }

    public AssetHandle<T> LoadAsync<T>(string key) where T : class
    {
        Loads++;
        var handle = new AssetHandle<T>(key);
        EngineHost.OfScope.MainThread.Post(() =>
        {
            if (remote is T asset) handle.Succeed(asset);
            else handle.Fail(new FileNotFoundException($"no asset '{key}'"));
        });
        return handle;
    }

    public void Release(object asset) { }
}
