/*
 * Forwards each call to the session or HUD instance current at that moment and stores nothing
 * itself, so while one is missing its queries give null and its commands do nothing.
 */
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>The session, the HUD and the panels as a rope-hand level sees them.</summary>
sealed class RopeLevelShell : IRopeLevelShell
{
    public HandLevelInfo? CurrentHandLevelInfo => GameManager.instance?.CurrentHandLevelInfo;
    public bool PanelCoversLevel => SelectLevel.PanelEnable || AV.PanelEnable;
    /// <summary>
    /// Null unless the normal series is being played and a level reference is held, so callers must
    /// not read null as index 0.
    /// </summary>
    public int? NormalLevelIndex =>
        GameManager.instance is { PlayGameType: PlayGameType.Ropehand_Normal, CurrentHandLevelReference: { } reference } ? reference.Index : null;
    public void UpdateTips(bool show) => PlayingGame.Instance?.UpdateTips(show);
    public void SetSettlement(bool isWin) => PlayingGame.Instance?.SetSettlement(isWin);
    public void ShowLevelCaption(string? text) => PlayingGame.Instance?.ShowCaption(text);
    public void RestartLevel() => GameManager.instance?.RestartHandLevel();
}
