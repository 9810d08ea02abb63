/*
 * Switches two lists of scene objects on and off; both passes of Switch add to one shared list of
 * animations, which decides whether the action ends at once or waits.
 */
using System.Reactive;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;
using Ropehand.Game.Behaviours;

namespace Ropehand.Game.Logic;

/// <summary>Shows and hides objects, through their activation animations where they have one;
/// finishes when every animation it started is over.</summary>
public sealed class ActivationAction : NodeCompleteAction
{
    public List<SceneObject> ActivateGos = new();
    public List<SceneObject> DeactivateGos = new();

    protected override void OnComplete()
    {
        List<IObservable<Unit>>? animations = null;
        Switch(ActivateGos, true, ref animations);
        // Hiding runs second, so an object in both lists that has no animation controller ends up
        // inactive.
        Switch(DeactivateGos, false, ref animations);
        if (animations is null) Finish();
        else FinishWhen(animations.WhenAll());
    }

    static void Switch(List<SceneObject> objects, bool active, ref List<IObservable<Unit>>? animations)
    {
        foreach (var target in objects)
        {
            if (target is null) continue;
            // The list is created with the first animation, so null after both passes means there
            // is nothing to wait for.
            if (target.GetComponent<ActivationAnimationControllerBase>() is { } animation) (animations ??= new()).Add(animation.SetActive(active));
            else target.SetActive(active);
        }
    }
}
