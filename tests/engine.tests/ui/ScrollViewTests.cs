using System.Numerics;
using Ropehand.Engine.Tests.Graphics;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 600 × 800 view on a half-scale canvas: on screen it is 300 × 400 pixels, from y 280 to 680.
    // Its content is 40 buttons 100 high, 10 apart: 4390 high, so it scrolls 3590.
    const float Room = 4390 - 800;

    sealed class List
    {
        public required ScrollView View;
        public required RectTransform Content;
        public readonly int[] Clicks = new int[40];
    }

    static List Build(HeadlessGame game, ScrollEdges edges)
    {
        var canvas = game.Canvas();
        var view = UiBuilder.Rect(canvas.Transform, "scroll", new Vector2(600, 800)).Object.AddComponent<ScrollView>();
        var viewport = UiBuilder.Fill(view.Transform, "viewport");
        viewport.Object.AddComponent<RectClip>();
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = UiBuilder.Rect(viewport.Transform, "content", new Vector2(600, 0), new Vector2(0.5f, 1));
        var column = content.Object.AddComponent<ColumnLayout>();
        column.Spacing = 10;
        column.Fit = SizeFit.Height;
        view.Viewport = viewport;
        view.Content = content;
        view.Horizontal = false;
        view.Edges = edges;
        var list = new List { View = view, Content = content };
        for (var i = 0; i < 40; i++)
        {
            var index = i;
            UiBuilder.Button(content.Transform, $"item{i}", new Vector2(600, 100), Color.White).Clicked += () => list.Clicks[index]++;
        }
        canvas.Refresh();
        return list;
    }

    [Theory]
    [InlineData(ScrollEdges.Clamped)]
    [InlineData(ScrollEdges.Elastic)]
    public void The_content_stays_within_its_ends(ScrollEdges edges)
    {
        using var game = new HeadlessGame();
        var list = Build(game, edges);
        var pointer = game.Platform.ScriptedPointer;

        // Pulled down from the top by 200 canvas units.
        pointer.Press(new Vector2(270, 400));
        game.Frames(1);
        pointer.Move(new Vector2(270, 450));
        game.Frames(1);
        pointer.Move(new Vector2(270, 500));
        game.Frames(1);
        var pulled = list.Content.AnchoredPosition.Y;
        if (edges == ScrollEdges.Clamped) Assert.Equal(0, pulled, 2);
        else Assert.InRange(pulled, -199, -20);
        pointer.Release();
        game.Seconds(1);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1, list.View.VerticalPosition, 3);

        // Pushed far past the bottom.
        game.Drag(new Vector2(270, 650), new Vector2(270, 400), new Vector2(270, -3000));
        game.Seconds(1);
        Assert.Equal(Room, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0, list.View.VerticalPosition, 3);
        Assert.Equal(Vector2.Zero, list.View.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_to_a_stop()
    {
        using var game = new HeadlessGame();
        var list = Build(game, ScrollEdges.Elastic);

        game.Drag(new Vector2(270, 600), new Vector2(270, 570), new Vector2(270, 540), new Vector2(270, 510), new Vector2(270, 480));
        // The drag starts once past the threshold, at 570: the content followed the last 90 pixels, and glides from there.
        var released = list.Content.AnchoredPosition.Y;
        Assert.InRange(released, 181, 240);
        Assert.True(list.View.Velocity.Y > 0);

        game.Frames(10);
        Assert.True(list.Content.AnchoredPosition.Y > released + 100);
        game.Seconds(5);
        Assert.Equal(Vector2.Zero, list.View.Velocity);
        Assert.InRange(list.Content.AnchoredPosition.Y, released + 100, Room);
    }

    [Fact]
    public void Normalised_positions_and_the_wheel_move_the_content()
    {
        using var game = new HeadlessGame();
        var list = Build(game, ScrollEdges.Elastic);

        list.View.VerticalPosition = 0.25f;
        Assert.Equal(0.75f * Room, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0.25f, list.View.VerticalPosition, 4);

        list.View.VerticalPosition = 1;
        game.Platform.ScriptedPointer.Scroll(new Vector2(270, 480), -2);
        game.Frames(1);
        Assert.Equal(2 * list.View.WheelStep, list.Content.AnchoredPosition.Y, 1);

        game.Platform.ScriptedPointer.Scroll(new Vector2(270, 480), 5);
        game.Frames(1);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Items_are_tapped_through_the_viewport_only_and_a_drag_over_one_does_not_click_it()
    {
        using var game = new HeadlessGame();
        var list = Build(game, ScrollEdges.Elastic);

        game.Tap(new Vector2(270, 300));
        game.Tap(new Vector2(270, 670));
        // Item 7 reaches on to y 715, below the viewport's bottom edge at 680.
        game.Tap(new Vector2(270, 700));
        Assert.Equal(1, list.Clicks[0]);
        Assert.Equal(1, list.Clicks[7]);

        game.Drag(new Vector2(270, 300), new Vector2(270, 290), new Vector2(270, 250));
        Assert.Equal(1, list.Clicks[0]);
        Assert.True(list.Content.AnchoredPosition.Y > 0);
    }

    [Fact]
    public void Only_what_the_viewport_shows_is_drawn_and_an_item_on_its_edge_is_cut_with_its_picture()
    {
        using var game = new HeadlessGame();
        Build(game, ScrollEdges.Clamped);
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        game.Frames(1);

        var quads = device.Calls.Select(c => c.Quad!.Value).ToList();
        // Items 0 to 7 show, the last of them from y 665 to the viewport's bottom edge at 680 of its 715.
        Assert.Equal(8, quads.Count);
        Assert.All(quads, q =>
        {
            Assert.InRange(q.TopLeft.X, 120 - 1e-3f, 420 + 1e-3f);
            Assert.InRange(q.BottomRight.X, 120 - 1e-3f, 420 + 1e-3f);
            Assert.InRange(q.TopLeft.Y, 280 - 1e-3f, 680 + 1e-3f);
            Assert.InRange(q.BottomRight.Y, 280 - 1e-3f, 680 + 1e-3f);
        });
        var cut = quads[^1];
        Assert.Equal(665, cut.TopLeft.Y, 2);
        Assert.Equal(680, cut.BottomLeft.Y, 2);
        Assert.Equal(0.3f, cut.UvMax.Y, 3);
    }
}
