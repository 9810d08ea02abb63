using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Events;

/// <summary>Tells objects when a held pointer comes over them and leaves them, by the object it is over in each frame.</summary>
static class PointerHover
{
    /// <summary>Moves the pointer's hover to <paramref name="target"/> (null: over nothing), sending exits first, then enters.</summary>
    public static void MoveTo(PointerEventArgs e, SceneObject? target)
    {
        var old = e.Hovered;
        if (old == target) return;
        var shared = SharedAncestor(old, target);
        e.Hovered = target;
        for (var o = old; o is not null && o != shared; o = o.Parent)
            HandlerDispatch.Send<IPointerExitListener>(o, e, static (h, a) => h.OnPointerExit(a));
        for (var o = target; o is not null && o != shared; o = o.Parent)
            HandlerDispatch.Send<IPointerEnterListener>(o, e, static (h, a) => h.OnPointerEnter(a));
    }

    static SceneObject? SharedAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (x == y) return x;
        return null;
    }
}
