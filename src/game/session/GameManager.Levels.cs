using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Session;

public sealed partial class GameManager
{
    public const string CouldNotOpenText = "这一关打不开，体力未扣除";

    /// <summary>The load request still waiting for its level's data, a rope-hand reference or a brain teaser; a newer request replaces it.</summary>
    object? pendingLevel;

    /// <summary>Whether <paramref name="level"/> (a rope-hand reference or a brain teaser) is on screen or loading to be.</summary>
    public bool IsEnteringOrPlaying(object level) =>
        pendingLevel == level || CurrentBrainLevel == level || (CurrentHandLevelReference == level && CurrentLevelGo is not null);

    /// <summary>The title the HUD shows: the series and the padded level number in a larger size, then the level's name.</summary>
    internal static string LevelTitle(PlayGameType series, int index, string name) => LevelTitle(SeriesName(series), index, name);

    static string LevelTitle(string series, int index, string name) => string.Format("<size=48>{0} -{1:00}-</size>\n{2}", series, index, name);

    /// <summary>What the HUD calls the series of a rope level in neither shipped series: the player's own.</summary>
    public const string OwnSeriesName = "自制";

    internal static string SeriesName(PlayGameType series) => series switch
    {
        PlayGameType.Ropehand_Hard => "困难",
        PlayGameType.BrainGame => "脑洞",
        _ => "主线",
    };

    public void LoadCurrentNormalLevel() => LoadHandLevel(GameData.GetCurrentNormalLevel());

    public void LoadCurrentHardLevel()
    {
        var info = GameData.GetCurrentHardLevel();
        if (info.State == 0)
        {
            if (!GameData.NormalLevelComplete())
            {
                Shell?.ShowUnlockHardLevelNotice(() => info.SetState(1));
                return;
            }
            info.SetState(1);
        }
        LoadHandLevel(info);
    }

    public void LoadCurrentBrainLevel()
    {
        var info = GameData.GetCurrentBrainLevel();
        if (info.State == 0)
        {
            if (!GameData.HardLevelComplete())
            {
                Shell?.ShowUnlockBrainLevelNotice(() => info.SetState(1));
                return;
            }
            info.SetState(1);
        }
        LoadBrainLevel(info);
    }

    /// <summary>
    /// Enters a rope-hand level through the stamina gate. Returns at once; the level exists once
    /// its data has loaded, and <paramref name="callback"/> runs only then. Stamina is spent only
    /// when the level really opens: a level whose data cannot be loaded costs nothing, and the
    /// level being played stays as it was.
    /// </summary>
    public void LoadHandLevel(HandLevelInfoReference reference, Action? callback = null)
    {
        var state = reference.State;
        if (state == 0 || (state == 1 && !HasEntryStamina())) return;
        if (CurrentHandLevelReference == reference && CurrentHandLevelInfo is { } loaded)
        {
            pendingLevel = null;
            OpenHandLevel(reference, loaded, state, callback);
            return;
        }
        pendingLevel = reference;
        reference.LoadAssetAsync(Loader).OnCompleted(load =>
        {
            if (load.Status != AssetStatus.Succeeded)
            {
                // The loader has logged the file and its fault.
                if (pendingLevel == reference) pendingLevel = null;
                ShowCouldNotOpen();
                return;
            }
            var info = load.Result!;
            // A newer request may have taken over while this one waited; for a second request of
            // this same level, the first load to land is used.
            if (pendingLevel != reference)
            {
                Loader.Release(info);
                return;
            }
            pendingLevel = null;
            if (info.levelTemplate is null)
            {
                Log.Error($"关卡没有场景模板-->{reference.RuntimeKey}");
                Loader.Release(info);
                ShowCouldNotOpen();
                return;
            }
            if (!OpenHandLevel(reference, info, state, callback)) Loader.Release(info);
        });
    }

    /// <summary>Spends the entry and puts the level on screen; false when the stamina is no longer there.</summary>
    bool OpenHandLevel(HandLevelInfoReference reference, HandLevelInfo info, int state, Action? callback)
    {
        if (state == 1 && !IsEnough()) return false;
        PlayGameType = GameData.GetHandLevelType(reference);
        DestroyLevel();
        ReleaseBrainLevel();
        if (CurrentHandLevelReference != reference) ReleaseHandLevel();
        CurrentHandLevelReference = reference;
        CurrentHandLevelInfo = info;
        MakeHandLevel(info);
        var series = GameData.SeriesIndex(reference.RuntimeKey) is null ? OwnSeriesName : SeriesName(PlayGameType);
        Entered(LevelTitle(series, reference.Index, info.levelName), MySdkController.LevelKey(PlayGameType, reference.Index), state, callback);
        return true;
    }

    void MakeHandLevel(HandLevelInfo info)
    {
        CurrentLevelGo = info.levelTemplate!.Instantiate(handLevelRoot, keepWorldPlacement: false);
        CurrentLevelGo.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The rope-hand level on screen made afresh from its loaded data, its HUD set up again: no stamina spent, no
    /// entry reported, its state untouched. With <paramref name="solution"/> the new level plays that line to the
    /// player (看答案) instead of taking the player's pointer.
    /// </summary>
    public void RestartHandLevel(IReadOnlyList<PointerEvent>? solution = null)
    {
        if (CurrentLevelGo is null || CurrentHandLevelReference is not { } reference || CurrentHandLevelInfo is not { } info) return;
        DestroyLevel();
        MakeHandLevel(info);
        if (solution is not null)
        {
            var show = CurrentLevelGo!.AddComponent<SolutionShow>();
            show.line = solution;
            show.levelKey = reference.RuntimeKey;
        }
        Shell?.Hud?.Init(LevelTitle(PlayGameType, reference.Index, info.levelName));
    }

    /// <summary>The level asked for could not be loaded: the player is told, and nothing else changes.</summary>
    void ShowCouldNotOpen() => Shell?.ShowToast(CouldNotOpenText);

    /// <summary>The level object exists: initialise the HUD, hide the home panel, tell the host and analytics.</summary>
    void Entered(string title, string key, int state, Action? callback)
    {
        if (Shell is { } shell)
        {
            if (shell.Hud is { } hud)
            {
                hud.Object.SetActive(true);
                hud.Init(title);
            }
            shell.HideHome();
        }
        callback?.Invoke();
        MySdkController.Instance?.OnLevelEnter(key);
        if (state == 1)
            GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_level_pass", new Dictionary<string, object> { ["enter_" + key] = "" });
    }

    void DestroyLevel()
    {
        if (CurrentLevelGo is null) return;
        CurrentLevelGo.Destroy();
        CurrentLevelGo = null;
    }

    void ReleaseHandLevel()
    {
        if (CurrentHandLevelReference is null) return;
        if (CurrentHandLevelInfo is { } info) Loader.Release(info);
        CurrentHandLevelReference = null;
        CurrentHandLevelInfo = null;
    }
}
