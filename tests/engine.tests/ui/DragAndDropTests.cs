/*
 * Checks which objects hear about a pointer as it moves, drags and lets go. Probes on overlapping
 * images write to one shared list, so the order of notifications across objects can be compared as
 * well as their content. Positions are given in canvas units when building and in screen pixels
 * when pointing.
 */
using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class DragAndDropTests
{
    /// <summary>Says when a pointer comes over it, leaves it, and drops something on it.</summary>
    sealed class ZoneProbe : Component, IDropListener, IPointerEnterListener, IPointerExitListener
    {
        /// <summary>
        /// Replaceable, so that several probes can write to the same list.
        /// </summary>
        public List<string> Said = new();

        /// <summary>
        /// Records the object hit as well as the receiver, which shows whether the dragged item got
        /// in the way.
        /// </summary>
        public void OnDrop(PointerEventArgs e) => Said.Add($"{Name}:drop on {e.Hit.Object?.Name}");
        public void OnPointerEnter(PointerEventArgs e) => Said.Add($"{Name}:enter");
        public void OnPointerExit(PointerEventArgs e) => Said.Add($"{Name}:exit");
    }

    // Half-scale canvas on 540 × 960: canvas (x, y) is screen (270 + x / 2, 480 - y / 2).
    [Fact]
    public void A_drop_goes_to_what_lies_under_the_dragged_item_and_enter_and_exit_follow_the_pointer()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var said = new List<string>();
        var zone = UiBuilder.Image(canvas.Transform, "zone", new Vector2(300, 300), Color.White, position: new Vector2(200, 0));
        zone.Object.AddComponent<ZoneProbe>().Said = said;
        // The item lies over the zone and reaches to its left, so it is under the pointer all the way.
        var item = UiBuilder.Image(canvas.Transform, "item", new Vector2(800, 200), Color.White);
        item.Object.AddComponent<DragProbe>().Said = said;
        item.Object.AddComponent<ZoneProbe>().Said = said;

        // The zone spans 295 to 445 pixels across and the item 70 to 470. The drag therefore
        // starts on the item alone and ends at the zone's centre.
        game.Drag(new Vector2(120, 480), new Vector2(370, 480));

        // Once the drag begins the item no longer counts as under the pointer, so it gets its exit
        // while still lying there. The drop comes after the up and before the drag's end.
        Assert.Equal(new[]
        {
            "item:enter", "item:down", "item:prepare", "item:start", "item:drag", "item:exit", "zone:enter",
            "item:up", "zone:drop on zone", "item:end", "zone:exit",
        }, said);
    }

    [Fact]
    public void Moving_from_a_child_to_its_parent_leaves_only_the_child_and_letting_go_leaves_both()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var said = new List<string>();
        var parent = UiBuilder.Image(canvas.Transform, "parent", new Vector2(800, 400), Color.White);
        parent.Object.AddComponent<ZoneProbe>().Said = said;
        var child = UiBuilder.Image(parent.Transform, "child", new Vector2(200, 200), Color.White, position: new Vector2(-200, 0));
        child.Object.AddComponent<ZoneProbe>().Said = said;
        var pointer = game.Platform.ScriptedPointer;

        pointer.Press(new Vector2(170, 480));
        game.Frames();
        // Entering a child also enters its parent, the child first.
        Assert.Equal(new[] { "child:enter", "parent:enter" }, said);
        // Pixel 370 is canvas x 200, still on the parent but clear of the child, which ends at
        // pixel 220. The parent was never left, so it hears nothing here or on the way back.
        pointer.Move(new Vector2(370, 480));
        game.Frames();
        Assert.Equal(new[] { "child:enter", "parent:enter", "child:exit" }, said);
        pointer.Move(new Vector2(170, 480));
        game.Frames();
        // A released pointer is over nothing, so both exits follow although it has not moved.
        pointer.Release();
        game.Frames();

        Assert.Equal(new[] { "child:enter", "parent:enter", "child:exit", "child:enter", "child:exit", "parent:exit" }, said);
    }
}
