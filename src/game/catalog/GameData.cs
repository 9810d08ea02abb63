using Ropehand.Engine.Audio;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;

namespace Ropehand.Game.Catalog;

/// <summary>
/// The catalog: one data asset listing both rope-hand series, the brain-teaser levels and every
/// loose asset the code asks for by name. Once loaded it is indexed, its levels numbered,
/// linked and bound to their saved states, and the whole game looks assets up through it.
/// </summary>
[ContentType("GameData")]
public sealed partial class GameData
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public const string key = "GameData";

    public List<HandLevelInfoReference> normalHandLevelReferences = new();
    public List<HandLevelInfoReference> hardHandLevelReferences = new();
    public List<AudioClip> Clip = new();
    public List<Sprite> Texture = new();
    public List<Template> Level = new();
    public List<TextAsset> TextFile = new();
    public List<Template> Part = new();
    public List<Sprite> Combination = new();
    public BrainLevelContainer brainLevelContainer = new();

    public static GameData? Instance { get => OfGame.Value.Instance; private set => OfGame.Value.Instance = value; }
    public static Dictionary<GameType, Dictionary<string, Template>> ObgList { get => OfGame.Value.ObgList; private set => OfGame.Value.ObgList = value; }
    public static Dictionary<string, AudioClip> ClipDic { get => OfGame.Value.ClipDic; private set => OfGame.Value.ClipDic = value; }
    public static Dictionary<string, Sprite> TextureDic { get => OfGame.Value.TextureDic; private set => OfGame.Value.TextureDic = value; }
    public static Dictionary<string, Template> LevelDic { get => OfGame.Value.LevelDic; private set => OfGame.Value.LevelDic = value; }
    public static Dictionary<string, TextAsset> TextFileDic { get => OfGame.Value.TextFileDic; private set => OfGame.Value.TextFileDic = value; }
    public static Dictionary<string, Template> PartDic { get => OfGame.Value.PartDic; private set => OfGame.Value.PartDic = value; }
    public static Dictionary<string, Sprite> CombinationDic { get => OfGame.Value.CombinationDic; private set => OfGame.Value.CombinationDic = value; }
    public static BrainLevelContainer? BrainLevelContainer { get => OfGame.Value.BrainLevelContainer; private set => OfGame.Value.BrainLevelContainer = value; }

    /// <summary>Raised once, when the catalog has been built.</summary>
    public static event Action? OnInitFinish
    {
        add => OfGame.Value.OnInitFinish += value;
        remove => OfGame.Value.OnInitFinish -= value;
    }

    /// <summary>Where the catalog and the levels are loaded from; set at start.</summary>
    public static IAssetLoader? Loader { get => OfGame.Value.Loader; set => OfGame.Value.Loader = value; }

    /// <summary>Creates the empty template-group registry; once at start, before the first frame.</summary>
    public static void Init() => ObgList = new Dictionary<GameType, Dictionary<string, Template>>();

    /// <summary>Starts loading the catalog; it is built when the load completes.</summary>
    public static AssetHandle<GameData> ADDLoad()
    {
        var loader = Loader ?? throw new InvalidOperationException("the content loader is not set");
        var handle = loader.LoadAsync<GameData>(key);
        handle.OnCompleted(Build);
        return handle;
    }

    static void Build(AssetHandle<GameData> handle)
    {
        if (handle.Status != AssetStatus.Succeeded)
        {
            Log.Error($"加载目录失败-->{key}: {handle.Error?.Message}");
            return;
        }
        BootTrace.Mark("catalog loaded");
        var data = handle.Result!;
        Instance = data;
        if (!TryIndex(data.Clip, c => c.Name, "Clip", out var clips)) return;
        ClipDic = clips;
        if (!TryIndex(data.Texture, s => s.Name, "Texture", out var textures)) return;
        TextureDic = textures;
        if (!TryIndex(data.Level, t => t.Name, "Level", out var levels)) return;
        LevelDic = levels;
        if (!TryIndex(data.TextFile, t => t.Name, "TextFile", out var texts)) return;
        TextFileDic = texts;
        if (!TryIndex(data.Part, t => t.Name, "Part", out var parts)) return;
        PartDic = parts;
        if (!TryIndex(data.Combination, s => s.Name, "Combination", out var combinations)) return;
        CombinationDic = combinations;
        ObgList[GameType.Level] = LevelDic;
        ObgList[GameType.Part] = PartDic;
        BrainLevelContainer = data.brainLevelContainer;
        Link(data.normalHandLevelReferences, (r, i) => r.Init(i), (r, next) => r.SetNextLevel(next));
        Link(data.hardHandLevelReferences, (r, i) => r.Init(i), (r, next) => r.SetNextLevel(next));
        Link(data.brainLevelContainer.container, (l, i) => l.Init(i), (l, next) => l.SetNextLevel(next));
        OfGame.Value.OnInitFinish?.Invoke();
    }

    static bool TryIndex<T>(List<T> items, Func<T, string> nameOf, string list, out Dictionary<string, T> index)
    {
        index = new Dictionary<string, T>();
        foreach (var item in items)
        {
            if (index.TryAdd(nameOf(item), item)) continue;
            Log.Error($"目录的 {list} 里有重名资源-->{nameOf(item)}");
            return false;
        }
        return true;
    }

    static void Link<T>(List<T> levels, Action<T, int> init, Action<T, T?> setNext) where T : class
    {
        for (var i = 0; i < levels.Count; i++)
        {
            init(levels[i], i);
            setNext(levels[i], i + 1 < levels.Count ? levels[i + 1] : null);
        }
    }

    /// <summary>Forgets the catalog alone, as a new process would read it again; for tests.</summary>
    internal static void ResetForTests() => OfGame.Value = new State();

    sealed class State
    {
        public GameData? Instance;
        public Dictionary<GameType, Dictionary<string, Template>> ObgList = new();
        public Dictionary<string, AudioClip> ClipDic = new();
        public Dictionary<string, Sprite> TextureDic = new();
        public Dictionary<string, Template> LevelDic = new();
        public Dictionary<string, TextAsset> TextFileDic = new();
        public Dictionary<string, Template> PartDic = new();
        public Dictionary<string, Sprite> CombinationDic = new();
        public BrainLevelContainer? BrainLevelContainer;
        public Action? OnInitFinish;
        public IAssetLoader? Loader;
    }
}
