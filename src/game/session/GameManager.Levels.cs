using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;

namespace Ropehand.Game.Session;

public sealed partial class GameManager
{
    /// <summary>The title the HUD shows: the padded level number in a larger size, then the level's name.</summary>
    internal static string LevelTitle(int index, string name) => string.Format("<size=48>-{0:00}-</size>\n{1}", index, name);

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
    /// its data has loaded, and <paramref name="callback"/> runs only then.
    /// </summary>
    public void LoadHandLevel(HandLevelInfoReference reference, Action? callback = null)
    {
        var state = reference.State;
        if (state == 0 || (state == 1 && !IsEnough())) return;
        PlayGameType = GameData.GetHandLevelType(reference);
        DestroyLevel();
        ReleaseBrainLevel();
        if (CurrentHandLevelReference == reference && CurrentHandLevelInfo is { } loaded)
        {
            EnterHandLevel(reference, loaded, state, callback);
            return;
        }
        ReleaseHandLevel();
        CurrentHandLevelReference = reference;
        reference.LoadAssetAsync(Loader).OnCompleted(load =>
        {
            if (load.Status != AssetStatus.Succeeded)
            {
                Log.Error($"关卡数据加载失败-->{reference.RuntimeKey}: {load.Error?.Message}");
                return;
            }
            // A newer request for another level may have taken over while this one waited.
            // So may a second request for this same level: the first load to land is used.
            if (CurrentHandLevelReference != reference || CurrentHandLevelInfo is not null)
            {
                Loader.Release(load.Result!);
                return;
            }
            CurrentHandLevelInfo = load.Result;
            EnterHandLevel(reference, load.Result!, state, callback);
        });
    }

    void EnterHandLevel(HandLevelInfoReference reference, HandLevelInfo info, int state, Action? callback)
    {
        if (info.levelTemplate is null)
        {
            Log.Error($"关卡没有场景模板-->{reference.RuntimeKey}");
            return;
        }
        DestroyLevel();
        CurrentLevelGo = info.levelTemplate.Instantiate(handLevelRoot, keepWorldPlacement: false);
        CurrentLevelGo.Transform.LocalPosition = Vector3.Zero;
        Entered(LevelTitle(reference.Index, info.levelName), MySdkController.LevelKey(PlayGameType, reference.Index), state, callback);
    }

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
