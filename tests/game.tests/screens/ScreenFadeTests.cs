using System.Numerics;
using Ropehand.Engine.Input;
using Ropehand.Engine.UI;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// The fade between screens, through the real game: entering a level and going home start a 0.2 s veil that
/// clears by itself, ends at once on a press, and never stands between the player and the new screen.
/// </summary>
public sealed class ScreenFadeTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    ScreenFade Fade => bed.Shell.screenFade!;
    float VeilAlpha => Fade.Object.GetComponent<Image>()!.Color.A;

    void EnterFromHome()
    {
        bed.Find<Button>("LoginPanel/Btn_Start").Click();
        for (var i = 0; i < 120 && bed.Shown("LoginPanel"); i++) bed.Game.Frames();
        Assert.False(bed.Shown("LoginPanel"));
    }

    [Fact]
    public void Entering_a_level_and_going_home_fade_in_and_the_veil_clears_in_a_fifth_of_a_second()
    {
        EnterFromHome();
        Assert.True(Fade.Object.ActiveFlag);
        var first = VeilAlpha;
        bed.Game.Frames(3);
        Assert.InRange(VeilAlpha, 0.01f, first - 0.01f);
        bed.Game.Seconds(ScreenFade.Duration);
        Assert.False(Fade.Object.ActiveFlag);

        bed.Shell.BackMain();
        Assert.True(Fade.Object.ActiveFlag);
        bed.Game.Seconds(ScreenFade.Duration + 0.05);
        Assert.False(Fade.Object.ActiveFlag);
    }

    [Fact]
    public void A_tap_during_the_fade_ends_it_and_reaches_the_screen_under_it()
    {
        EnterFromHome();
        Assert.True(Fade.Object.ActiveFlag);
        var hints = PlayingGame.Instance.tips!;
        var clicks = 0;
        hints.Clicked += () => clicks++;

        var pointer = bed.Game.Platform.ScriptedPointer;
        pointer.Enqueue(new PointerEvent(null, null, PointerAction.Press, 0, Vector2.Zero, false, "PlayingGame/tips"));
        bed.Game.Frames(2);
        Assert.False(Fade.Object.ActiveFlag);

        pointer.Enqueue(new PointerEvent(null, null, PointerAction.Release, 0, Vector2.Zero, false));
        bed.Game.Frames(2);
        Assert.Equal(1, clicks);
    }
}
