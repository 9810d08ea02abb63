/*
 * Checks the stack of modal panels: who gets the pointer and Esc, how panels and backdrop are
 * ordered, and what opening, hiding or destroying a panel does to game time, loaded content,
 * routines and tweens. Each test makes a Screen, adds hidden panels with Dialog, opens them
 * through the stack or with Show, then drives taps, keys and frames on the headless game. Frames
 * run at 60 a second, so 30 of them are half a second. A panel pushed mid-test needs a frame of
 * layout before a tap can be trusted to find it where it is drawn.
 */
using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Routines;
using Ropehand.Engine.Tests.Content;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class ScreenStackTests
{
    // 540 × 960 screen at half scale: canvas (0, 0) is the screen's centre (270, 480).
    static readonly Vector2 Centre = new(270, 480);
    /// <summary>
    /// A point on the home button but outside a dialog, whose 400 units cover x 170 to 370 and y
    /// 380 to 580 on the screen.
    /// </summary>
    static readonly Vector2 UpperLeft = new(60, 100);

    /// <summary>A canvas with a stack, a button over the whole screen under it, and a world object under everything.</summary>
    sealed class Screen
    {
        /// <summary>
        /// Screen does not dispose the game, so each test holds it in a using of its own.
        /// </summary>
        public readonly HeadlessGame Game = new();
        public readonly ScreenStack Stack;
        public readonly Canvas Canvas;
        public readonly PointerProbe World;
        public int HomeClicks;

        public Screen()
        {
            Canvas = Game.Canvas();
            Stack = Canvas.Object.AddComponent<ScreenStack>();
            var sprite = new SceneObject(Game.Scene, "sprite");
            World = sprite.AddComponent<PointerProbe>();
            // Every point of the screen now hits the sprite, so an empty World.Said shows that the
            // pointer was stopped above the world, not that it missed.
            Game.Host.Events.WorldRaycaster = new WholeScreenWorld(sprite);
            // 600 high and centred 600 above the middle, it covers screen y 30 to 330: UpperLeft
            // is on it, Centre is not.
            var home = UiBuilder.Button(Canvas.Transform, "home", new Vector2(1080, 600), Color.White, position: new Vector2(0, 600));
            home.Clicked += () => HomeClicks++;
        }

        /// <summary>A 400 × 400 dialog in the middle of the screen, hidden, with a button filling it; somewhere else than the canvas if asked.</summary>
        public (Panel Panel, Func<int> Clicks) Dialog(string name, Transform? parent = null)
        {
            var image = UiBuilder.Image(parent ?? Canvas.Transform, name, new Vector2(400, 400), Color.White);
            var panel = image.Object.AddComponent<Panel>();
            // Captured by both lambdas, so every dialog has its own count and the returned
            // function reads its current value.
            var clicks = 0;
            image.Object.AddComponent<Button>().Clicked += () => clicks++;
            // Hidden last, so a dialog shows only once it is pushed or shown.
            image.Object.SetActive(false);
            return (panel, () => clicks);
        }

        public void Escape()
        {
            Game.Platform.ScriptedKeyboard.Press(EditKey.Escape);
            Game.Frames();
        }
    }

    [Fact]
    public void An_open_panel_takes_the_pointer_and_keeps_it_from_the_ui_and_world_below()
    {
        var s = new Screen();
        using var _ = s.Game;
        var (dialog, dialogClicks) = s.Dialog("dialog");

        s.Stack.Push(dialog);
        s.Game.Tap(UpperLeft);
        s.Game.Tap(Centre);
        // The tap at UpperLeft fell outside the dialog and still did not reach home: the whole
        // screen is blocked, not just the panel's own rectangle.
        Assert.Equal((0, 1), (s.HomeClicks, dialogClicks()));
        Assert.Empty(s.World.Said);

        s.Stack.Pop();
        s.Game.Tap(UpperLeft);
        Assert.Equal((1, 1), (s.HomeClicks, dialogClicks()));
        // Pop hides a panel without destroying it, which is what lets the same one be pushed
        // again.
        Assert.False(dialog.IsDestroyed);

        // Opened again, it blocks again.
        s.Stack.Push(dialog);
        s.Game.Tap(UpperLeft);
        Assert.Equal(1, s.HomeClicks);
    }

    [Fact]
    public void A_panel_pushed_from_elsewhere_draws_over_the_root_and_the_backdrop_sits_under_the_top_one()
    {
        var s = new Screen();
        using var _ = s.Game;
        var holder = UiBuilder.Fill(s.Canvas.Transform, "holder");
        var (lower, lowerClicks) = s.Dialog("lower", holder.Transform);
        var (upper, upperClicks) = s.Dialog("upper");
        upper.Backdrop = new Color(0, 0, 0, 0.3f);

        s.Stack.Push(lower);
        s.Stack.Push(upper);
        var names = s.Canvas.Transform.Children.Select(c => c.Object.Name).ToArray();
        // Children draw in order, later ones on top. Pushing moved lower out of holder to the
        // canvas itself, and the backdrop went directly below upper.
        Assert.Equal(new[] { "home", "holder", "lower", "ModalBackdrop", "upper" }, names);
        // Panels pushed between frames are laid out by the next frame's layout, as in play.
        s.Game.Frames(1);
        s.Game.Tap(Centre);
        Assert.Equal((0, 1), (lowerClicks(), upperClicks()));

        s.Stack.Pop();
        names = s.Canvas.Transform.Children.Select(c => c.Object.Name).ToArray();
        // The closed upper keeps its place at the end; only the backdrop moves, to just below
        // lower, which is now the top open panel.
        Assert.Equal(new[] { "home", "holder", "ModalBackdrop", "lower", "upper" }, names);
        Assert.Equal(new[] { true, false }, new[] { lower.IsShown, upper.IsShown });
        s.Game.Frames(1);
        s.Game.Tap(Centre);
        Assert.Equal((1, 1), (lowerClicks(), upperClicks()));
    }

    [Fact]
    public void Esc_closes_the_top_panel_first_then_reaches_the_games_handler()
    {
        var s = new Screen();
        using var _ = s.Game;
        var (first, _) = s.Dialog("first");
        var (second, _) = s.Dialog("second");
        var backs = 0;
        s.Stack.BackWhenEmpty = () => backs++;
        var seen = new List<string>();
        first.VisibilityChanged += shown => seen.Add(shown ? "first shown" : "first hidden");
        second.VisibilityChanged += shown => seen.Add(shown ? "second shown" : "second hidden");
        s.Stack.Push(first);
        s.Stack.Push(second);

        s.Escape();
        Assert.Equal(new[] { first }, s.Stack.Open);
        s.Escape();
        Assert.Empty(s.Stack.Open);
        // The Esc that closed the last panel must not also count as a back for the game; only the
        // next one does.
        Assert.Equal(0, backs);
        s.Escape();
        Assert.Equal(1, backs);
        // Opening second does not hide first, so there is no "first hidden" until its own Esc.
        Assert.Equal(new[] { "first shown", "second shown", "second hidden", "first hidden" }, seen);
    }

    [Fact]
    public void Esc_goes_to_a_focused_text_field_or_to_the_panels_own_back_action()
    {
        var s = new Screen();
        using var _ = s.Game;
        var (settlement, _) = s.Dialog("settlement");
        var asked = 0;
        settlement.OnBack = () => asked++;
        s.Stack.Push(settlement);
        s.Escape();
        // OnBack replaces closing: the action ran once and the panel stayed open.
        Assert.Equal((1, true), (asked, settlement.IsOpen));

        var (form, _) = s.Dialog("form");
        var field = UiBuilder.InputField(form.Transform, "name", new Vector2(300, 100), "名字");
        s.Stack.Push(form);
        s.Game.Frames(1);
        s.Game.Tap(Centre);
        Assert.Equal(field, s.Game.Host.Events.Focused);
        s.Escape();
        // The first Esc only takes the focus from the field; the form needs a second one to close.
        Assert.Equal((null, true), (s.Game.Host.Events.Focused, form.IsOpen));
        s.Escape();
        Assert.False(form.IsOpen);
    }

    [Fact]
    public void Pausing_panels_stop_game_time_until_the_last_one_closes_while_unscaled_time_runs_on()
    {
        var s = new Screen();
        using var _ = s.Game;
        var (settings, _) = s.Dialog("settings");
        var (advert, _) = s.Dialog("advert");
        settings.PausesGame = advert.PausesGame = true;
        var time = s.Game.Host.Time;

        s.Stack.Push(settings);
        s.Stack.Push(advert);
        // Pushed twice on purpose: if this counted as another pause, hiding advert once would
        // leave game time stopped at the end.
        s.Stack.Push(advert);
        var (game, unscaled) = (time.Time, time.UnscaledTime);
        s.Game.Frames(30);
        Assert.Equal(game, time.Time);
        Assert.Equal(unscaled + 0.5, time.UnscaledTime, 6);

        // Hidden directly rather than popped; settings is still open, so game time stays stopped.
        advert.Hide();
        s.Game.Frames(30);
        Assert.Equal(game, time.Time);
        settings.Object.Destroy();
        // One frame more than half a second takes: 30 of these 31 count towards game time after
        // the destruction.
        s.Game.Frames(31);
        Assert.Equal(game + 0.5, time.Time, 6);
        // Neither panel was popped; hiding one and destroying the other took them off the stack.
        Assert.Empty(s.Stack.Open);
    }

    [Fact]
    public void Content_a_panel_loaded_is_released_when_it_is_destroyed_even_if_still_loading()
    {
        using var folder = new ContentFolder();
        folder.Picture("pictures/badge.png", 4, 4).Picture("pictures/frame.png", 4, 4);
        var s = new Screen();
        using var _ = s.Game;
        var loader = new ContentLoader(folder.Root, hooks: new AssetHooks());
        var (panel, _) = s.Dialog("shop");

        Pump.Until(s.Game, panel.Load<Sprite>(loader, "badge"));
        // Started but not waited for, so the panel can be destroyed while this load is still under
        // way.
        var late = panel.Load<Sprite>(loader, "frame");
        Assert.Equal(1, loader.RefCount("badge"));
        panel.Object.Destroy();
        s.Game.Frames();
        Assert.Equal(0, loader.RefCount("badge"));
        // The load is allowed to finish after its panel is gone; the reference it brings must be
        // given back too.
        Pump.Until(s.Game, late);
        Assert.Equal(0, loader.RefCount("frame"));
    }

    sealed class Ticker : Component
    {
        /// <summary>
        /// Steps taken by each routine: one per frame, one after a second, and one per frame even
        /// while hidden.
        /// </summary>
        public int Frames, Waited, Always;

        public void Begin()
        {
            StartRoutine(CountFrames());
            StartRoutine(WaitASecond());
            StartRoutine(CountAlways()).RunsWhenHidden = true;
        }

        IEnumerator<object?> CountFrames() { while (true) { Frames++; yield return null; } }
        IEnumerator<object?> WaitASecond() { yield return Wait.Seconds(1); Waited++; }
        IEnumerator<object?> CountAlways() { while (true) { Always++; yield return null; } }
    }

    [Fact]
    public void Routines_and_tweens_of_a_hidden_panel_hold_until_it_shows_unless_they_ask_to_run()
    {
        var s = new Screen();
        using var _ = s.Game;
        var (panel, _) = s.Dialog("shop");
        panel.Show();
        var ticker = panel.Object.AddComponent<Ticker>();
        ticker.Begin();
        var held = Tweens.MoveLocal(panel.Transform, new Vector3(100, 0, 0), new TweenSettings(1));
        // Tied to the panel's object like the routines, but allowed to run while it is hidden.
        var running = Tweens.Float(() => 0, _ => { }, 1, new TweenSettings(1) { RunsWhenHidden = true }, panel.Object);
        held.Play();
        running.Play();
        s.Game.Frames(30);

        panel.Hide();
        s.Game.Frames(60);
        // 31 is the first step plus 30 shown frames; 91 adds the 60 hidden ones. The held tween
        // stopped halfway, at 50 of 100, while the other passed its one second.
        Assert.Equal((31, 0, 91), (ticker.Frames, ticker.Waited, ticker.Always));
        Assert.Equal(50, panel.Transform.LocalPosition.X, 1);
        Assert.False(running.IsPlaying);

        panel.Show();
        // The wait had used 30 of its 60 frames before hiding, so 29 more leave it one short and
        // the next one completes it.
        s.Game.Frames(29);
        Assert.Equal(0, ticker.Waited);
        s.Game.Frames(1);
        Assert.Equal((61, 1), (ticker.Frames, ticker.Waited));
        Assert.False(held.IsPlaying);
    }
}
