using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.DevTools.Steps;

/// <summary>
/// The strip in a visual test scene's bottom right corner that shows its steps playing: the step
/// now, how far they have got, and buttons to pause or play on, to play one step, and to play
/// them all again from a freshly built scene. A press anywhere else while they play pauses them.
/// Once every step has passed it shrinks to the result and the replay button, so the scene shows.
/// Scenes keep the bottom 160 canvas units beside the back button clear for it.
/// </summary>
static class StepPanel
{
    const int AboveTheScene = 999;
    static readonly Color Backing = new(0.1f, 0.12f, 0.18f, 0.92f);
    static readonly Vector2 Full = new(790, 130);
    static readonly Vector2 Shrunk = new(400, 80);
    static readonly Color Ink = new(0.95f, 0.95f, 0.92f);
    static readonly Color Good = new(0.55f, 0.9f, 0.6f);
    static readonly Color Bad = new(1f, 0.5f, 0.45f);
    static readonly Color ButtonColor = new(0.35f, 0.45f, 0.65f);

    public static void Show(Scene scene, StepPlayer player, Action replay)
    {
        var canvas = UiBuilder.Canvas(scene, "Steps");
        canvas.SortOrder = AboveTheScene;
        var box = UiBuilder.Image(canvas.Transform, "Strip", Full, Backing, new Vector2(1, 0), new Vector2(-28, 28)).GetComponent<LayoutBox>()!;
        var strip = box.Transform;
        var now = UiBuilder.Text(strip, "Now", new Vector2(750, 56), "", 32, Ink, Alignment.Left, new Vector2(0, 1), new Vector2(20, -4));
        var state = UiBuilder.Text(strip, "State", new Vector2(230, 56), "", 30, Ink, Alignment.Left, new Vector2(0, 0), new Vector2(20, 12));
        var pause = Button(strip, "Btn_pause", "暂停", new Vector2(-360, 12), player.PauseOrContinue);
        var pauseLabel = pause.Object.GetComponentBelow<Text>()!;
        var one = Button(strip, "Btn_step", "单步", new Vector2(-190, 12), player.PlayOneStep);
        Button(strip, "Btn_replay", "重放", new Vector2(-20, 12), replay);

        void Refresh()
        {
            var passed = player.State == StepsState.Passed;
            box.SetSize(passed ? Shrunk : Full);
            foreach (var part in new[] { now.Object, pause.Object, one.Object }) part.SetActive(!passed);
            var step = player.Current;
            now.Value = step is null ? "" : $"{player.Index + 1}/{player.Count}　{step.Says}";
            (state.Value, state.Color) = player.State switch
            {
                StepsState.Playing => ("播放中", Ink),
                StepsState.Paused => ("已暂停", Ink),
                StepsState.Passed => ($"{player.Count} 步全部通过", Good),
                _ => ("失败：见日志", Bad),
            };
            pauseLabel.Value = player.State == StepsState.Paused ? "继续" : "暂停";
        }
        player.Changed += Refresh;
        Refresh();
    }

    static Button Button(Transform strip, string name, string label, Vector2 position, Action pressed)
    {
        var button = UiBuilder.Button(strip, name, new Vector2(150, 56), ButtonColor, new Vector2(1, 0), position, label);
        var text = button.Object.GetComponentBelow<Text>()!;
        (text.Color, text.FontSize) = (Color.White, 30);
        button.Clicked += pressed;
        return button;
    }
}
