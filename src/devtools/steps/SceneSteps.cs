using System.Numerics;
using Ropehand.Engine.Input;

namespace Ropehand.DevTools.Steps;

/// <summary>
/// The steps a visual test scene plays, in order: presses and drags aimed at objects by their
/// path, typing, waits for something to happen and checks of what the scene shows. The test
/// runner plays them headless; in a window they play at a pace a person can follow.
/// </summary>
public sealed class SceneSteps
{
    /// <summary>How long a wait lasts before it fails, in unscaled seconds.</summary>
    public const float DefaultPatience = 5;
    /// <summary>Screen pixels a dragged pointer travels a frame: a brisk hand, not a careful one.</summary>
    const float DragPixelsPerFrame = 24;

    readonly List<SceneStep> steps = new();

    public IReadOnlyList<SceneStep> All => steps;

    /// <summary>Presses and lets go at the centre of the object whose path ends with <paramref name="path"/>.</summary>
    public SceneSteps Tap(string path) => Add($"点 {path}", stage => TapAt(stage, path));

    /// <summary>Presses on <paramref name="path"/>, moves <paramref name="by"/> screen pixels (down is positive) at a brisk pace and lets go.</summary>
    public SceneSteps Swipe(string path, Vector2 by) => Add($"在 {path} 上划动", stage =>
    {
        var from = Aim(stage, path);
        return DragThrough(stage, from, [from + by], letGo: true);
    });

    /// <summary>Presses at the <paramref name="from"/> world point, drags through the others at a brisk pace and stays down until <see cref="LetGo"/>.</summary>
    public SceneSteps PressAndDrag(string says, Vector2 from, params Vector2[] world) =>
        Add(says, stage => DragThrough(stage, stage.Scene.Host.Camera.WorldToScreen(from), ToScreen(stage, world), letGo: false));

    public SceneSteps LetGo() => Add("松手", stage => ThenAFrame(() => stage.Input.Pointer.Release()));

    /// <summary>Moves the mouse, nothing pressed, to the <paramref name="world"/> point.</summary>
    public SceneSteps Hover(string says, Vector2 world) => Add(says, stage => HoverAt(stage, world));

    /// <summary>Turns the mouse wheel over <paramref name="path"/>, <paramref name="notches"/> away from the player.</summary>
    public SceneSteps Scroll(string path, float notches) => Add($"在 {path} 上滚动滚轮 {notches:0.#} 格", stage => ScrollAt(stage, path, notches));

    /// <summary>Types <paramref name="text"/> into whatever has the keyboard.</summary>
    public SceneSteps Type(string text) => Add($"输入 {text}", stage => ThenAFrame(() => stage.Input.Keyboard.Type(text)));

    public SceneSteps Press(EditKey key) => Add($"按 {key} 键", stage => ThenAFrame(() => stage.Input.Keyboard.Press(key)));

    /// <summary>Lets <paramref name="seconds"/> of unscaled time pass.</summary>
    public SceneSteps Wait(float seconds) => Add($"等待 {seconds:0.#} 秒", stage => WaitFor(stage, seconds));

    /// <summary>Waits until <paramref name="holds"/>; fails when it does not within <paramref name="patience"/> unscaled seconds.</summary>
    public SceneSteps Until(string says, Func<bool> holds, float patience = DefaultPatience, Func<object?>? seen = null) =>
        Add($"等到{says}", stage => HoldsWithin(stage, holds, patience, () => seen is null ? $"not within {patience:0.#} s" : $"not within {patience:0.#} s: {seen()}"));

    /// <summary>Checks now that <paramref name="holds"/>; <paramref name="seen"/> says what there was instead when it does not.</summary>
    public SceneSteps Check(string says, Func<bool> holds, Func<object?>? seen = null) =>
        Add($"检查{says}", _ => Once(() =>
        {
            if (!holds()) throw new StepFailed(seen is null ? "it does not hold" : $"it does not hold: {seen()}");
        }));

    /// <summary>Does <paramref name="act"/> at once: what a person would do some other way than with the pointer.</summary>
    public SceneSteps Do(string says, Action act) => Add(says, _ => Once(act));

    SceneSteps Add(string says, Func<StepStage, IEnumerator<object?>> play)
    {
        steps.Add(new SceneStep(says, play));
        return this;
    }

    static Vector2 Aim(StepStage stage, string path)
    {
        try { return ScriptAim.CentreOf(stage.Scene, path); }
        catch (ScriptAimException e) { throw new StepFailed($"cannot press '{path}': {e.Message}"); }
    }

    static IEnumerator<object?> TapAt(StepStage stage, string path)
    {
        var at = Aim(stage, path);
        stage.Input.Pointer.Press(at);
        stage.Input.Pointer.Release();
        // The press lands in the next frame's input, the release (and with it the click) in the one after.
        yield return null;
        yield return null;
    }

    static Vector2[] ToScreen(StepStage stage, Vector2[] world) => world.Select(stage.Scene.Host.Camera.WorldToScreen).ToArray();

    /// <summary>Screen points all; the press comes in the frame after the step begins.</summary>
    static IEnumerator<object?> DragThrough(StepStage stage, Vector2 from, Vector2[] through, bool letGo)
    {
        stage.Input.Pointer.Press(from);
        yield return null;
        foreach (var to in through)
        {
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / DragPixelsPerFrame));
            for (var i = 1; i <= frames; i++)
            {
                stage.Input.Pointer.Move(Vector2.Lerp(from, to, i / (float)frames));
                yield return null;
            }
            from = to;
        }
        if (!letGo) yield break;
        stage.Input.Pointer.Release();
        yield return null;
    }

    static IEnumerator<object?> HoverAt(StepStage stage, Vector2 world)
    {
        stage.Input.Pointer.Move(stage.Scene.Host.Camera.WorldToScreen(world));
        yield return null;
    }

    static IEnumerator<object?> ScrollAt(StepStage stage, string path, float notches)
    {
        stage.Input.Pointer.Scroll(Aim(stage, path), notches);
        yield return null;
    }

    static IEnumerator<object?> WaitFor(StepStage stage, float seconds)
    {
        var clock = stage.Scene.Host.Time;
        var until = clock.UnscaledTime + seconds - 1e-9;
        while (clock.UnscaledTime < until) yield return null;
    }

    static IEnumerator<object?> HoldsWithin(StepStage stage, Func<bool> holds, float patience, Func<string> failure)
    {
        var clock = stage.Scene.Host.Time;
        var until = clock.UnscaledTime + patience;
        while (!holds())
        {
            if (clock.UnscaledTime > until) throw new StepFailed(failure());
            yield return null;
        }
    }

    /// <summary>Keys queued now are read in the next frame's input.</summary>
    static IEnumerator<object?> ThenAFrame(Action act)
    {
        act();
        yield return null;
    }

    static IEnumerator<object?> Once(Action act)
    {
        act();
        yield break;
    }

}
