using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Session;

public sealed partial class GameManager
{
    /// <summary>
    /// The stamina gate of a level not yet passed: spends the entry cost and says yes, or opens
    /// the stamina advert panel and says no. Unlimited stamina passes without spending.
    /// </summary>
    public bool IsEnough()
    {
        if (!HasEntryStamina()) return false;
        if (IsInfinityStamina) return true;
        StatsManager.ChangeIntStatsValue(StatsType.Stamina, -(powerdate?.Level ?? 0), "");
        CGameEvent.Instancts.DispatchEvent(CConstEvent.NowPower);
        return true;
    }

    /// <summary>Whether the entry cost is there, spending nothing; when it is not, the stamina advert panel opens.</summary>
    bool HasEntryStamina()
    {
        if (IsInfinityStamina || StatsManager.GetIntStatsCount(StatsType.Stamina) >= (powerdate?.Level ?? 0)) return true;
        Shell?.OpenStaminaOffer();
        return false;
    }

    /// <summary>Marks the current level passed and opens the next one; a next level already passed stays passed.</summary>
    public void SetLevelComplete()
    {
        if (CurrentBrainLevel is { } brain)
        {
            brain.SetState(2);
            if (brain.NextLevel is { State: 0 or 1 } next) next.SetState(1);
        }
        else if (CurrentHandLevelReference is { } reference)
        {
            reference.SetState(2);
            if (reference.NextLevel is { State: 0 or 1 } next) next.SetState(1);
        }
    }

    public bool HasNextLevel() => PlayGameType switch
    {
        PlayGameType.BrainGame => CurrentBrainLevel?.NextLevel is not null,
        PlayGameType.Ropehand_Normal or PlayGameType.Ropehand_Hard => CurrentHandLevelReference?.NextLevel is not null,
        _ => false,
    };

    public void NextLevel(Action? callback = null)
    {
        if (PlayGameType == PlayGameType.BrainGame && CurrentBrainLevel?.NextLevel is { } brain)
            LoadBrainLevel(brain, callback);
        else if (PlayGameType is PlayGameType.Ropehand_Normal or PlayGameType.Ropehand_Hard && CurrentHandLevelReference?.NextLevel is { } hand)
            LoadHandLevel(hand, callback);
    }

    /// <summary>Passes the current level and enters the next, granting just enough stamina for its entry.</summary>
    public void SkipLevel()
    {
        SetLevelComplete();
        var cost = powerdate?.Level ?? 0;
        if (StatsManager.GetIntStatsCount(StatsType.Stamina) < cost) StatsManager.SetIntStatsValue(StatsType.Stamina, cost);
        NextLevel();
    }

    /// <summary>Leaves the level for the home panel: the level object goes and its data is released.</summary>
    public void BackPlaying()
    {
        pendingLevel = null;
        DestroyLevel();
        ReleaseBrainLevel();
        ReleaseHandLevel();
        PlayGameType = PlayGameType.Home;
    }
}
