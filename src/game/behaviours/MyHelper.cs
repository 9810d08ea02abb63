using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Behaviours;

/// <summary>Small helpers for scene objects, texts and scroll views. Main thread only.</summary>
public static class MyHelper
{
    public enum Direction { Up = 0, Down = 1, Left = 2, Right = 3 }

    /// <summary>Reused by every <see cref="TransformBoundsTo"/> on the thread: games side by side measure at once.</summary>
    [ThreadStatic] static Vector3[]? cornersOfThread;

    static Vector3[] corners => cornersOfThread ??= new Vector3[4];

    /// <summary>A random identifier of at most 22 characters: Base64 without "=" and "+" (it may hold "/").</summary>
    public static string CreateGUIDString() =>
        Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace("=", "").Replace("+", "");

    /// <summary>Splits <paramref name="origin"/> into pieces that each fill the text's rectangle; every piece
    /// holds at least one character.</summary>
    public static List<string> CutText(Text text, string origin)
    {
        var pieces = new List<string>();
        while (origin.Length > 0)
        {
            var take = Math.Min(origin.Length, text.CountFitting(origin) + 1);
            pieces.Add(origin[..take]);
            origin = origin[take..];
        }
        return pieces;
    }

    public static bool IsNullOrDestroyed(object? obj) => obj switch
    {
        null => true,
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.Object.IsDestroyed,
        _ => false,
    };

    /// <summary>Moves the target one screen height or width in the direction, just out of view.</summary>
    public static void SetOutOfScene(Transform target, Direction dir)
    {
        var offset = ScreenOffset(target.Object.Scene.Host, dir);
        if (offset is { } move) target.Position += move;
    }

    /// <summary>Tweens the target a screen away (or, with <paramref name="setFrom"/>, in from a screen away);
    /// null for a direction outside the four.</summary>
    public static Tween? MoveOutOfScene(Transform target, Direction dir, float duration, Ease ease, bool setFrom)
    {
        if (ScreenOffset(target.Object.Scene.Host, dir) is not { } move) return null;
        return Tweens.Move(target, move, new TweenSettings(duration) { Ease = ease, Relative = true, From = setFrom }).Play();
    }

    static Vector3? ScreenOffset(EngineHost host, Direction dir)
    {
        var size = host.Camera.ViewSize;
        float w = size.X, h = size.Y;
        return dir switch
        {
            Direction.Up => new Vector3(0, h, 0),
            Direction.Down => new Vector3(0, -h, 0),
            Direction.Left => new Vector3(-w, 0, 0),
            Direction.Right => new Vector3(w, 0, 0),
            _ => null,
        };
    }

    /// <summary>The box round <paramref name="source"/>'s corners in <paramref name="target"/>'s local space;
    /// the empty box without a source.</summary>
    public static AxisBox TransformBoundsTo(LayoutBox? source, Transform target)
    {
        if (source is null) return default;
        Span<Vector2> world = stackalloc Vector2[4];
        source.GetWorldCorners(world);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = target.WorldToLocal(new Vector3(world[i], 0));
            min = Vector3.Min(min, corners[i]);
            max = Vector3.Max(max, corners[i]);
        }
        return AxisBox.FromMinMax(min, max);
    }

    /// <summary>A distance in the view's space as a share of how far the content can scroll on
    /// <paramref name="axis"/> (0 x, 1 y, 2 z); content as large as the view divides by zero.</summary>
    public static float NormalizeScrollDistance(ScrollView scrollRect, int axis, float distance)
    {
        var view = View(scrollRect);
        var viewSize = new Vector3(view.Size, 0);
        var content = scrollRect.Content is { } c ? TransformBoundsTo(c, view.Transform) : default;
        var room = content.Size - viewSize;
        return distance / axis switch
        {
            0 => room.X,
            1 => room.Y,
            2 => room.Z,
            _ => throw new IndexOutOfRangeException($"axis {axis} is not 0, 1 or 2"),
        };
    }

    /// <summary>The scroll position, in [0, 1], at which <paramref name="target"/> sits in the middle of the view.</summary>
    public static float GetNormalizedPosition(ScrollView scrollRect, LayoutBox target, Axis axis)
    {
        var view = View(scrollRect);
        var viewCentre = view.LocalRect.Min + view.LocalRect.Size / 2;
        var box = TransformBoundsTo(target, view.Transform);
        var vertical = axis == Axis.Vertical;
        var d = vertical ? viewCentre.Y - box.Center.Y : viewCentre.X - box.Center.X;
        var p = vertical ? scrollRect.VerticalPosition : scrollRect.HorizontalPosition;
        return Math.Clamp(p - NormalizeScrollDistance(scrollRect, vertical ? 1 : 0, d), 0f, 1f);
    }

    static LayoutBox View(ScrollView scrollRect) =>
        scrollRect.Viewport ?? scrollRect.GetComponent<LayoutBox>()
        ?? throw new InvalidOperationException($"scroll view '{scrollRect.Object.Path}' has no rectangle");

    public enum Axis { Horizontal = 0, Vertical = 1 }
}
