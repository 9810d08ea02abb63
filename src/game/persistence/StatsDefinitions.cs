namespace Ropehand.Game.Persistence;

/// <summary>An integer statistic: its save key, default, daily reset and timed restore.</summary>
public sealed class IntStatsData
{
    public StatsType type;
    public string key = "";
    public int defaultCount;
    public bool resetWhenDayChange;
    public bool restoreByTime;
    /// <summary>Seconds per restored unit.</summary>
    public int restoreInterval;
    /// <summary>The integer statistic whose value is the restore ceiling.</summary>
    public StatsType restoreMaxValueType;
}

public sealed class FloatStatsData
{
    public StatsType type;
    public string key = "";
    public float defaultValue;
    public bool resetWhenDayChange;
}

public sealed class BoolStatsData
{
    public StatsType type;
    public string key = "";
    public bool defaultValue;
    public bool resetWhenDayChange;
}
