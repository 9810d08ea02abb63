/*
 * Checks the two controls that hold a value, Toggle and Slider, by tapping and dragging them on a
 * headless game. Each test collects what the control reports in a list and compares it at the end,
 * so order and number of the reports count as well as the final state.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class SwitchTests
{
    static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_click_plays_the_sound_then_flips_the_switch_and_its_picture()
    {
        using var game = new HeadlessGame();
        var texture = new Texture("sheet", 8, 8, null);
        var (on, off) = (new Sprite("kai", texture, 0, 0, 4, 4), new Sprite("guan", texture, 4, 0, 4, 4));
        var image = UiBuilder.Image(game.Canvas().Transform, "sound", new Vector2(200, 100), Color.White);
        var toggle = image.Object.AddComponent<Toggle>();
        (toggle.OnPicture, toggle.OffPicture) = (on, off);
        var said = new List<string>();
        // Reads IsOn at the moment of the sound: "click while off" in the list proves that the
        // sound comes before the flip.
        toggle.ClickSound = () => said.Add($"click while {(toggle.IsOn ? "on" : "off")}");
        toggle.Changed += state => said.Add(state ? "now on" : "now off");
        Assert.Equal(off, image.Sprite);

        game.Tap(Centre);
        Assert.Equal((true, on), (toggle.IsOn, image.Sprite));
        // With notify off the picture still follows, but no "now off" reaches the list.
        toggle.SetIsOn(false, notify: false);
        Assert.Equal(off, image.Sprite);
        // From here a tap gives neither a sound nor a change.
        toggle.Interactable = false;
        game.Tap(Centre);

        Assert.Equal(new[] { "click while off", "now on" }, said);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_and_holds_to_its_ends()
    {
        using var game = new HeadlessGame();
        // 800 wide at half scale: the slider runs from x 70 to 470 on the screen.
        var back = UiBuilder.Image(game.Canvas().Transform, "volume", new Vector2(800, 60), Color.White);
        var fill = UiBuilder.Image(back.Transform, "fill", new Vector2(800, 60), Color.Black);
        var slider = back.Object.AddComponent<Slider>();
        slider.Fill = fill;
        var seen = new List<float>();
        slider.Changed += seen.Add;

        game.Tap(new Vector2(170, 480));
        Assert.Equal(0.25f, slider.Value, 3);
        // On a track of 400 pixels from 70, 370 gives 300 / 400 = 0.75 and 420 gives 0.875; 600
        // would give 1.325 and is held at 1.
        game.Drag(new Vector2(370, 480), new Vector2(420, 480), new Vector2(600, 480));

        Assert.Equal(new[] { 0.25f, 0.75f, 0.875f, 1f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, fill.FillAmount);
    }
}
