
using Ropehand.Engine.Core;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Host;

/// <summary>
/// The host the game runs in on this machine, reached by name as <c>MyMainActivity</c>: it
/// answers every call of the SDK bridge and reports back from a thread of its own. Level entries,
/// wins and custom events go to "host-report.jsonl" in the save folder and to the log. Called on
/// the main thread.
/// </summary>
public abstract class HostActivity : IDisposable
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public const string ReportFileName = "host-report.jsonl";

    readonly HostThread thread = new();
    readonly JsonLinesFile report = new(ReportFileName);
    readonly List<string> calls = new();
    ISdkCallback? callback;
    int interstitialRequests;

    protected HostActivity(HostOptions options) => Options = options;

    /// <summary>The running host; the bridge reads it by name.</summary>
    public static HostActivity? Instance { get => OfGame.Value.Instance; private set => OfGame.Value.Instance = value; }
    public HostOptions Options { get; set; }

    /// <summary>The names of the calls the game made, in order; for tests.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Makes <paramref name="host"/> the running host, reachable as <c>MyMainActivity</c>.</summary>
    public static void Install(HostActivity host)
    {
        Instance?.Dispose();
        Instance = host;
        HostBridge.RegisterClass(MySdkController.HostClassName, typeof(HostActivity));
    }

    public void SetCallback(ISdkCallback sdkCallback)
    {
        calls.Add(nameof(SetCallback));
        callback = sdkCallback;
    }

    public bool IsRvReady()
    {
        calls.Add(nameof(IsRvReady));
        return Options.RvReady && !IsRvPlaying;
    }

    public void ShowRv()
    {
        calls.Add(nameof(ShowRv));
        if (!Options.RvReady) ReportRv(RvAnswer.Error);
        else PlayRv();
    }

    /// <summary>The host's decision: an interstitial on every few requests.</summary>
    public void ShowInterstitial()
    {
        calls.Add(nameof(ShowInterstitial));
        interstitialRequests++;
        if (interstitialRequests % Math.Max(1, Options.InterstitialEvery) != 0) return;
        Log.Info($"host: interstitial shown (request {interstitialRequests})");
        PlayInterstitial();
    }

    public void Login()
    {
        calls.Add(nameof(Login));
        var isVexa = Options.Vexa;
        Report(c => c.OnLoginSuccess(isVexa));
    }

    public void OnEvent(string key) => Write(nameof(OnEvent), key);
    public void OnLevelEnter(string key) => Write(nameof(OnLevelEnter), key);
    public void OnLevelClear(string key) => Write(nameof(OnLevelClear), key);

    public void OnVexaButtonClick()
    {
        calls.Add(nameof(OnVexaButtonClick));
        AddShortcut();
    }

    /// <summary>True while a rewarded video is on screen; a second one is not ready meanwhile.</summary>
    protected virtual bool IsRvPlaying => false;

    protected abstract void PlayRv();
    protected abstract void PlayInterstitial();
    /// <summary>The desktop's own form of the shortcut reward.</summary>
    protected abstract void AddShortcut();

    /// <summary>Grants the shortcut reward on the home panel at the game's next frame, as the phone's host does once its shortcut exists.</summary>
    protected static void GrantShortcutReward() => MainThreadDispatcher.PostTask(MySdkController.ShortcutAdded);

    /// <summary>Reports how a rewarded video ended, from the host's thread.</summary>
    protected void ReportRv(RvAnswer answer)
    {
        Log.Info($"host: rewarded video {answer.ToString().ToLowerInvariant()}");
        Report(c =>
        {
            switch (answer)
            {
                case RvAnswer.Reward:
                    c.OnRvReward();
                    c.OnRvClose();
                    break;
                case RvAnswer.Close: c.OnRvClose(); break;
                default: c.OnRvError(); break;
            }
        });
    }

    void Report(Action<ISdkCallback> call)
    {
        if (callback is { } target) thread.Report(() => call(target));
        else Log.Warning("host: the game has not registered its callback; the answer is dropped");
    }

    void Write(string call, string key)
    {
        calls.Add(call);
        Log.Info($"host: {call} {key}");
        // A report line goes out only once the save holds what led to it: a win is never reported unsaved.
        var line = new Dictionary<string, object?> { ["time"] = DateTimeOffset.Now.ToString("O"), ["call"] = call, ["args"] = new[] { key } };
        // The folder is the asking game's, found now: the save may be written after that game has ended.
        var folder = JsonLinesFile.DataDirectory;
        SaveHandler.AfterSaved(() => report.Append(line, folder));
    }

    public virtual void Dispose()
    {
        thread.Dispose();
        if (Instance == this) Instance = null;
        GC.SuppressFinalize(this);
    }

    sealed class State : IDisposable
    {
        public void Dispose() => Instance?.Dispose();

        public HostActivity? Instance;
    }
}
