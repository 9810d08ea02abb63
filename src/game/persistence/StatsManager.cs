using System.Reactive.Disposables;
using System.Reactive.Subjects;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;

namespace Ropehand.Game.Persistence;

/// <summary>
/// The player's statistics (stamina, hints, settings, one-time reward flags), each a
/// persistent value in the save store's system table. The definitions are data: the game's
/// own, extended at start-up by the remote ones; once those have arrived the daily reset runs
/// and the timed restores start.
/// </summary>
[ContentType("StatsManager")]
public sealed partial class StatsManager
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public List<IntStatsData> intStatsDataList = new();
    public List<BoolStatsData> boolStatsDataList = new();
    public List<FloatStatsData> floatStatsDataList = new();
    public AssetReference_StatsData remoteStatsData = new("StatsData_Remote");
    public string enterDateSaveKey = "";
    public string lastDateSaveKey = "";
    public string oldVersionPlayerSaveKey = "";

    List<IntStatsData> _intStatsDataList = new();
    List<BoolStatsData> _boolStatsDataList = new();
    List<FloatStatsData> _floatStatsDataList = new();

    static BehaviorSubject<bool> onInitFinish { get => OfGame.Value.onInitFinish; set => OfGame.Value.onInitFinish = value; }
    static Dictionary<StatsType, SaveObject<int>>? intStatsDic { get => OfGame.Value.intStatsDic; set => OfGame.Value.intStatsDic = value; }
    static Dictionary<StatsType, SaveObject<bool>>? boolStatsDic { get => OfGame.Value.boolStatsDic; set => OfGame.Value.boolStatsDic = value; }
    static Dictionary<StatsType, SaveObject<float>>? floatStatsDic { get => OfGame.Value.floatStatsDic; set => OfGame.Value.floatStatsDic = value; }
    static Dictionary<StatsType, SaveObject<DateTime>> restoreStatsDic { get => OfGame.Value.restoreStatsDic; set => OfGame.Value.restoreStatsDic = value; }
    static StatsManager? instance { get => OfGame.Value.instance; set => OfGame.Value.instance = value; }
    static SaveObject<DateTime>? firstEnterDate { get => OfGame.Value.firstEnterDate; set => OfGame.Value.firstEnterDate = value; }
    static SaveObject<DateTime>? lastEnterDate { get => OfGame.Value.lastEnterDate; set => OfGame.Value.lastEnterDate = value; }
    static SaveObject<bool>? isOldVersionPlayer { get => OfGame.Value.isOldVersionPlayer; set => OfGame.Value.isOldVersionPlayer = value; }
    static DateTime startDateTime { get => OfGame.Value.startDateTime; set => OfGame.Value.startDateTime = value; }
    /// <summary>The restore timers and value subscriptions; they live as long as the game.</summary>
    static CompositeDisposable restoring { get => OfGame.Value.restoring; set => OfGame.Value.restoring = value; }
    /// <summary>The wall clock, read once at start-up; tests fix it.</summary>
    internal static Func<DateTime> WallClock { get => OfGame.Value.WallClock; set => OfGame.Value.WallClock = value; }
    /// <summary>
    /// Makes the local statistics readable and changeable at once, records the play dates, and
    /// starts loading the remote definitions through <paramref name="loader"/> without waiting.
    /// Two definitions of one type, or two statistics under one save key, stop it.
    /// </summary>
    public void Initialize(IAssetLoader loader)
    {
        instance = this;
        startDateTime = WallClock() - SinceStart();
        _intStatsDataList = [.. intStatsDataList];
        _boolStatsDataList = [.. boolStatsDataList];
        _floatStatsDataList = [.. floatStatsDataList];
        EnsureUniqueKeys();
        intStatsDic = new Dictionary<StatsType, SaveObject<int>>();
        boolStatsDic = new Dictionary<StatsType, SaveObject<bool>>();
        floatStatsDic = new Dictionary<StatsType, SaveObject<float>>();
        AddStatistics(intStatsDataList, boolStatsDataList, floatStatsDataList);
        restoreStatsDic = new Dictionary<StatsType, SaveObject<DateTime>>();
        firstEnterDate = new SaveObject<DateTime>(enterDateSaveKey, DateTime.MinValue);
        lastEnterDate = new SaveObject<DateTime>(lastDateSaveKey, DateTime.MinValue);
        isOldVersionPlayer = new SaveObject<bool>(oldVersionPlayerSaveKey, false);
        if (firstEnterDate.Value == DateTime.MinValue) firstEnterDate.SetValue(Now().Date, saveImmediately: true);
        if (!SaveHandler.IsNewPlayer && SaveHandler.IsNewUpdatedPlayer) isOldVersionPlayer.SetValue(true, saveImmediately: true);
        LoadRemoteAssets(loader);
    }

    /// <summary>
    /// Adds the remote definitions when they arrive, then runs the daily reset and starts the
    /// timed restores. A failure is logged and leaves the game with the local statistics only.
    /// </summary>
    void LoadRemoteAssets(IAssetLoader loader)
    {
        remoteStatsData.LoadAssetAsync(loader).OnCompleted(load =>
        {
            if (load.Status != AssetStatus.Succeeded)
            {
                Log.Error($"the remote statistics '{load.Key}' did not load ({load.Error?.Message}); no daily reset or timed restore in this run");
                return;
            }
            try
            {
                var remote = load.Result!;
                _intStatsDataList.AddRange(remote.intStatsDataList);
                _boolStatsDataList.AddRange(remote.boolStatsDataList);
                _floatStatsDataList.AddRange(remote.floatStatsDataList);
                EnsureUniqueKeys();
                AddStatistics(remote.intStatsDataList, remote.boolStatsDataList, remote.floatStatsDataList);
                CheckDateChange();
                InitAutoRestoreStats();
                onInitFinish.OnNext(true);
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
            {
                Log.Error($"the remote statistics '{load.Key}' could not be applied ({e.Message}); no daily reset or timed restore in this run");
            }
        });
    }

    static void AddStatistics(List<IntStatsData> ints, List<BoolStatsData> bools, List<FloatStatsData> floats)
    {
        foreach (var d in ints) Add(intStatsDic!, d.type, () => new SaveObject<int>(d.key, d.defaultCount));
        foreach (var d in bools) Add(boolStatsDic!, d.type, () => new SaveObject<bool>(d.key, d.defaultValue));
        foreach (var d in floats) Add(floatStatsDic!, d.type, () => new SaveObject<float>(d.key, d.defaultValue));
    }

    static void Add<T>(Dictionary<StatsType, SaveObject<T>> statistics, StatsType type, Func<SaveObject<T>> create)
    {
        if (statistics.ContainsKey(type))
            throw new InvalidDataException($"the {typeof(T).Name} statistic {type} is defined twice");
        statistics[type] = create();
    }

    /// <summary>Two statistics under one save key would overwrite each other's saved value.</summary>
    void EnsureUniqueKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var all = _intStatsDataList.Select(d => d.key)
            .Concat(_intStatsDataList.Where(d => d.restoreByTime).Select(d => RestoreKey(d.key)))
            .Concat(_boolStatsDataList.Select(d => d.key))
            .Concat(_floatStatsDataList.Select(d => d.key))
            .Append(enterDateSaveKey).Append(lastDateSaveKey).Append(oldVersionPlayerSaveKey);
        foreach (var key in all)
        {
            if (string.IsNullOrEmpty(key)) throw new InvalidDataException("a statistics save key is empty");
            if (!keys.Add(key)) throw new InvalidDataException($"the statistics save key '{key}' is used twice");
        }
    }

    static string RestoreKey(string key) => key + "_d";

    static TimeSpan SinceStart() => TimeSpan.FromMilliseconds(Math.Floor(EngineHost.OfScope.Platform.Clock.Elapsed * 1000));

    sealed class State : IDisposable
    {
        public void Dispose() => restoring.Dispose();

        public BehaviorSubject<bool> onInitFinish = new(false);
        public Dictionary<StatsType, SaveObject<int>>? intStatsDic;
        public Dictionary<StatsType, SaveObject<bool>>? boolStatsDic;
        public Dictionary<StatsType, SaveObject<float>>? floatStatsDic;
        public Dictionary<StatsType, SaveObject<DateTime>> restoreStatsDic = new();
        public StatsManager? instance;
        public SaveObject<DateTime>? firstEnterDate;
        public SaveObject<DateTime>? lastEnterDate;
        public SaveObject<bool>? isOldVersionPlayer;
        public DateTime startDateTime;
        public CompositeDisposable restoring = new();
        public Func<DateTime> WallClock = () => DateTime.Now;
    }
}
