namespace Ropehand.Game.Persistence;

public sealed partial class StatsManager
{
    /// <summary>
    /// On the first start of a calendar day, returns every statistic marked for it to its default.
    /// Any other date counts as a new day, an earlier one too (a clock set back also resets).
    /// </summary>
    public static void CheckDateChange()
    {
        var today = Now().Date;
        var last = Ready(lastEnterDate);
        if (last.Value == today) return;
        last.SetValue(today, saveImmediately: true);
        var definitions = Ready(instance);
        foreach (var d in definitions._intStatsDataList.Where(d => d.resetWhenDayChange))
            Ints[d.type].SetValue(d.defaultCount, saveImmediately: true);
        foreach (var d in definitions._boolStatsDataList.Where(d => d.resetWhenDayChange))
            Bools[d.type].SetValue(d.defaultValue, saveImmediately: true);
        foreach (var d in definitions._floatStatsDataList.Where(d => d.resetWhenDayChange))
            Floats[d.type].SetValue(d.defaultValue, saveImmediately: true);
    }
}
