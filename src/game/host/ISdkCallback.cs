namespace Ropehand.Game.Host;

/// <summary>What the host reports back to the game. The host calls these on a thread of its own.</summary>
public interface ISdkCallback
{
    /// <summary>Login finished; <paramref name="isVexa"/> tells whether the game runs in the vendor's store channel.</summary>
    void OnLoginSuccess(bool isVexa);
    /// <summary>The rewarded video was watched to the end.</summary>
    void OnRvReward();
    void OnRvClose();
    void OnRvError();
}
