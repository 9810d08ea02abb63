using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>Settings for a whole subtree of the canvas: a fade, whether its controls respond, whether the pointer finds it.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1;

    /// <summary>Multiplies the alpha of every graphic below, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0, 1);
            NoteLayoutChange();
        }
    }

    /// <summary>False makes the buttons and input fields below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer through the graphics below to whatever lies under them.</summary>
    public bool BlocksPointer
    {
        get;
        set
        {
            field = value;
            NoteLayoutChange();
        }
    } = true;

    /// <summary>Whether every enabled group from <paramref name="start"/> up to the canvas lets controls respond.</summary>
    internal static bool AllowInteraction(Transform start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Interactable: false } group && group.IsInPlay) return false;
        }
        return true;
    }
}
