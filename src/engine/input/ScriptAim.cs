using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Input;

/// <summary>A scripted tap that cannot be aimed: its object is missing, hidden or covered.</summary>
public sealed class ScriptAimException(string message) : Exception(message);

/// <summary>
/// Where a scripted tap lands: the centre of the named object's rectangle (UI), sprite or hit area (world)
/// on screen, provided the pointer would reach it there and not something drawn over it.
/// </summary>
public static class ScriptAim
{
    [ThreadStatic] static List<PointerHit>? hits;

    /// <summary>The screen point of <paramref name="path"/>, the end of an object's path ("LoginPanel/Btn_Start").</summary>
    public static Vector2 CentreOf(Scene scene, string path)
    {
        var named = new List<SceneObject>();
        foreach (var root in scene.RootObjects) Collect(root, path, named);
        if (named.Count == 0) throw new ScriptAimException("there is no such object");
        var target = named.FirstOrDefault(o => o.ActiveWithParents && !o.IsDestroying)
            ?? throw new ScriptAimException("it is hidden");
        var screen = ScreenCentre(scene.Host, target);
        var found = hits ??= new List<PointerHit>();
        scene.Host.Events.RaycastThrough(screen, found);
        if (found.Count > 0 && found[0].Object is { } top && !IsWithin(top, target))
            throw new ScriptAimException($"it is covered by {top.Path}");
        return screen;
    }

    static Vector2 ScreenCentre(EngineHost host, SceneObject target)
    {
        if (target.GetComponent<LayoutBox>() is { } rect && rect.Canvas is { } canvas)
        {
            canvas.Refresh();
            var local = rect.LocalRect;
            return canvas.LocalToScreen(rect, local.Min + local.Size / 2);
        }
        if (target.GetComponent<SpriteRenderer>() is { Sprite: { } sprite })
        {
            var offset = (new Vector2(0.5f) - sprite.Pivot) * sprite.WorldSize;
            return host.Camera.WorldToScreen(Vector2.Transform(offset, target.Transform.WorldMatrix));
        }
        // A tappable word drawn as text has no sprite to aim at, only the area that takes the tap.
        if (target.GetComponent<HitArea>() is { } area)
            return host.Camera.WorldToScreen(Vector2.Transform(area.Offset, target.Transform.WorldMatrix));
        throw new ScriptAimException("it has neither a rectangle, a sprite nor a hit area");
    }

    static bool IsWithin(SceneObject hit, SceneObject target)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    static void Collect(SceneObject o, string path, List<SceneObject> into)
    {
        var full = o.Path;
        if (full == path || full.EndsWith("/" + path, StringComparison.Ordinal)) into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.Object, path, into);
    }
}
