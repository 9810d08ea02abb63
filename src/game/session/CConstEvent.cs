namespace Ropehand.Game.Session;

/// <summary>Texts that name bus keys and stored flags.</summary>
public static class CConstEvent
{
    public const string First = "First";
    public const string NowSound = "NowSound";
    public const string NowBGM = "NowBGM";
    public const string NowShake = "NowShake";
    public const string NowLevel = "NowLevel";
    /// <summary>Dispatched after game code changed the stamina count.</summary>
    public const string NowPower = "NowPower";
    public const string MaxBrainLevelSaveKey = "BrainLevel";
    public const string FirstShare = "FirstShare";
    public const string FirstDesk = "FirstDesk";
    public const string FirstCollect = "FirstCollect";
    public const string Attention = "Attention";
    /// <summary>Also the stored-preference key of the home panel's subscription entry.</summary>
    public const string Subscription = "Subscription";
    public const string Tips = "Tips";
}
