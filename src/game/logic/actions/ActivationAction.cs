using System.Reactive;
using Ropehand.Engine;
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
        var animations = new List<IObservable<Unit>>();
        Switch(ActivateGos, true, animations);
        Switch(DeactivateGos, false, animations);
        FinishWhen(animations.WhenAll());
    }

    static void Switch(List<SceneObject> objects, bool active, List<IObservable<Unit>> animations)
    {
        foreach (var target in objects)
        {
            if (target is null) continue;
            if (target.GetComponent<ActivationAnimationControllerBase>() is { } animation) animations.Add(animation.SetActive(active));
            else target.SetActive(active);
        }
    }
}
