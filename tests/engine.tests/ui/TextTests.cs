/*
 * Checks when a text rebuilds its layout, which glyphs it bakes into its font's atlas, and how
 * many characters a rectangle holds. The first two compare a counter, Layout.Version or
 * Atlas.GlyphCount, before and after a change; the last asks CountFitting directly and needs no
 * frame.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class TextTests
{
    [Fact]
    public void A_text_keeps_its_layout_until_its_text_or_its_rectangle_changes()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var text = UiBuilder.Text(canvas.Transform, "title", new Vector2(200, 300), "第一关 绳子", 40, Color.Black);
        var built = text.Layout.Version;

        game.Frames(3);
        Assert.Equal(built, text.Layout.Version);

        // No frame runs between this and the check: reading Layout is enough to see the new width,
        // where only two characters fit on a line.
        text.Rect.ExtraSize = new Vector2(100, 300);
        Assert.True(text.Layout.Version > built);
        Assert.True(text.Layout.Lines.Length > 1);
        built = text.Layout.Version;
        text.Value = "第二关";
        Assert.True(text.Layout.Version > built);
    }

    [Fact]
    public void Glyphs_prepared_at_the_canvas_scale_are_the_ones_its_first_draw_needs()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var text = UiBuilder.Text(canvas.Transform, "title", new Vector2(600, 200), "妙手绳索 <size=80>0%</size>", 60, Color.Black);
        text.Font = Text.Font.Load(Path.Combine(Text.Fonts.Directory, Text.Fonts.BoldFile));

        // The font must be set first, and the scale must be the one the canvas draws at, here a
        // half; glyphs of another size would not serve the draw.
        text.PrepareGlyphs(CanvasScale.For(new Vector2(540, 960), canvas.ReferenceSize, canvas.HeightWeight));
        var prepared = text.Font.Atlas.GlyphCount;
        game.Frames(1);
        // Four characters, the 0 and the % make six.
        Assert.True(prepared >= 6);
        Assert.Equal(prepared, text.Font.Atlas.GlyphCount);

        text.Value = "新字";
        game.Frames(1);
        Assert.True(text.Font.Atlas.GlyphCount > prepared, "a draw bakes what was not prepared");
    }

    // Chinese characters at size 40 are 40 wide, and a line is a little under 60 high.
    [Theory]
    [InlineData(100, 60, true, 2)]
    [InlineData(100, 120, true, 4)]
    [InlineData(100, 120, false, 10)]
    [InlineData(100, 30, true, 0)]
    public void The_fitting_query_counts_what_the_rectangle_holds(float width, float height, bool wrap, int fitting)
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var text = UiBuilder.Text(canvas.Transform, "box", new Vector2(width, height), "", 40, Color.Black);
        text.Wrap = wrap;

        // 100 wide holds two characters a line: one line fits in 60 and two in 120, none in 30.
        // Unwrapped, all ten count despite the width.
        Assert.Equal(fitting, text.CountFitting("一二三四五六七八九十"));
    }
}
