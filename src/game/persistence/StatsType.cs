namespace Ropehand.Game.Persistence;

/// <summary>The player's statistics by name; which of them exist, and their kind, is data.</summary>
public enum StatsType
{
    UNKNOWN = 0,
    BG_Enable = 1,
    ES_Enable = 2,
    VibrationEnable = 3,
    Stamina = 4,
    MaxStamina = 5,
    Bool_Follow = 6,
    Tip = 7,
    Bool_AddShortcut = 8,
    Bool_Favorite = 9,
    Bool_Share = 10,
    InfinityStaminaMax = 11,
    InfinityStamina = 12,
    InterstitialRemove = 13,
    InterstitialCounter = 14,
    InterstitialInterval = 15,
}
