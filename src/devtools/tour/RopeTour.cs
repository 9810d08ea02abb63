using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Routines;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.DevTools.Tour;

/// <summary>
/// The rope-hand part of the screen tour: the second level dragged round its peg, won, then lost on the thorns. It
/// needs a scripted pointer (the tour plays one); the tour's own save folder makes the level open.
/// </summary>
static class RopeTour
{
    const float Speed = 2.5f;

    public static IEnumerator<object?> Walk(EngineHost host, Action<string> picture)
    {
        if (host.Platform.Pointer is not ScriptedPointer pointer)
        {
            Log.Warning("tour: no scripted pointer, so no pictures of the rope");
            yield break;
        }
        var level = GameData.GetNormalLevelReference(1);
        if (level.State == 0) level.SetState(1);

        GameManager.instance.LoadHandLevel(level);
        yield return Wait.Frames(30);
        yield return Drag(pointer, new Vector2(0, -60), new Vector2(-40, -10), new Vector2(-40, 10));
        picture("rope-drag");
        // The same drag goes on: a press again would start a new one from wherever the hand has got to.
        yield return MoveThrough(pointer, new Vector2(-40, 10), new Vector2(-40, 25), new Vector2(0, 41));
        // A player lets go the moment the hand is on the fruit.
        yield return Wait.Frames(2);
        picture("rope-wrapped");
        pointer.Release();
        yield return Wait.Seconds(3.5f);
        Expect("WIN", "the let-go hand brought the fruit home");
        picture("rope-win");

        GameManager.instance.LoadHandLevel(level);
        yield return Wait.Frames(30);
        yield return Drag(pointer, new Vector2(0, -60), new Vector2(0, 41));
        yield return Wait.Seconds(1.5f);
        Expect("LOSE", "the rope crossed the thorns");
        picture("rope-loss");
        pointer.Release();
        yield return Wait.Seconds(2f);
        GameManager.instance.LoadHandLevel(GameData.GetNormalLevelReference(0));
        yield return Wait.Frames(30);
    }

    /// <summary>A picture of an ending that did not come would show something else under its name: say so.</summary>
    static void Expect(string ending, string because)
    {
        if (GameManager.instance.CurrentLevelGo?.Find(ending)?.ActiveFlag != true)
            Log.Error($"tour: level 2 shows no {ending} picture, though {because}");
    }

    /// <summary>Presses at the first point and moves through the others, one step a frame, still holding at the end.</summary>
    static IEnumerator<object?> Drag(ScriptedPointer pointer, params Vector2[] points)
    {
        pointer.Press(Screen(points[0]));
        yield return null;
        yield return MoveThrough(pointer, points);
    }

    /// <summary>Moves the held pointer from the first point through the others, one step a frame.</summary>
    static IEnumerator<object?> MoveThrough(ScriptedPointer pointer, params Vector2[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var steps = Math.Max(1, (int)(Vector2.Distance(points[i - 1], points[i]) / Speed));
            for (var k = 1; k <= steps; k++)
            {
                pointer.Move(Screen(Vector2.Lerp(points[i - 1], points[i], k / (float)steps)));
                yield return null;
            }
        }
    }

    static Vector2 Screen(Vector2 world) => GameManager.instance.Host.Camera.WorldToScreen(world);
}
