using System.Reactive;

namespace Ropehand.Game.Behaviours;

/// <summary>Shows or hides its own object with an animation and says, by completing, when that is over.</summary>
public abstract class ActivationAnimationControllerBase : InitBehaviour
{
    /// <summary>Cold: the animation plays when subscribed, again on every subscription.</summary>
    public abstract IObservable<Unit> SetActive(bool active);
}
