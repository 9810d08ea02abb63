
using Ropehand.Engine.Core;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Host;

/// <summary>
/// The game's only door to the host: adverts, login and level reports, called by name. Made
/// once after the first scene has loaded. Its operations run on the main thread; the host's
/// answers arrive through <see cref="SdkCallback"/> and the main-thread dispatcher.
/// </summary>
public sealed class MySdkController
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    /// <summary>The host class the controller looks for, and its field holding the running host.</summary>
    public const string HostClassName = "MyMainActivity";

    HostObject? _sdkInstance;
    Action? _onRvReward, _onRvClose, _onRvError;
    Action<bool>? _onLoginSuccess;

    /// <summary>The one controller; none before the first scene has loaded.</summary>
    public static MySdkController? Instance { get => OfGame.Value.Instance; private set => OfGame.Value.Instance = value; }
    /// <summary>Makes the controller and connects it to the host; once, before the first frame.</summary>
    public static void InitSDK()
    {
        Instance = new MySdkController();
        Instance.Initialize();
    }

    void Initialize()
    {
        try
        {
            var host = HostBridge.GetStatic(HostClassName, "Instance");
            host.Call("SetCallback", new SdkCallback(this));
            _sdkInstance = host;
        }
        catch (HostCallException e)
        {
            Log.Error($"the host could not be reached: {e.Message}");
        }
    }

    /// <summary>Whether a rewarded video can be shown now; a failing host call reaches the caller.</summary>
    public bool IsRvReady() => Host.Call<bool>("IsRvReady");

    /// <summary>
    /// Shows a rewarded video when one is ready, and keeps the callbacks for its answer (they
    /// replace those of an earlier request). When none is ready only <paramref name="onError"/> runs.
    /// </summary>
    public void ShowRv(string? place, Action? onReward, Action? onClose = null, Action? onError = null)
    {
        if (!IsRvReady())
        {
            onError?.Invoke();
            return;
        }
        (_onRvReward, _onRvClose, _onRvError) = (onReward, onClose, onError);
        Host.Call("ShowRv");
    }

    /// <summary>Asks for an interstitial advert; the host decides whether one is shown.</summary>
    public void ShowInterstitial() => Guarded("ShowInterstitial");

    /// <summary>Starts the host login; <paramref name="callback"/> gets isVexa when the host answers.</summary>
    public void Login(Action<bool> callback)
    {
        _onLoginSuccess = callback;
        BootTrace.Mark("login asked for");
        Host.Call("Login");
    }

    public void OnEvent(string key) => Guarded("OnEvent", key);

    /// <summary>Reports an entered level by its key: "n_3", "h_3" or "s_3" (see <see cref="LevelKey"/>).</summary>
    public void OnLevelEnter(string key) => Guarded("OnLevelEnter", key);

    public void OnLevelClear(string key) => Guarded("OnLevelClear", key);

    /// <summary>The home panel's desktop-shortcut button was pressed.</summary>
    public void OnVexaButtonClick() => Guarded("OnVexaButtonClick");

    /// <summary>
    /// The host's key of a level: "n_" or "h_" and the 1-based index for the normal and hard
    /// series, "s_" and the index for a brain-teaser level.
    /// </summary>
    public static string LevelKey(PlayGameType type, int index) => type switch
    {
        PlayGameType.Ropehand_Normal => $"n_{index}",
        PlayGameType.Ropehand_Hard => $"h_{index}",
        PlayGameType.BrainGame => $"s_{index}",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "only levels have keys"),
    };

    HostObject Host => _sdkInstance ?? throw new HostCallException("the host was not reached at start");

    // Fire-and-forget calls: a failure is logged and the game goes on.
    void Guarded(string method, params object?[] args)
    {
        try { Host.Call(method, args); }
        catch (HostCallException e) { Log.Error($"host call {method} failed: {e.Message}"); }
    }

    // Main thread, from the tasks SdkCallback posts; the callbacks are kept for a repeated answer.
    internal void LoginAnswered(bool isVexa)
    {
        BootTrace.Mark("login answered");
        _onLoginSuccess?.Invoke(isVexa);
    }
    /// <summary>The host made the shortcut: the home panel grants its one-time reward. Heard on the main thread.</summary>
    public static event Action? ShortcutRewarded
    {
        add => OfGame.Value.ShortcutRewarded += value;
        remove => OfGame.Value.ShortcutRewarded -= value;
    }

    internal static void ShortcutAdded() => OfGame.Value.ShortcutRewarded?.Invoke();
    internal void RvRewarded() => _onRvReward?.Invoke();
    internal void RvClosed() => _onRvClose?.Invoke();
    internal void RvFailed() => _onRvError?.Invoke();

    sealed class State
    {
        public Action? ShortcutRewarded;
        public MySdkController? Instance;
    }
}
