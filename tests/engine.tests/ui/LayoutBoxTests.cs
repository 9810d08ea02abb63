/*
 * Checks the arithmetic that turns anchors, pivots and sizes into rectangles, and the canvas scale
 * that turns those into pixels. Layout coordinates grow upwards, while the expected screen boxes
 * are measured down from the top left. Tests change a layout, refresh the canvas in place of
 * running frames, and then read the results.
 */
using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class LayoutBoxTests
{
    // The canvas scales the 1080-wide reference to the screen's width, so a taller screen gets a taller canvas.
    [Theory]
    [InlineData(540, 960, 0.5f, 1920f)]
    [InlineData(1080, 2340, 1f, 2340f)]
    public void Anchors_and_pivots_place_rectangles_on_any_screen(int width, int height, float scale, float canvasHeight)
    {
        using var game = new HeadlessGame(screenWidth: width, screenHeight: height);
        var canvas = game.Canvas();
        // Hung by its top right corner 20 in from the right and 30 down from the top.
        var corner = UiBuilder.Rect(canvas.Transform, "corner", new Vector2(200, 100), new Vector2(1, 1), new Vector2(-20, -30));
        // The lower half of the screen, 20 in on every side.
        var lower = new SceneObject(game.Scene, "lower", canvas.Transform).AddComponent<LayoutBox>();
        // The anchors span the full width and half the height, and the negative extra size takes
        // 40 off each. At a canvas height of 1920 the box runs from (20, 980) to (1060, 1900).
        lower.SetAnchors(Vector2.Zero, new Vector2(1, 0.5f));
        lower.ExtraSize = new Vector2(-40, -40);
        // Centred, pivot at its bottom left, then moved.
        var middle = new SceneObject(game.Scene, "middle", canvas.Transform).AddComponent<LayoutBox>();
        middle.Pivot = Vector2.Zero;
        middle.ExtraSize = new Vector2(100, 50);
        // The bottom left corner goes 10 right and 20 up from the centre, so x starts at 540 + 10
        // and the bottom edge is 20 above half height.
        middle.PivotPosition = new Vector2(10, 20);
        canvas.Refresh();

        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(new Vector2(1080, canvasHeight), canvas.Size);
        AssertBox((860, 30, 1060, 130), scale, canvas.ScreenBox(corner));
        AssertBox((20, canvasHeight / 2 + 20, 1060, canvasHeight - 20), scale, canvas.ScreenBox(lower));
        AssertBox((550, canvasHeight / 2 - 70, 650, canvasHeight / 2 - 20), scale, canvas.ScreenBox(middle));
    }

    [Fact]
    public void A_rectangle_follows_its_anchor_when_the_parent_resizes_and_keeps_a_direct_move()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var panel = UiBuilder.Rect(canvas.Transform, "panel", new Vector2(400, 400));
        var badge = UiBuilder.Rect(panel.Transform, "badge", new Vector2(50, 50), new Vector2(1, 1), new Vector2(-10, -10));

        // A move made directly on the transform must be carried into the pivot position, or the
        // next layout would undo it.
        badge.Transform.LocalPosition += new Vector3(5, 0, 0);
        Assert.Equal(new Vector2(-5, -10), badge.PivotPosition);

        panel.ExtraSize = new Vector2(600, 300);
        canvas.Refresh();
        // The panel's top right corner is now (300, 150) from its centre. The offset (-5, -10)
        // puts the badge's corner at (295, 140), and taking off its size of 50 gives (245, 90).
        Assert.Equal(new UiRect(245, 90, 50, 50), badge.RectInParent);
        Assert.Equal(new Vector3(295, 140, 0), badge.Transform.LocalPosition);
    }

    /// <summary>
    /// Weight 0 takes the width ratio, 540 / 1080, and weight 1 the height ratio, 2340 / 1920. In
    /// the last case the ratios are 2 and 0.5, and the even blend is 1, their geometric mean, where
    /// a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void The_canvas_scale_blends_width_and_height_ratios(int width, int height, float heightWeight, float scale) =>
        Assert.Equal(scale, CanvasScale.For(new Vector2(width, height), new Vector2(1080, 1920), heightWeight), 4);

    /// <summary>
    /// Expected edges come in canvas units and are scaled here to pixels, so one set of numbers
    /// serves different screens.
    /// </summary>
    static void AssertBox((float, float, float, float) canvasUnitsFromTopLeft, float scale, (float Left, float Top, float Right, float Bottom) box)
    {
        var (l, t, r, b) = canvasUnitsFromTopLeft;
        Assert.Equal(l * scale, box.Left, 2);
        Assert.Equal(t * scale, box.Top, 2);
        Assert.Equal(r * scale, box.Right, 2);
        Assert.Equal(b * scale, box.Bottom, 2);
    }
}
