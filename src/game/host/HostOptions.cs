namespace Ropehand.Game.Host;

/// <summary>How a rewarded video ends on the headless host.</summary>
public enum RvAnswer
{
    /// <summary>Watched to the end: the reward, then the close.</summary>
    Reward,
    /// <summary>Closed early: only the close.</summary>
    Close,
    /// <summary>The video failed to play.</summary>
    Error,
}

/// <summary>How the stand-in host answers, from the command line or a test.</summary>
public sealed record HostOptions
{
    /// <summary>False makes every rewarded video "not ready".</summary>
    public bool RvReady { get; init; } = true;
    /// <summary>The login's answer: whether the game runs in the vendor's store channel.</summary>
    public bool Vexa { get; init; }
    /// <summary>Headless: how each rewarded video ends.</summary>
    public RvAnswer Rv { get; init; } = RvAnswer.Reward;
    /// <summary>An interstitial is shown on every this many requests.</summary>
    public int InterstitialEvery { get; init; } = 3;
    /// <summary>Windowed: seconds a rewarded video plays before its reward.</summary>
    public float RvSeconds { get; init; } = 5f;
}
