using System.Text;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Save;

namespace Ropehand.Game.Persistence;

/// <summary>
/// The one place where the game keeps data across runs: every persistent value as a JSON text
/// under a text key, in the system table (one per installation) or in the numbered groups of a
/// loaded save slot. Changes are made in memory; the frame tick writes them, so any number of
/// changes in one frame cost one file write.
/// </summary>
public static partial class SaveHandler
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    const string SystemEntry = "sys";
    const string SlotListKey = "__es";
    const string PlayedVersionsKey = "__pv";
    const string SystemNotLoaded = "未加载系统数据";

    static SaveFile? saveFile { get => OfGame.Value.saveFile; set => OfGame.Value.saveFile = value; }
    static Dictionary<string, string>? systemDataDic { get => OfGame.Value.systemDataDic; set => OfGame.Value.systemDataDic = value; }
    static Dictionary<string, string> changedSystemDataDic { get => OfGame.Value.changedSystemDataDic; set => OfGame.Value.changedSystemDataDic = value; }
    static SaveObject<List<int>>? existTempDataSlotSet { get => OfGame.Value.existTempDataSlotSet; set => OfGame.Value.existTempDataSlotSet = value; }
    static List<string> playedVersionList { get => OfGame.Value.playedVersionList; set => OfGame.Value.playedVersionList = value; }
    static IDisposable? frameTick { get => OfGame.Value.frameTick; set => OfGame.Value.frameTick = value; }
    public static bool IsNewPlayer { get => OfGame.Value.IsNewPlayer; private set => OfGame.Value.IsNewPlayer = value; }
    public static bool IsNewUpdatedPlayer { get => OfGame.Value.IsNewUpdatedPlayer; private set => OfGame.Value.IsNewUpdatedPlayer = value; }
    /// <summary>Raised after a slot was loaded.</summary>
    public static event Action? TempDataTableChanged
    {
        add => OfGame.Value.TempDataTableChanged += value;
        remove => OfGame.Value.TempDataTableChanged -= value;
    }
    /// <summary>Raised after <see cref="ResetData"/>; every persistent value re-reads itself.</summary>
    public static event Action? TableReset
    {
        add => OfGame.Value.TableReset += value;
        remove => OfGame.Value.TableReset -= value;
    }
    /// <summary>Digest of the product name and device model, kept for encrypting values; the file is plain JSON today.</summary>
    public static string? initVector { get => OfGame.Value.initVector; private set => OfGame.Value.initVector = value; }
    /// <summary>The open save file; for the save-stress scene and tests.</summary>
    internal static SaveFile? CurrentFile => saveFile;

    /// <summary>Opens the save file; a damaged one is moved aside and the game starts as a new player.</summary>
    public static void Initialize()
    {
        frameTick?.Dispose();
        saveFile?.Close();
        var host = EngineHost.OfScope;
        var app = host.Platform.App;
        saveFile = SaveFile.OpenDefault(app);
        systemDataDic = LoadSystemTable(saveFile);
        changedSystemDataDic = new Dictionary<string, string>();
        existTempDataSlotSet = new SaveObject<List<int>>(SlotListKey, new List<int>());
        playedVersionList = GetSystemData(PlayedVersionsKey, new List<string>());
        IsNewPlayer = systemDataDic.Count == 0;
        IsNewUpdatedPlayer = !playedVersionList.Contains(app.Version);
        if (IsNewUpdatedPlayer)
        {
            playedVersionList.Add(app.Version);
            SetSystemData(PlayedVersionsKey, playedVersionList, SaveImmediately: true);
        }
        initVector = GetMd5Str(app.ProductName + app.DeviceModel);
        frameTick = host.FrameTicks.Subscribe(_ => OnFrame());
        host.Stopping += WriteAtExit;
    }

    /// <summary>
    /// Closing the window ends the game in order, so the last frame's changes are written too. A
    /// file that was failing has said so already; only a writer too slow to finish is news.
    /// </summary>
    static void WriteAtExit()
    {
        if (!FlushNow() && !SaveHealth.ProgressAtRisk)
            Log.Error($"the save file {saveFile?.FilePath} was not written in time as the game closed; the last changes are lost");
    }

    public static T GetSystemData<T>(string ID, T defaultValue)
    {
        var committed = systemDataDic ?? throw new InvalidOperationException(SystemNotLoaded);
        if (!changedSystemDataDic.TryGetValue(ID, out var text) && !committed.TryGetValue(ID, out text)) return defaultValue;
        return Read(ID, text, defaultValue);
    }

    /// <summary>
    /// Stores a value. Immediately: committed at once and written at the next frame (nothing
    /// when the stored text is the same). Deferred: pending until <see cref="ApplyChangesToDatabase"/>.
    /// </summary>
    public static void SetSystemData<T>(string ID, T value, bool SaveImmediately = false)
    {
        var committed = systemDataDic ?? throw new InvalidOperationException(SystemNotLoaded);
        var text = SaveValueText.Write(value);
        if (!SaveImmediately)
        {
            changedSystemDataDic[ID] = text;
            return;
        }
        changedSystemDataDic.Remove(ID);
        if (committed.TryGetValue(ID, out var stored) && stored == text) return;
        committed[ID] = text;
        needImSave = true;
    }

    /// <summary>Upper-case hex of bytes 4 to 11 of the MD5 digest of the text's UTF-8 bytes.</summary>
    public static string GetMd5Str(string ConvertString) =>
        Convert.ToHexString(Md5.HashData(Encoding.UTF8.GetBytes(ConvertString)), 4, 8);

    static Dictionary<string, string> LoadSystemTable(SaveFile file)
    {
        try { return file.LoadTable(SystemEntry, new Dictionary<string, string>()); }
        catch (InvalidDataException e)
        {
            file.SetAsideDamaged(e.Message);
            return file.LoadTable(SystemEntry, new Dictionary<string, string>());
        }
    }

    /// <summary>
    /// A stored text that does not read as <typeparamref name="T"/> gives the default, so one bad
    /// value never stops the game; the text stays in the file until the key is written again.
    /// </summary>
    static T Read<T>(string ID, string text, T defaultValue)
    {
        if (SaveValueText.TryRead<T>(text, out var value, out var problem)) return value;
        Log.Error($"the saved value '{ID}' does not read as {typeof(T).Name} ({problem}); its default is used until it is saved again");
        return defaultValue;
    }

    /// <summary>At the end of a game its frame hook goes and its file is closed, so the next game reads what this one wrote.</summary>
    sealed partial class State : IDisposable
    {
        public void Dispose()
        {
            frameTick?.Dispose();
            saveFile?.Close();
        }

        public SaveFile? saveFile;
        public Dictionary<string, string>? systemDataDic;
        public Dictionary<string, string> changedSystemDataDic = new();
        public SaveObject<List<int>>? existTempDataSlotSet;
        public List<string> playedVersionList = new();
        public IDisposable? frameTick;
        public bool IsNewPlayer;
        public bool IsNewUpdatedPlayer;
        public Action? TempDataTableChanged;
        public Action? TableReset;
        public string? initVector;
    }
}
