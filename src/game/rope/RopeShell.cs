namespace Ropehand.Game;

/// <summary>
/// Where a rope-hand level reaches the game's shell: the session, the HUD and the sound manager. A level played
/// without the shell (a test scene) carries on without the missing parts.
/// </summary>
static class RopeShell
{
    public static HandLevelInfo? CurrentHandLevelInfo => GameManager.instance?.CurrentHandLevelInfo;

    /// <summary>The 1-based number of the normal level being played, or none in any other.</summary>
    public static int? NormalLevelIndex =>
        GameManager.instance is { PlayGameType: PlayGameType.Ropehand_Normal, CurrentHandLevelReference: { } reference } ? reference.Index : null;

    /// <summary>True while the level selection or the stamina advert covers the level.</summary>
    public static bool PanelCoversLevel => SelectLevel.PanelEnable || AV.PanelEnable;

    public static void PlaySound(string name) => SoundManager.GetSingleton().PlaySound(name);

    public static void PlayBgm(string name) => SoundManager.GetSingleton().PlayBgm(name);

    public static void UpdateTips(bool show) => PlayingGame.Instance?.UpdateTips(show);

    public static void SetSettlement(bool isWin) => PlayingGame.Instance?.SetSettlement(isWin);
}
