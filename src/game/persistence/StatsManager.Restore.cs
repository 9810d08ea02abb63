using Ropehand.Engine.Loop;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Persistence;

/// <summary>
/// Integer statistics that restore one unit per interval up to the value of another statistic,
/// also while the game is not running. The last restore time is saved under the statistic's
/// key followed by "_d"; the maximum date-time there means it is not restoring.
/// </summary>
public sealed partial class StatsManager
{
    /// <summary>
    /// Catches up and starts the countdown of every statistic that restores by time. A ceiling
    /// that names no integer statistic stops it before any restore starts, so none runs half set up.
    /// </summary>
    public static void InitAutoRestoreStats()
    {
        var restored = Ready(instance)._intStatsDataList.Where(d => d.restoreByTime).ToList();
        foreach (var d in restored.Where(d => !Ints.ContainsKey(d.restoreMaxValueType)))
            throw new InvalidDataException($"{d.type} restores up to {d.restoreMaxValueType}, which is no integer statistic");
        foreach (var d in restored)
        {
            var lastRestore = new SaveObject<DateTime>(RestoreKey(d.key), DateTime.MaxValue);
            restoreStatsDic[d.type] = lastRestore;
            var target = Ints[d.type];
            var ceiling = Ints[d.restoreMaxValueType];
            CatchUp(target, ceiling, lastRestore, d.restoreInterval);
            restoring.Add(target.OnValueChange.Subscribe(value =>
            {
                // Dropping below the ceiling starts the countdown; a running one is not restarted.
                if (lastRestore.Value == DateTime.MaxValue && value < ceiling.Value)
                    lastRestore.SetValue(Now(), saveImmediately: true);
            }));
            restoring.Add(EngineHost.OfScope.Interval(1).Subscribe(_ => RestoreOneUnit(target, ceiling, lastRestore, d.restoreInterval)));
        }
    }

    /// <summary>Adds the units that fell due while the game was not running, keeping the part of an interval already elapsed.</summary>
    static void CatchUp(SaveObject<int> target, SaveObject<int> ceiling, SaveObject<DateTime> lastRestore, int interval)
    {
        var elapsed = (Now() - lastRestore.Value).TotalSeconds;
        if (elapsed <= 0)
        {
            // Not restoring, or the last restore lies in the future (the clock was set back).
            if (target.Value < ceiling.Value) lastRestore.SetValue(Now(), saveImmediately: true);
            return;
        }
        var units = interval == 0 ? 0 : (long)Math.Truncate(elapsed) / interval;
        target.SetValue(ClampToRange(target.Value + units, ceiling.Value), saveImmediately: true);
        lastRestore.SetValue(
            target.Value < ceiling.Value ? lastRestore.Value.AddSeconds((double)interval * units) : DateTime.MaxValue,
            saveImmediately: true);
    }

    /// <summary>One unit per tick at most; a value at or above the ceiling is neither raised nor lowered.</summary>
    static void RestoreOneUnit(SaveObject<int> target, SaveObject<int> ceiling, SaveObject<DateTime> lastRestore, int interval)
    {
        if (lastRestore.Value == DateTime.MaxValue) return;
        if ((Now() - lastRestore.Value).TotalSeconds < interval) return;
        target.SetValue(ClampToRange(target.Value + 1L, Math.Max(ceiling.Value, target.Value)), saveImmediately: true);
        lastRestore.SetValue(
            target.Value < ceiling.Value ? lastRestore.Value.AddSeconds(interval) : DateTime.MaxValue,
            saveImmediately: true);
    }

    /// <summary>Into 0 … <paramref name="ceiling"/>; 0 wins over a ceiling below it.</summary>
    static int ClampToRange(long value, long ceiling) => (int)Math.Max(0, Math.Min(value, ceiling));
}
