using System.Reactive.Linq;

namespace Ropehand.Game.Persistence;

/// <summary>Reading and changing statistics. A type without a definition reads as 0, false or 0.0, and changes to it do nothing.</summary>
public sealed partial class StatsManager
{
    /// <summary>The game's clock: the wall-clock time at start plus the steady time since, so changing the device clock mid-run has no effect.</summary>
    public static DateTime Now() => startDateTime + SinceStart();

    /// <summary>False until the remote definitions arrived and the daily reset and restores started; the latest value at once.</summary>
    public static IObservable<bool> OnInitFinish => onInitFinish.AsObservable();

    public static bool IsOldVersionPlayer => Ready(isOldVersionPlayer).Value;
    public static DateTime FirstEnterDate => Ready(firstEnterDate).Value;

    public static int GetIntStatsCount(StatsType type) => Ints.TryGetValue(type, out var s) ? s.Value : 0;
    public static bool GetBoolStatsValue(StatsType type) => Bools.TryGetValue(type, out var s) && s.Value;
    public static float GetFloatStatsValue(StatsType type) => Floats.TryGetValue(type, out var s) ? s.Value : 0f;

    /// <summary>When the statistic last restored a unit; the maximum date-time while it is not restoring.</summary>
    public static DateTime GetStatsRestoreTime(StatsType type) =>
        restoreStatsDic.TryGetValue(type, out var time) ? time.Value : DateTime.MaxValue;

    /// <summary>Seconds per restored unit; 0 for a type without an integer definition. The top bar asks every frame, so it allocates nothing.</summary>
    public static int GetStatsRestoreInterval(StatsType type)
    {
        foreach (var d in Ready(instance)._intStatsDataList)
            if (d.type == type) return d.restoreInterval;
        return 0;
    }

    /// <summary>Adds <paramref name="changeCount"/> without bounds (callers check before spending); <paramref name="place"/> names the call site.</summary>
    public static void ChangeIntStatsValue(StatsType type, int changeCount, string place = "")
    {
        if (Ints.TryGetValue(type, out var s)) s.SetValue(s.Value + changeCount, saveImmediately: true);
    }

    public static void ChangeFloatStatsValue(StatsType type, float changeCount)
    {
        if (Floats.TryGetValue(type, out var s)) s.SetValue(s.Value + changeCount, saveImmediately: true);
    }

    public static void SwitchBoolStatsValue(StatsType type)
    {
        if (Bools.TryGetValue(type, out var s)) s.SetValue(!s.Value, saveImmediately: true);
    }

    public static void SetIntStatsValue(StatsType type, int value)
    {
        if (Ints.TryGetValue(type, out var s)) s.SetValue(value, saveImmediately: true);
    }

    public static void SetBoolStatsValue(StatsType type, bool value)
    {
        if (Bools.TryGetValue(type, out var s)) s.SetValue(value, saveImmediately: true);
    }

    public static void SetFloatStatsValue(StatsType type, float value)
    {
        if (Floats.TryGetValue(type, out var s)) s.SetValue(value, saveImmediately: true);
    }

    /// <summary>The statistic's change stream, current value first; once 0 and completed for an undefined type.</summary>
    public static IObservable<int> GetIntStatsObserver(StatsType type) =>
        Ints.TryGetValue(type, out var s) ? s.OnValueChange : Observable.Return(0);

    public static IObservable<bool> GetBoolStatsObserver(StatsType type) =>
        Bools.TryGetValue(type, out var s) ? s.OnValueChange : Observable.Return(false);

    public static IObservable<float> GetFloatStatsObserver(StatsType type) =>
        Floats.TryGetValue(type, out var s) ? s.OnValueChange : Observable.Return(0f);

    static Dictionary<StatsType, SaveObject<int>> Ints => Ready(intStatsDic);
    static Dictionary<StatsType, SaveObject<bool>> Bools => Ready(boolStatsDic);
    static Dictionary<StatsType, SaveObject<float>> Floats => Ready(floatStatsDic);

    static T Ready<T>(T? state) where T : class =>
        state ?? throw new InvalidOperationException("the statistics are used before StatsManager.Initialize");
}
