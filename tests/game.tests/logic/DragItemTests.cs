/*
 * Drags an item with the scripted pointer onto a basket or empty ground and checks what the drop
 * sets off. Item builds the draggable object, Basket a receiver whose node writes to the journal,
 * and Drag plays the whole gesture frame by frame. A drop is seen in two places: the journal, when
 * a receiver takes the item, and finishes, which collects the PointerDragFinish messages from the
 * constructor until Dispose.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

/// <summary>The headless screen is 540 × 960 pixels over 10.8 × 19.2 world units: 50 pixels a unit, the origin at its centre.</summary>
public sealed class DragItemTests : IDisposable
{
    static readonly Vector2 Centre = new(270, 480);
    readonly GameTestBed game = new();
    readonly List<string> journal = new();
    readonly List<EventMessage> finishes = new();
    /// <summary>
    /// The messages come from a static source, so this subscription must be ended in Dispose or it
    /// would outlive the test.
    /// </summary>
    readonly IDisposable listening;

    public DragItemTests() =>
        listening = EventMessage.Receive().Subscribe(m => { if (m.IsType(EventMessageType.PointerEventType, PointerEventType.PointerDragFinish)) finishes.Add(m); });

    public void Dispose()
    {
        listening.Dispose();
        game.Dispose();
    }

    BrainGameDragItemScript Item(bool resetPos)
    {
        var item = new SceneObject(game.Host.Scene, "apple");
        // The drag raises this order to 9999, and the drop has to bring back the 3.
        item.AddComponent<SpriteRenderer>().SortingOrder = 3;
        item.AddComponent<HitBox>().Size = new Vector2(2, 2);
        var drag = item.AddComponent<BrainGameDragItemScript>();
        drag._resetPos = resetPos;
        return drag;
    }

    /// <summary>A basket at world (3, 0) taking <paramref name="accepts"/>; its node writes "act basket" when fired.</summary>
    void Basket(SceneObject accepts, params SceneObject[] more)
    {
        var node = new NodeData { AssetName = "basket" };
        var holder = new NodeBuilder(game.Host.Scene, journal).Holder(node, action: true);
        holder.SetActive(true);
        var basket = new SceneObject(game.Host.Scene, "basket");
        basket.Transform.Position = new Vector3(3, 0, 0);
        basket.AddComponent<HitBox>().Size = new Vector2(2, 2);
        var receiver = basket.AddComponent<DraggingItemReceiver>();
        // The entries share one node, so a second entry firing would show as a second "act basket"
        // in the journal.
        foreach (var target in more.Prepend(accepts))
            receiver.data.Add(new DraggingItemReceiver.ReceiveData { target = target, actionNode = holder.GetComponent<NodeController>() });
    }

    /// <summary>Grabs the item 0.8 units right of its centre and drags that point by <paramref name="by"/> world units.</summary>
    void Drag(Vector2 by, Action? midway = null)
    {
        var pointer = game.Platform.ScriptedPointer;
        // 40 pixels are 0.8 units, inside the item's half width of 1, so the press lands on it but
        // off its centre.
        var grab = Centre + new Vector2(40, 0);
        pointer.Press(grab);
        game.Frames();
        for (var step = 1; step <= 10; step++)
        {
            // Each step is a tenth of the way: for (3, 0) the moves go from 15 to 150 pixels right
            // of the grab. The last factor flips y, as pixels count downward.
            pointer.Move(grab + by * 50 * step / 10 * new Vector2(1, -1));
            game.Frames();
        }
        // Runs while the item is still held, since the raised sorting order is gone after the
        // release.
        midway?.Invoke();
        pointer.Release();
        game.Frames(2);
    }

    [Fact]
    public void A_drop_on_a_receiver_fires_its_node_keeps_the_grab_point_and_draws_on_top_meanwhile()
    {
        var item = Item(resetPos: false);
        // Listed twice: only the first entry fires.
        Basket(item.Object, item.Object);
        game.Frames();
        var renderer = item.GetComponent<SpriteRenderer>()!;

        Drag(new Vector2(3, 0), midway: () => Assert.Equal(9999, renderer.SortingOrder));

        Assert.Single(journal, "act basket");
        // The pointer ends at 3.8, so an item that keeps its grab point is centred on 3; one that
        // jumped to the pointer would miss this.
        Assert.Equal(3, item.Transform.Position.X, 2);
        Assert.Equal(0, item.Transform.Position.Y, 2);
        Assert.Equal(3, renderer.SortingOrder);
        Assert.Same(item.Object, Assert.Single(finishes).passingObject);
    }

    [Fact]
    public void A_drop_on_empty_ground_fires_nothing_and_a_resetting_item_goes_home()
    {
        var item = Item(resetPos: true);
        // This basket takes only the pear, so an apple dropped right on it must fire nothing.
        Basket(new SceneObject(game.Host.Scene, "pear"));
        game.Frames();

        Drag(new Vector2(3, 0));
        Assert.Empty(journal);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);

        // Drag presses at the same screen point again, which hits the item only because the first
        // drop sent it back to the origin.
        Drag(new Vector2(0, -4));
        Assert.Empty(journal);
        // Each drag reports its finish, though no receiver took the item.
        Assert.Equal(2, finishes.Count);
    }
}
