/*
 * Checks scrolling by drag, flick, wheel and normalised position, and how a viewport cuts off taps
 * and drawing. Build makes the list most tests share: a view, a clipping viewport and a content
 * column of 40 counting buttons; tests then script the pointer, run frames and read PivotPosition,
 * VerticalPosition, Velocity or the clicks. The content hangs from its top, so its pivot's y is 0
 * at the start of the list and Room at the end, while VerticalPosition runs the other way, from 1
 * to 0. A screen pixel is two canvas units.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Tests.Graphics;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 600 × 800 view on a half-scale canvas: on screen it is 300 × 400 pixels, from y 280 to 680.
    // Its content is 40 buttons 100 high, 10 apart: 4390 high, so it scrolls 3590.
    const float Room = 4390 - 800;

    /// <summary>
    /// What a test needs from Build; Clicks[i] counts the clicks of item i.
    /// </summary>
    sealed class List
    {
        public required ScrollView View;
        public required LayoutBox Content;
        public readonly int[] Clicks = new int[40];
    }

    static List Build(HeadlessGame game, ScrollEdges edges)
    {
        var canvas = game.Canvas();
        var view = UiBuilder.Rect(canvas.Transform, "scroll", new Vector2(600, 800)).Object.AddComponent<ScrollView>();
        var viewport = UiBuilder.Fill(view.Transform, "viewport");
        viewport.Object.AddComponent<RectClip>();
        // Clear, and it adds no quad: the drawing test below counts eight, one for each visible
        // item.
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        // Zero high with its pivot at the top: the column's Fit then gives it its 4390, growing
        // downwards from the viewport's top edge.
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
            // A for loop has one i for all its lambdas; without this copy, each click would index
            // with the final 40, past the array's end.
            var index = i;
            UiBuilder.Button(content.Transform, $"item{i}", new Vector2(600, 100), Color.White).Clicked += () => list.Clicks[index]++;
        }
        // The content must have its full height before a test scrolls, as Room is worked out from
        // it.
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
        var pulled = list.Content.PivotPosition.Y;
        // The pointer moved 100 pixels, or 200 units. Clamped content stays at 0; elastic content
        // follows, but by less than the full 200. It is negative because the content moves down.
        if (edges == ScrollEdges.Clamped) Assert.Equal(0, pulled, 2);
        else Assert.InRange(pulled, -199, -20);
        pointer.Release();
        // Time for elastic content to spring back to its end.
        game.Seconds(1);
        Assert.Equal(0, list.Content.PivotPosition.Y, 1);
        Assert.Equal(1, list.View.VerticalPosition, 3);

        // Pushed far past the bottom.
        game.Drag(new Vector2(270, 650), new Vector2(270, 400), new Vector2(270, -3000));
        game.Seconds(1);
        Assert.Equal(Room, list.Content.PivotPosition.Y, 1);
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
        var released = list.Content.PivotPosition.Y;
        // 90 pixels are 180 units. The lower bound is above that because the glide already moves
        // the content in the frame of the release; 240 is the whole 120 pixels.
        Assert.InRange(released, 181, 240);
        Assert.True(list.View.Velocity.Y > 0);

        game.Frames(10);
        Assert.True(list.Content.PivotPosition.Y > released + 100);
        game.Seconds(5);
        Assert.Equal(Vector2.Zero, list.View.Velocity);
        // The glide is judged by its range, not an exact stop: it must go on after the release yet
        // stay within the content.
        Assert.InRange(list.Content.PivotPosition.Y, released + 100, Room);
    }

    [Fact]
    public void Normalised_positions_and_the_wheel_move_the_content()
    {
        using var game = new HeadlessGame();
        var list = Build(game, ScrollEdges.Elastic);

        list.View.VerticalPosition = 0.25f;
        // 0.25 from the bottom is 0.75 from the top: 0.75 × 3590 = 2692.5. It holds at once, with
        // no frame in between.
        Assert.Equal(0.75f * Room, list.Content.PivotPosition.Y, 1);
        Assert.Equal(0.25f, list.View.VerticalPosition, 4);

        list.View.VerticalPosition = 1;
        game.Platform.ScriptedPointer.Scroll(new Vector2(270, 480), -2);
        game.Frames(1);
        // A negative scroll moves on down the list, a full WheelStep per notch within the one
        // frame.
        Assert.Equal(2 * list.View.WheelStep, list.Content.PivotPosition.Y, 1);

        // Five notches back from two would end three steps above the top; the wheel stops at 0
        // even though the edges are elastic.
        game.Platform.ScriptedPointer.Scroll(new Vector2(270, 480), 5);
        game.Frames(1);
        Assert.Equal(0, list.Content.PivotPosition.Y, 1);
    }

    [Fact]
    public void Items_are_tapped_through_the_viewport_only_and_a_drag_over_one_does_not_click_it()
    {
        using var game = new HeadlessGame();
        var list = Build(game, ScrollEdges.Elastic);

        // Items are 50 pixels high and 55 apart on the screen, from y 280: 300 is on item 0, and
        // 670 is on the strip of item 7 that shows, 665 to 680.
        game.Tap(new Vector2(270, 300));
        game.Tap(new Vector2(270, 670));
        // Item 7 reaches on to y 715, below the viewport's bottom edge at 680.
        game.Tap(new Vector2(270, 700));
        Assert.Equal(1, list.Clicks[0]);
        Assert.Equal(1, list.Clicks[7]);

        // Pressed on item 0, which has its one click from the tap above, so a drag taken for a
        // click would make it two.
        game.Drag(new Vector2(270, 300), new Vector2(270, 290), new Vector2(270, 250));
        Assert.Equal(1, list.Clicks[0]);
        Assert.True(list.Content.PivotPosition.Y > 0);
    }

    [Fact]
    public void Only_what_the_viewport_shows_is_drawn_and_all_of_it_under_the_viewports_scissor()
    {
        using var game = new HeadlessGame();
        Build(game, ScrollEdges.Clamped);
        var device = new RecordingDrawDevice();
        // Set after the list is built, so the recording holds just the one frame run next.
        game.Host.Drawing.Device = device;
        game.Frames(1);

        // Items 0 to 7 show; the last reaches from y 665 to 715, past the viewport's bottom edge at 680.
        var quads = device.Calls.Select(c => c.Quad!.Value).ToList();
        Assert.Equal(8, quads.Count);
        Assert.Equal((665f, 715f), (MathF.Round(quads[^1].TopLeft.Y, 2), MathF.Round(quads[^1].BottomLeft.Y, 2)));
        // The scissor is the viewport on the screen: 300 × 400 pixels from (120, 280).
        Assert.All(device.Calls, c => Assert.Equal(new ScissorRect(120, 280, 300, 400), c.Scissor));
    }

    [Fact]
    public void A_turned_picture_a_mesh_and_a_text_in_a_viewport_are_cut_by_it_and_what_follows_is_not()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var viewport = UiBuilder.Rect(canvas.Transform, "viewport", new Vector2(400, 400));
        viewport.Object.AddComponent<RectClip>();
        var turned = UiBuilder.Image(viewport.Transform, "turned", new Vector2(500, 100), Color.White);
        turned.Transform.LocalRotation = 30;
        var mesh = new Mesh();
        // The triangle reaches 300 units from its centre, well past both its own 10 × 10 rectangle
        // and the viewport's 200.
        mesh.SetVertices([new(-300, -300), new(300, -300), new(0, 300)], [Vector2.Zero, Vector2.UnitX, Vector2.One]);
        mesh.SetTriangles([0, 1, 2]);
        UiBuilder.Rect(viewport.Transform, "mesh", new Vector2(10, 10)).Object.AddComponent<MeshGraphic>().Mesh = mesh;
        UiBuilder.Text(viewport.Transform, "text", new Vector2(600, 100), "很长的一行字会超出视口", 60, Color.Black, Alignment.Left);
        // A later sibling of the viewport, so it is drawn last and shows whether the scissor was
        // lifted again.
        var after = UiBuilder.Image(canvas.Transform, "after", new Vector2(100, 100), Color.White, position: new Vector2(0, 600));
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        game.Frames(1);

        // 400 canvas units at half scale: 200 screen pixels round the centre (270, 480).
        var inside = new ScissorRect(170, 380, 200, 200);
        // The calls come in sibling order: the turned picture, the mesh, the text's glyphs, then
        // after. Turning the picture leaves the viewport's scissor as it is.
        Assert.Equal(inside, device.Calls[0].Scissor);
        Assert.NotNull(device.Calls[0].Quad);
        Assert.Equal(3, device.Calls[1].Indices.Length);
        Assert.All(device.Calls.Skip(2).SkipLast(1), c => Assert.Equal(inside, c.Scissor));
        // Three calls belong to the two pictures and the mesh, so more than four means at least
        // two for the text.
        Assert.True(device.Calls.Count > 4, "the text draws its glyphs");
        Assert.Null(device.Calls[^1].Scissor);
    }
}
