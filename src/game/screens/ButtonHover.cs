using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// Grows the button under the mouse a little, on the canvas it sits on. One ray cast a frame,
/// and only when the pointer has moved or the scene under it may have changed (a release). While
/// the pointer is held the pressed button keeps its own scale, so nothing changes until it is let go.
/// </summary>
public sealed class ButtonHover : Component
{
    public float HoverScale = 1.06f;

    readonly List<PointerHit> hits = new();
    Button? hovered;
    Vector3 restScale;
    Vector2 lastPointer = new(float.NaN);

    protected override void OnUpdate()
    {
        var pointer = Host.Pointer.Position;
        if (Host.Pointer.Held) return;
        if (pointer == lastPointer && !Host.Pointer.ReleasedThisFrame && hovered is not { IsInPlay: false }) return;
        lastPointer = pointer;
        Host.Events.RaycastThrough(pointer, hits);
        var next = hits.Count > 0 ? ButtonAbove(hits[0].Object) : null;
        if (next is { IsInteractable: false }) next = null;
        if (next == hovered) return;
        Unhover();
        if (next is null) return;
        hovered = next;
        restScale = next.Transform.LocalScale;
        next.Transform.LocalScale = new Vector3(restScale.X * HoverScale, restScale.Y * HoverScale, restScale.Z);
    }

    protected override void OnDisabled() => Unhover();

    void Unhover()
    {
        if (hovered is { IsDestroyed: false }) hovered.Transform.LocalScale = restScale;
        hovered = null;
    }

    static Button? ButtonAbove(SceneObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<Button>() is { } button) return button;
        return null;
    }
}
