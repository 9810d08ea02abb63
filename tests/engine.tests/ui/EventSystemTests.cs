/*
 * Checks how presses, clicks and drags find their receiver among overlapping UI and world objects.
 * Each test builds a small canvas or world, queues pointer input on the scripted pointer, and runs
 * frames so that the event system handles it. Probes record the notifications they get, and the
 * expected lists fix both receiver and order. The last tests call the raycast directly and follow
 * two fingers at once.
 */
using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class EventSystemTests
{
    // 540 × 960 screen: the canvas is at half scale, so its centre is (270, 480).
    static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// A hidden button, or one whose group lets the pointer through, leaves the click to the world
    /// behind it. One that is merely not interactable still stands in the way, so nobody gets the
    /// click.
    /// </summary>
    [Theory]
    [InlineData("shown", "button")]
    [InlineData("hidden", "world")]
    [InlineData("group lets the pointer through", "world")]
    [InlineData("not interactable", "nobody")]
    [InlineData("group not interactable", "nobody")]
    public void A_click_reaches_the_topmost_thing_only(string buttonState, string reached)
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var sprite = new SceneObject(game.Scene, "sprite");
        var world = sprite.AddComponent<PointerProbe>();
        // Puts the sprite behind the button without needing a collider.
        game.Host.Events.WorldRaycaster = new WholeScreenWorld(sprite);
        var button = UiBuilder.Button(canvas.Transform, "button", new Vector2(400, 200), Color.White);
        var clicks = 0;
        button.Clicked += () => clicks++;
        switch (buttonState)
        {
            case "hidden": button.Object.SetActive(false); break;
            case "group lets the pointer through": button.Object.AddComponent<CanvasGroup>().BlocksPointer = false; break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": button.Object.AddComponent<CanvasGroup>().Interactable = false; break;
        }

        game.Tap(Centre);

        // Both receivers are checked in each case, so a click that reached the two of them would
        // fail.
        Assert.Equal(reached == "button" ? 1 : 0, clicks);
        Assert.Equal(reached == "world" ? new[] { "sprite:down", "sprite:up", "sprite:click" } : [], world.Said);
    }

    [Fact]
    public void World_objects_are_found_by_their_colliders_the_one_drawn_on_top_first()
    {
        using var game = new HeadlessGame();
        PointerProbe Disc(string name, int sortingOrder)
        {
            var o = new SceneObject(game.Scene, name);
            o.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
            o.AddComponent<Ropehand.Engine.Physics.HitCircle>().Radius = 1;
            return o.AddComponent<PointerProbe>();
        }
        var below = Disc("below", 1);
        var above = Disc("above", 2);
        // Has a probe but nothing to hit, so it must stay silent although it shares the discs'
        // position.
        var bare = new SceneObject(game.Scene, "no collider").AddComponent<PointerProbe>();

        game.Tap(Centre);
        Assert.Equal(new[] { "above:down", "above:up", "above:click" }, above.Said);
        Assert.Empty(below.Said);
        Assert.Empty(bare.Said);

        // At 50 pixels a unit this is 4 units from the centre, well outside the radius of 1, so
        // the count stays at the three earlier notes.
        game.Tap(Centre + new Vector2(0, 200));
        Assert.Equal(3, above.Said.Count);
    }

    [Fact]
    public void Notifications_bubble_to_the_nearest_handler_in_order_and_a_click_needs_the_release_on_it()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var panel = UiBuilder.Image(canvas.Transform, "panel", new Vector2(600, 600), Color.White);
        var probe = panel.Object.AddComponent<PointerProbe>();
        // Has no handler of its own, so a tap on it must climb to the panel.
        UiBuilder.Image(panel.Transform, "icon", new Vector2(100, 100), Color.White);
        var inner = UiBuilder.Image(panel.Transform, "inner", new Vector2(100, 100), Color.White, position: new Vector2(200, 0));
        var innerProbe = inner.Object.AddComponent<PointerProbe>();
        // With one list for both, a notification that went on from inner to the panel would show
        // up in it.
        innerProbe.Said = probe.Said;

        game.Tap(Centre);
        Assert.Equal(new[] { "panel:down", "panel:up", "panel:click" }, probe.Said);

        probe.Said.Clear();
        game.Platform.ScriptedPointer.Press(Centre);
        game.Frames(1);
        game.Platform.ScriptedPointer.Release();
        // The panel reaches 150 pixels from the centre, so the pointer ends outside it. The
        // pressed panel still gets its up, but no click.
        game.Platform.ScriptedPointer.Move(Centre + new Vector2(0, 300));
        game.Frames(2);
        Assert.Equal(new[] { "panel:down", "panel:up" }, probe.Said);

        // Cleared in place, because a new list would part the two probes.
        probe.Said.Clear();
        // The inner image is centred 200 canvas units to the right, which is 100 pixels.
        game.Tap(Centre + new Vector2(100, 0));
        Assert.Equal(new[] { "inner:down", "inner:up", "inner:click" }, probe.Said);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_then_no_click_follows()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var item = UiBuilder.Image(canvas.Transform, "item", new Vector2(800, 800), Color.White).Object.AddComponent<DragProbe>();

        // Eight pixels from the press is still a click. The probe is told to prepare at the press,
        // before it is known whether a drag will come.
        game.Drag(Centre, Centre + new Vector2(4, 0), Centre + new Vector2(8, 0));
        Assert.Equal(new[] { "item:down", "item:prepare", "item:up", "item:click" }, item.Said);

        item.Said.Clear();
        // Distance counts from the press: 4 pixels does nothing, 12 brings the start and the first
        // drag, and the two later moves bring one drag each. The last point is off the item and
        // the screen, yet the item keeps receiving.
        game.Drag(Centre, Centre + new Vector2(4, 0), Centre + new Vector2(12, 0), Centre + new Vector2(40, 0), Centre + new Vector2(400, 0));
        Assert.Equal(new[] { "item:down", "item:prepare", "item:start", "item:drag", "item:drag", "item:drag", "item:up", "item:end" }, item.Said);
    }

    [Fact]
    public void The_pressed_control_lets_go_when_an_ancestor_takes_the_drag()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var list = UiBuilder.Image(canvas.Transform, "list", new Vector2(800, 800), Color.White).Object.AddComponent<DragProbe>();
        var button = UiBuilder.Button(list.Transform, "button", new Vector2(200, 100), Color.White);
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Taken before the press, which shrinks the button.
        var scale = button.Transform.LocalScale;

        game.Platform.ScriptedPointer.Press(Centre);
        game.Frames(1);
        Assert.True(button.IsPressed);
        Assert.True(button.Transform.LocalScale.X < scale.X);
        Assert.Equal(Color.White with { R = 0.78f, G = 0.78f, B = 0.78f }, button.GetComponent<Image>()!.DrawColor(1));

        // Thirty pixels is past the drag threshold, so the list starts dragging and the button
        // must drop its pressed look at once.
        game.Platform.ScriptedPointer.Move(Centre + new Vector2(0, 30));
        game.Frames(1);
        Assert.False(button.IsPressed);
        Assert.Equal(scale, button.Transform.LocalScale);

        // Going back means the release happens over the button, so a missing click can't be put
        // down to the position.
        game.Platform.ScriptedPointer.Move(Centre);
        game.Platform.ScriptedPointer.Release();
        game.Frames(2);
        Assert.Equal(0, clicks);
        // The list has no down or up because the button, being nearer, took the press. The drag
        // notifications climb to the list, since the button does not handle them.
        Assert.Equal(new[] { "list:prepare", "list:start", "list:drag", "list:drag", "list:end" }, list.Said);
    }

    [Fact]
    public void The_raycast_lists_everything_under_the_pointer_ui_first_topmost_first()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var back = UiBuilder.Image(canvas.Transform, "back", new Vector2(600, 600), Color.White);
        UiBuilder.Image(back.Transform, "front", new Vector2(100, 100), Color.White);
        UiBuilder.Image(canvas.Transform, "elsewhere", new Vector2(100, 100), Color.White, position: new Vector2(400, 0));
        var label = UiBuilder.Image(canvas.Transform, "label", new Vector2(100, 100), Color.White);
        // Lies on top at the tested point but is no hit target, so it must be missing from the
        // list.
        label.HitTarget = false;
        var sprite = new SceneObject(game.Scene, "sprite");
        game.Host.Events.WorldRaycaster = new WholeScreenWorld(sprite);

        var hits = new List<PointerHit>();
        // Ten pixels right and up at 50 pixels a unit gives (0.2, 0.2) in the world, where y grows
        // upwards.
        var point = Centre + new Vector2(10, -10);
        game.Host.Events.RaycastThrough(point, hits);

        Assert.Equal(new[] { "front", "back", "sprite" }, hits.Select(h => h.Object!.Name));
        Assert.All(hits, h => Assert.Equal(point, h.ScreenPosition));
        Assert.Equal(new[] { true, true, false }, hits.Select(h => h.IsUi));
        // The main camera shows 50 pixels a world unit on this screen, centred on the origin.
        Assert.Equal(0.2f, hits[0].WorldPosition.X, 4);
        Assert.Equal(0.2f, hits[0].WorldPosition.Y, 4);
        Assert.True(game.Host.Events.IsOverUi(Centre));
        // The sprite is hit there, but no UI is, as the back image starts at pixel 120.
        Assert.False(game.Host.Events.IsOverUi(new Vector2(5, 5)));
    }

    [Fact]
    public void Each_finger_is_followed_on_its_own()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var left = UiBuilder.Button(canvas.Transform, "left", new Vector2(300, 300), Color.White, position: new Vector2(-300, 0));
        var right = UiBuilder.Button(canvas.Transform, "right", new Vector2(300, 300), Color.White, position: new Vector2(300, 0));
        var clicks = new List<string>();
        left.Clicked += () => clicks.Add("left");
        right.Clicked += () => clicks.Add("right");
        var pointer = game.Platform.ScriptedPointer;

        // The buttons are centred 300 canvas units to either side, so 150 pixels.
        pointer.Press(Centre - new Vector2(150, 0), touch: 0);
        pointer.Press(Centre + new Vector2(150, 0), touch: 1);
        game.Frames(1);
        Assert.True(left.IsPressed && right.IsPressed);
        pointer.Release(touch: 1);
        game.Frames(1);
        // The first finger is released over the right button. Left gets no click because the
        // release is not on it, and right gets no second one because this finger did not press it.
        pointer.Move(Centre + new Vector2(150, 0), touch: 0);
        pointer.Release(touch: 0);
        game.Frames(2);

        Assert.Equal(new[] { "right" }, clicks);
        Assert.False(left.IsPressed);
    }
}
