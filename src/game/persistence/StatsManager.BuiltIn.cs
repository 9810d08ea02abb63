/*
 * Builds a complete set of statistics definitions in code, with each save key taken from the
 * type's enumeration name, so renaming a member of StatsType would leave the value saved under the
 * old name unread. The result is only data: the statistics become readable once Initialize is
 * called on it.
 */
namespace Ropehand.Game.Persistence;

public sealed partial class StatsManager
{
    /// <summary>
    /// The definitions the game ships in data/StatsManager.json, for when that file cannot be read: without them
    /// every statistic reads 0, and a player with stamina saved could not enter a level.
    /// </summary>
    public static StatsManager BuiltIn() => new()
    {
        intStatsDataList =
        [
            Int(StatsType.Stamina, 10, restoreInterval: 300, restoreMax: StatsType.MaxStamina),
            Int(StatsType.MaxStamina, 10),
            Int(StatsType.Tip, 3),
            Int(StatsType.InfinityStaminaMax, 3),
            Int(StatsType.InfinityStamina, 0, resetWhenDayChange: true),
        ],
        boolStatsDataList =
        [
            Bool(StatsType.BG_Enable, true), Bool(StatsType.ES_Enable, true), Bool(StatsType.VibrationEnable, true),
            Bool(StatsType.Bool_Follow, false), Bool(StatsType.Bool_AddShortcut, false), Bool(StatsType.Bool_Favorite, false),
            Bool(StatsType.Bool_Share, false),
        ],
        enterDateSaveKey = "FirstEnterDate",
        lastDateSaveKey = "LastEnterDate",
        oldVersionPlayerSaveKey = "OldVersionPlayer",
    };

    /// <summary>
    /// A positive interval alone turns timed restore on: Stamina with 300 gains a unit every 300
    /// seconds and also uses the key "Stamina_d", while Tip with 0 never restores. A restoring
    /// statistic needs restoreMax to name a defined integer statistic, or InitAutoRestoreStats
    /// throws.
    /// </summary>
    static IntStatsData Int(StatsType type, int count, bool resetWhenDayChange = false, int restoreInterval = 0, StatsType restoreMax = StatsType.UNKNOWN) => new()
    {
        type = type,
        key = type.ToString(),
        defaultCount = count,
        resetWhenDayChange = resetWhenDayChange,
        restoreByTime = restoreInterval > 0,
        restoreInterval = restoreInterval,
        restoreMaxValueType = restoreMax,
    };

    /// <summary>
    /// Leaves resetWhenDayChange false, so the daily reset passes over these switches and the
    /// player's choices last.
    /// </summary>
    static BoolStatsData Bool(StatsType type, bool value) => new() { type = type, key = type.ToString(), defaultValue = value };
}
