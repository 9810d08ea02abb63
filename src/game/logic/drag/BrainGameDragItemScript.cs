/*
 * Carries an item through a drag in steps that build on each other. Preparation records the grab
 * offset and the world corners of the screen, pointer moves only update the target point from
 * those corners, and the frame update places the item there while isDragging is set. Release ends
 * the following, offers the item to a receiver, puts back position (if asked) and sorting order,
 * and publishes last.
 */
using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Game.Logic;

/// <summary>
/// Makes a sprite draggable. The item keeps the point where it was grabbed under the pointer,
/// rides above everything while dragged, and on release is offered to the first receiver under
/// the pointer; every release also publishes a drag-finish message.
/// </summary>
public sealed class BrainGameDragItemScript : Component, IDragPrepareListener, IDragStartListener, IDragListener, IDragEndListener
{
    /// <summary>Drawn above everything else while dragged.</summary>
    const int DraggedSortingOrder = 9999;

    public bool _resetPos;
    public Vector2 dragStartMin;
    public Vector2 dragStartMax;
    public Vector2 dragStartPos;
    public Vector2 dragCurrentPos;
    public Vector2 dragOffset;
    public bool isDragging;
    Transform _tr = null!;
    SpriteRenderer? _sr;
    Vector3 originPos;
    int originSortingOrder;
    readonly List<PointerHit> hits = new();

    protected override void OnCreated()
    {
        _tr = Transform;
        _sr = GetComponent<SpriteRenderer>();
        if (GetComponent<HitArea>() is null)
        {
            var outline = Object.AddComponent<HitPolygon>();
            if (_sr?.Sprite is { } sprite) outline.SetOutlineFromSprite(sprite);
            outline.IsTrigger = true;
        }
        // Kept relative to the parent, so a reset follows a parent that has moved, although
        // dragging itself sets the world position.
        originPos = _tr.LocalPosition;
        originSortingOrder = _sr?.SortingOrder ?? 0;
    }

    public void OnDragPrepare(PointerEventArgs e)
    {
        dragStartPos = dragCurrentPos = new Vector2(e.Hit.WorldPosition.X, e.Hit.WorldPosition.Y);
        // An item at x 5 grabbed at x 3 keeps offset 2, so a pointer at 7 puts it at 9 and it does
        // not jump when the drag starts.
        dragOffset = new Vector2(_tr.Position.X, _tr.Position.Y) - dragStartPos;
        var graphics = Host.Platform.Graphics;
        dragStartMin = Flat(Host.Camera.ScreenToWorld(Vector2.Zero));
        dragStartMax = Flat(Host.Camera.ScreenToWorld(new Vector2(graphics.ScreenWidth, graphics.ScreenHeight)));
    }

    public void OnDragStart(PointerEventArgs e)
    {
        isDragging = true;
        if (_sr is not null) _sr.SortingOrder = DraggedSortingOrder;
    }

    /// <summary>A straight map from the screen to the world, fixed when the pointer went down.</summary>
    public void OnDrag(PointerEventArgs e)
    {
        var graphics = Host.Platform.Graphics;
        var screen = new Vector2(graphics.ScreenWidth, graphics.ScreenHeight);
        // With corners at x -4 and 4 on a screen 800 wide, a pointer at 600 gives -4 + 600 * 8 /
        // 800 = 2.
        dragCurrentPos = dragStartMin + e.Position * (dragStartMax - dragStartMin) / screen;
    }

    protected override void OnUpdate()
    {
        if (isDragging) _tr.Position = new Vector3(dragCurrentPos + dragOffset, 0);
    }

    public void OnDragEnd(PointerEventArgs e)
    {
        isDragging = false;
        Host.Events.RaycastThrough(e.Position, hits);
        foreach (var hit in hits)
        {
            // Hits without a receiver are skipped, but the first receiver ends the search even
            // when none of its entries matches the item.
            if (hit.Object?.GetComponent<DraggingItemReceiver>() is not { } receiver) continue;
            receiver.Receive(Object);
            break;
        }
        hits.Clear();
        if (_resetPos) _tr.LocalPosition = originPos;
        if (_sr is not null) _sr.SortingOrder = originSortingOrder;
        // Subscribers run inside this call, so they find the item already put back.
        EventMessage.Publish(new EventMessage
        {
            messageType = EventMessageType.PointerEventType,
            eventType = PointerEventType.PointerDragFinish,
            passingObject = Object,
            passingEventData = e,
            passingString = Object.Name,
        });
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
