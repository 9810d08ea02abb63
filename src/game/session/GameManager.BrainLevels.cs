using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Session;

public sealed partial class GameManager
{
    /// <summary>The scene template of <see cref="CurrentBrainLevel"/> once loaded; held, with its pictures, until the level is left.</summary>
    Template? currentBrainTemplate;
    /// <summary>Node assets kept for the whole process, so their run-time fields reach the next copy of their level.</summary>
    readonly HashSet<string> heldNodes = new(StringComparer.Ordinal);

    /// <summary>
    /// Enters a brain-teaser level through the stamina gate; returns at once, like <see cref="LoadHandLevel"/>,
    /// and like it spends stamina only when the level really opens.
    /// </summary>
    public void LoadBrainLevel(BrainLevelInfo info, Action? callback = null)
    {
        var state = info.State;
        if (state == 0 || (state == 1 && !HasEntryStamina())) return;
        if (CurrentBrainLevel == info && currentBrainTemplate is { } loaded)
        {
            pendingLevel = null;
            OpenBrainLevel(info, loaded, state, callback);
            return;
        }
        if (info.mainTemplateReference is null)
        {
            Log.Error($"脑洞关卡没有场景模板-->{info.saveKey}");
            ShowCouldNotOpen();
            return;
        }
        pendingLevel = info;
        info.mainTemplateReference.LoadAssetAsync(Loader).OnCompleted(load =>
        {
            if (load.Status != AssetStatus.Succeeded)
            {
                // The loader has logged the file and its fault.
                if (pendingLevel == info) pendingLevel = null;
                ShowCouldNotOpen();
                return;
            }
            // The player may have asked for another level while it loaded, or for this one twice: the first load to land is used.
            if (pendingLevel != info)
            {
                Loader.Release(load.Result!);
                return;
            }
            pendingLevel = null;
            if (!OpenBrainLevel(info, load.Result!, state, callback)) Loader.Release(load.Result!);
        });
    }

    /// <summary>Spends the entry and puts the level on screen; false when the stamina is no longer there.</summary>
    bool OpenBrainLevel(BrainLevelInfo info, Template template, int state, Action? callback)
    {
        if (state == 1 && !IsEnough()) return false;
        PlayGameType = PlayGameType.BrainGame;
        DestroyLevel();
        ReleaseHandLevel();
        if (currentBrainTemplate != template) ReleaseBrainLevel();
        CurrentBrainLevel = info;
        currentBrainTemplate = template;
        CurrentLevelGo = template.Instantiate(brainLevelRoot, keepWorldPlacement: false);
        HoldNodes(CurrentLevelGo);
        Entered(LevelTitle(PlayGameType.BrainGame, info.Index, info.title), MySdkController.LevelKey(PlayGameType.BrainGame, info.Index), state, callback);
        return true;
    }

    /// <summary>Gives back the brain-teaser level's template, and so its pictures; its node assets stay.</summary>
    void ReleaseBrainLevel()
    {
        if (currentBrainTemplate is { } template) Loader.Release(template);
        currentBrainTemplate = null;
        CurrentBrainLevel = null;
    }

    /// <summary>One more hold on every node asset the level names, taken once per asset for the life of the process.</summary>
    void HoldNodes(SceneObject level)
    {
        var pending = new Stack<NodeData>(level.GetComponentsBelow<NodeController>(includeInactive: true).Select(c => c._data).OfType<NodeData>());
        while (pending.TryPop(out var node))
        {
            if (node.AssetName.Length == 0 || !heldNodes.Add(node.AssetName)) continue;
            Loader.LoadAsync<NodeData>(node.AssetName);
            foreach (var next in node.CompleteChildNodes.Concat(node.IncompleteChildNodes).Concat(node.ParallelActingNodes.Select(p => p.Node)))
                if (next is not null) pending.Push(next);
        }
    }
}
