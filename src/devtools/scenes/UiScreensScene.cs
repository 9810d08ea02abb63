/*
 * Builds a page and two dialogs under one canvas, whose ScreenStack opens the dialogs when their
 * buttons are clicked. Both dialogs exist from the start and are only shown and hidden, so the
 * lambdas can hold on to them. The steps flip a switch, open both dialogs, close them from the top
 * down, and compare the game clock before, during and after the pause. Each step starts from the
 * state the one before it left.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using static Ropehand.DevTools.Scenes.UiScenePage;

namespace Ropehand.DevTools.Scenes;

/// <summary>
/// The screen stack: a page of switches and a slider, a settings dialog opened over it that
/// pauses the game clock, and a second dialog over that one; Esc closes the top dialog.
/// </summary>
public static class UiScreensScene
{
    [TestScene("ui-screens", "界面栈：开关与滑条；打开的对话框盖住下层并暂停游戏时间，Esc 关闭最上层")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        var canvas = Page(scene, "界面栈");
        var stack = canvas.Object.AddComponent<ScreenStack>();
        var page = canvas.Transform;

        var board = Sliced(page, "Board", SceneAssets.Panel, 32, new Vector2(940, 700), Sky, new Vector2(0.5f, 1), new Vector2(0, -280)).Transform;
        var names = new[] { "音效", "音乐", "震动" };
        var switches = new List<Toggle>();
        for (var i = 0; i < names.Length; i++)
        {
            // Rows at -90, -240 and -390. The name and its switch share this offset and a height
            // of 100, so they line up.
            var y = -90 - i * 150;
            UiBuilder.Text(board, $"Name{i}", new Vector2(300, 100), names[i], 48, Ink, Alignment.Left, new Vector2(0, 1), new Vector2(80, y));
            switches.Add(Switch(board, $"Switch{i}", new Vector2(1, 1), new Vector2(-80, y)));
            // The first two start on and the third off, which lets the first step turn it on with
            // a single tap. Nothing is notified, since this is setup and not a player's change.
            switches[i].SetIsOn(i != 2, notify: false);
        }
        UiBuilder.Text(board, "VolumeName", new Vector2(300, 100), "音量", 48, Ink, Alignment.Left, new Vector2(0, 1), new Vector2(80, -540));
        VolumeSlider(board, new Vector2(1, 1), new Vector2(-80, -565)).SetValue(0.6f, notify: false);

        var clock = UiBuilder.Text(page, "Clock", new Vector2(940, 80), "", 40, Ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -170));
        // The label component gets its text only after it has been added, which is why its field
        // can be null.
        clock.Object.AddComponent<ClockLabel>().Text = clock;

        var settings = Dialog(page, "Settings", "设置（游戏时间暂停）", new Vector2(860, 820));
        // Only this dialog asks for the pause; the confirm dialog opens above it while the pause
        // already holds.
        settings.PausesGame = true;
        var confirm = Dialog(page, "Confirm", "确认：第二层对话框", new Vector2(640, 360));
        confirm.Backdrop = new Color(0, 0, 0, 0.3f);
        var again = PictureButton(settings.Transform, "Again", "再开一层", new Vector2(360, 120), Mint);
        // Pushing from inside the first dialog leaves that one open beneath, so the stack then
        // holds two.
        again.Clicked += () => stack.Push(confirm);
        var open = PictureButton(page, "Open", "打开设置", new Vector2(420, 130), Coral, new Vector2(0.5f, 0), new Vector2(0, 300));
        open.Clicked += () => stack.Push(settings);
        // Both are hidden once their contents are built, so the page starts uncovered and a dialog
        // appears only when it is pushed.
        settings.Hide();
        confirm.Hide();

        // Written by one step and read by later ones, so the step that notes it must play before
        // the checks that compare with it.
        double gameTime = 0;
        // Wait counts unscaled seconds, so it ends even while the game clock stands still. The
        // clock is compared for exact equality because a paused clock must not move at all. The
        // last wait gives it 0.3 s to run on after the dialog has closed.
        steps.Tap("Board/Switch2")
            .Check("点过的震动开关打开了", () => switches[2].IsOn)
            .Tap("Open")
            .Until("设置对话框打开", () => settings.IsOpen && settings.IsShown)
            .Do("记下游戏时间", () => gameTime = scene.Host.Time.Time)
            .Wait(0.5f)
            .Check("对话框打开时游戏时间停住", () => scene.Host.Time.Time == gameTime, () => $"{scene.Host.Time.Time - gameTime:0.00} s passed")
            .Tap("Settings/Again")
            .Until("第二层对话框盖在上面", () => confirm.IsOpen && stack.Open.Count == 2)
            .Press(EditKey.Escape)
            .Until("Esc 只关掉最上面一层", () => !confirm.IsOpen && settings.IsOpen)
            .Tap("Settings/Close")
            .Until("设置关闭", () => !settings.IsOpen)
            .Wait(0.3f)
            .Check("游戏时间又走了", () => scene.Host.Time.Time > gameTime, () => scene.Host.Time.Time);
    }

    /// <summary>
    /// The Image and the Toggle share one object, and the toggle is given a picture for each state.
    /// </summary>
    static Toggle Switch(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var image = UiBuilder.Image(parent, name, new Vector2(200, 100), Color.White, anchor, position);
        var toggle = image.Object.AddComponent<Toggle>();
        (toggle.OnPicture, toggle.OffPicture) = (Picture(SceneAssets.SwitchOn), Picture(SceneAssets.SwitchOff));
        return toggle;
    }

    /// <summary>
    /// The fill is a child of the track with the same size, so at full value it covers the track;
    /// the slider itself sits on the track.
    /// </summary>
    static Slider VolumeSlider(Transform parent, Vector2 anchor, Vector2 position)
    {
        var track = Sliced(parent, "Volume", SceneAssets.BarBackground, 16, new Vector2(500, 56), Color.White, anchor, position);
        var fill = Sliced(track.Transform, "Fill", SceneAssets.BarFill, 16, new Vector2(500, 56), Color.White);
        var slider = track.Object.AddComponent<Slider>();
        slider.Fill = fill;
        return slider;
    }

    /// <summary>A dialog with a title and a close button, for the stack to open.</summary>
    static Panel Dialog(Transform page, string name, string title, Vector2 size)
    {
        var box = Sliced(page, name, "panel", 32, size, Color.White);
        // The title is 80 narrower than the box, 40 on each side: 780 in the 860 wide settings
        // dialog.
        UiBuilder.Text(box.Transform, "Title", new Vector2(size.X - 80, 100), title, 48, Ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -40));
        var panel = box.Object.AddComponent<Panel>();
        var close = PictureButton(box.Transform, "Close", "关闭", new Vector2(300, 110), Coral, new Vector2(0.5f, 0), new Vector2(0, 50));
        // The button hides its own panel directly and needs no reference to the stack, so the same
        // dialog works at any depth.
        close.Clicked += panel.Hide;
        return panel;
    }

    /// <summary>Shows the game clock beside the unscaled one, so a pause can be seen.</summary>
    sealed class ClockLabel : Component
    {
        public Engine.UI.Text? Text;

        protected override void OnUpdate()
        {
            // Rewritten on each update. Game time stands still during a pause while unscaled time
            // runs on, so the two numbers drift apart.
            if (Text is not null) Text.Value = $"游戏时间 {Host.Time.Time:0.0} 秒　　真实时间 {Host.Time.UnscaledTime:0.0} 秒";
        }
    }
}
