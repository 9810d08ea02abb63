using Ropehand.Engine.Content;

namespace Ropehand.Game;

/// <summary>Statistics definitions delivered apart from the game's own, loaded at start-up.</summary>
public sealed class StatsData_Remote
{
    public List<IntStatsData> intStatsDataList = new();
    public List<BoolStatsData> boolStatsDataList = new();
    public List<FloatStatsData> floatStatsDataList = new();

    public static StatsData_Remote FromJson(string json) => StatsDefinitionJson.Read<StatsData_Remote>(json);
}

/// <summary>Where the remote definitions are found: a key of the asset loader.</summary>
public sealed class AssetReference_StatsData
{
    public string key = "";

    public AssetHandle<StatsData_Remote> LoadAssetAsync(IAssetLoader loader) => loader.LoadAsync<StatsData_Remote>(key);
}
