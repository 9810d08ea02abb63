using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

/// <summary>Records the click, down and up it gets, as "name:what", into a list that probes may share.</summary>
class PointerProbe : Component, IPressListener, IReleaseListener, ITapListener
{
    public List<string> Said = new();

    public void OnPress(PointerEventArgs e) => Said.Add($"{Name}:down");
    public void OnRelease(PointerEventArgs e) => Said.Add($"{Name}:up");
    public void OnTap(PointerEventArgs e) => Said.Add($"{Name}:click");
}

/// <summary>A probe that also takes drags.</summary>
sealed class DragProbe : PointerProbe, IDragPrepareListener, IDragStartListener, IDragListener, IDragEndListener
{
    public void OnDragPrepare(PointerEventArgs e) => Said.Add($"{Name}:prepare");
    public void OnDragStart(PointerEventArgs e) => Said.Add($"{Name}:start");
    public void OnDrag(PointerEventArgs e) => Said.Add($"{Name}:drag");
    public void OnDragEnd(PointerEventArgs e) => Said.Add($"{Name}:end");
}

/// <summary>A world that holds one object covering the whole screen, as the physics would report it.</summary>
sealed class WholeScreenWorld(SceneObject target) : IWorldRaycaster
{
    public void Raycast(EngineHost host, Vector2 screen, List<PointerHit> hits) =>
        hits.Add(new PointerHit(target, screen, new Vector3(screen.X / 100, -screen.Y / 100, 0), 0, false));
}

static class UiKit
{
    /// <summary>A canvas on the game's screen, sized for the 1080 × 1920 reference.</summary>
    public static Canvas Canvas(this HeadlessGame game) => UiBuilder.Canvas(game.Scene);

    public static void Tap(this HeadlessGame game, Vector2 screen)
    {
        game.Platform.ScriptedPointer.Press(screen);
        game.Frames(1);
        game.Platform.ScriptedPointer.Release();
        game.Frames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves one frame at a time through <paramref name="through"/>, then lets go.</summary>
    public static void Drag(this HeadlessGame game, Vector2 from, params Vector2[] through)
    {
        var pointer = game.Platform.ScriptedPointer;
        pointer.Press(from);
        game.Frames(1);
        foreach (var point in through)
        {
            pointer.Move(point);
            game.Frames(1);
        }
        pointer.Release();
        game.Frames(1);
    }

    /// <summary>The rectangle's screen box: left, top, right, bottom in pixels.</summary>
    public static (float Left, float Top, float Right, float Bottom) ScreenBox(this Canvas canvas, LayoutBox rect)
    {
        var local = rect.LocalRect;
        var a = canvas.LocalToScreen(rect, local.Min);
        var b = canvas.LocalToScreen(rect, local.Max);
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
