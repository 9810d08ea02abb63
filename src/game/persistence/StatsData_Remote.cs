using Ropehand.Engine.Content;

namespace Ropehand.Game.Persistence;

/// <summary>Statistics definitions delivered apart from the game's own, loaded at start-up.</summary>
[ContentType("StatsData_Remote")]
public sealed class StatsData_Remote
{
    public List<IntStatsData> intStatsDataList = new();
    public List<BoolStatsData> boolStatsDataList = new();
    public List<FloatStatsData> floatStatsDataList = new();
}

/// <summary>Where the remote definitions are found: the name of their asset, loaded when the statistics start.</summary>
public sealed class AssetReference_StatsData(string runtimeKey) : AssetReference<StatsData_Remote>(runtimeKey);
