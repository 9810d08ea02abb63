/*
 * Moves a scripted pointer over the home panel's buttons and reads their horizontal scale,
 * expecting 1.06 under the pointer and 1 elsewhere. CentreOf supplies the screen position to aim
 * at and ScaleOf the result. Frames must run after each pointer step, because the scale is read
 * only once the input has been handled.
 */
using System.Numerics;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Tests;

/// <summary>Buttons grow a little under the mouse and return to their size when it leaves, pressed or not.</summary>
public sealed class ButtonHoverTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    Vector2 CentreOf(string path)
    {
        // The centre is found in the button's own coordinates, as the rectangle's minimum plus
        // half its size, and then converted to screen coordinates through its canvas.
        var rect = bed.Find<LayoutBox>(path);
        var local = rect.LocalRect;
        return rect.Canvas!.LocalToScreen(rect, local.Min + local.Size / 2);
    }

    float ScaleOf(string path) => bed.Find<LayoutBox>(path).Transform.LocalScale.X;

    [Fact]
    public void The_button_under_the_mouse_grows_and_shrinks_back_when_the_mouse_moves_on()
    {
        var pointer = bed.Game.Platform.ScriptedPointer;
        pointer.Move(CentreOf("LoginPanel/Btn_Start"));
        bed.Game.Frames(2);
        Assert.Equal(1.06f, ScaleOf("LoginPanel/Btn_Start"), 3);

        pointer.Move(CentreOf("LoginPanel/Btn_Hard"));
        bed.Game.Frames(2);
        Assert.Equal(1f, ScaleOf("LoginPanel/Btn_Start"), 3);
        Assert.Equal(1.06f, ScaleOf("LoginPanel/Btn_Hard"), 3);
    }

    [Fact]
    public void A_button_pressed_under_the_mouse_and_let_go_elsewhere_ends_at_its_own_size()
    {
        var pointer = bed.Game.Platform.ScriptedPointer;
        pointer.Move(CentreOf("LoginPanel/Grid/Btn_subscription"));
        bed.Game.Frames(2);
        pointer.Press(CentreOf("LoginPanel/Grid/Btn_subscription"));
        bed.Game.Frames(2);
        pointer.Move(CentreOf("LoginPanel/Btn_Start"));
        bed.Game.Frames(2);
        // The release happens over Btn_Start, so the button that was pressed must drop its hover
        // size without receiving the release over itself.
        pointer.Release();
        bed.Game.Frames(3);

        Assert.Equal(1f, ScaleOf("LoginPanel/Grid/Btn_subscription"), 3);
        Assert.Equal(1.06f, ScaleOf("LoginPanel/Btn_Start"), 3);
    }
}
