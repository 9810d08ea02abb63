namespace Ropehand.Game;

/// <summary>Where a rope-hand level reaches the game's shell: the HUD, the sound manager and the session.</summary>
static class RopeShell
{
    public static HandLevelInfo? CurrentHandLevelInfo => null;

    /// <summary>True while the level selection or the stamina advert covers the level.</summary>
    public static bool PanelCoversLevel => false;

    public static void PlaySound(string name) { }

    public static void PlayBgm(string name) { }

    public static void UpdateTips(bool show) { }

    public static void SetSettlement(bool isWin) { }
}
