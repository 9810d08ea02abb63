using Ropehand.Engine.Core;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

/// <summary>What a rope-hand level asks of the game around it: the session, the HUD and the panels over the level.</summary>
public interface IRopeLevelShell
{
    HandLevelInfo? CurrentHandLevelInfo { get; }
    /// <summary>True while a panel (the level selection, the stamina advert) covers the level.</summary>
    bool PanelCoversLevel { get; }
    /// <summary>The 1-based number of the normal level being played, or none in any other.</summary>
    int? NormalLevelIndex { get; }
    void UpdateTips(bool show);
    void SetSettlement(bool isWin);
    /// <summary>A line over the level (a shown solution's), or none to hide it.</summary>
    void ShowLevelCaption(string? text);
    /// <summary>The level being played, made afresh for the player: no stamina, no entry reported.</summary>
    void RestartLevel();
}

/// <summary>
/// Where a rope-hand level reaches the game's shell, which registers itself in <see cref="Shell"/> when it starts.
/// A level played without the shell (a test scene) carries on without the missing parts.
/// </summary>
public static class RopeShell
{
    static readonly GameLocal<IRopeLevelShell?> OfGame = new(() => null);

    /// <summary>The shell of the game the calling code runs for.</summary>
    public static IRopeLevelShell? Shell
    {
        get => OfGame.Value;
        set => OfGame.Value = value;
    }

    public static HandLevelInfo? CurrentHandLevelInfo => Shell?.CurrentHandLevelInfo;

    public static bool PanelCoversLevel => Shell?.PanelCoversLevel ?? false;

    /// <summary>The 1-based number of the normal level being played, or none in any other.</summary>
    public static int? NormalLevelIndex => Shell?.NormalLevelIndex;

    public static void PlaySound(string name) => SoundManager.GetSingleton().PlaySound(name);

    public static void PlayBgm(string name) => SoundManager.GetSingleton().PlayBgm(name);

    public static void UpdateTips(bool show) => Shell?.UpdateTips(show);

    public static void SetSettlement(bool isWin) => Shell?.SetSettlement(isWin);

    public static void ShowLevelCaption(string? text) => Shell?.ShowLevelCaption(text);

    public static void RestartLevel() => Shell?.RestartLevel();
}
