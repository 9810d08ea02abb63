using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// Shows part of a larger content through a viewport: dragging moves the content and lets it
/// glide on, the mouse wheel steps it, and the edges hold it in (elastic or clamped). The
/// normalised positions run from 0 to 1: left to right, and bottom to top (1 shows the top).
/// The content is a child of the viewport; give the viewport a <see cref="RectClip"/> and a
/// graphic (a clear one will do) so the pointer finds the gaps between the content's items.
/// </summary>
public sealed class ScrollView : Component, IDragPrepareListener, IDragStartListener, IDragListener, IDragEndListener, IWheelListener
{
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 lastPosition;
    Vector2 velocity;

    /// <summary>The visible window; the scroll view's own rectangle when null.</summary>
    public LayoutBox? Viewport { get; set; }
    public LayoutBox? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollEdges Edges { get; set; } = ScrollEdges.Elastic;

    /// <summary>Seconds an elastic edge takes, roughly, to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of its speed gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units one wheel notch moves.</summary>
    public float WheelStep { get; set; } = 80;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging { get; private set; }

    LayoutBox View => Viewport ?? GetComponent<LayoutBox>() ?? Object.AddComponent<LayoutBox>();

    public float HorizontalPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalized(0, value);
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalized(1, value);
    }

    /// <summary>How far the content is scrolled on each axis; content no larger than the view reads 0 across and 1 down.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return new Vector2(0, 1);
            var room = content.Size - view.Size;
            return new Vector2(room.X > 0 ? (view.X - content.X) / room.X : 0, room.Y > 0 ? (view.Y - content.Y) / room.Y : 1);
        }
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void OnDragPrepare(PointerEventArgs e) => velocity = Vector2.Zero;

    public void OnDragStart(PointerEventArgs e)
    {
        if (Content is null || !ToContentSpace(e.Position, out pointerStart)) return;
        IsDragging = true;
        contentStart = Content.PivotPosition;
        lastPosition = contentStart;
    }

    public void OnDrag(PointerEventArgs e)
    {
        if (!IsDragging || Content is null || !ToContentSpace(e.Position, out var pointer)) return;
        var position = contentStart + Mask(pointer - pointerStart);
        Content.PivotPosition = position;
        var offset = Mask(Offset());
        if (offset == Vector2.Zero) return;
        if (Edges == ScrollEdges.Clamped) position += offset;
        else position += offset - RubberBand(offset, View.Size);
        Content.PivotPosition = position;
    }

    public void OnDragEnd(PointerEventArgs e) => IsDragging = false;

    public void OnWheel(PointerEventArgs e)
    {
        if (Content is null) return;
        // The wheel turned away from the player shows what is above; a wheel that only turns
        // one way scrolls a view that only goes across.
        var notches = e.Wheel;
        if (!Vertical && notches.X == 0) notches = new Vector2(-notches.Y, 0);
        var move = new Vector2(-notches.X, -notches.Y) * WheelStep;
        Content.PivotPosition += Mask(move);
        Content.PivotPosition += Mask(Offset());
        velocity = Vector2.Zero;
    }

    protected internal override void OnUpdate()
    {
        var dt = Host.Time.DeltaTime;
        if (Content is null || dt <= 0) return;
        var position = Content.PivotPosition;
        if (IsDragging)
        {
            velocity = Vector2.Lerp(velocity, (position - lastPosition) / dt, Math.Min(1, dt * 10));
            lastPosition = position;
            return;
        }
        var offset = Mask(Offset());
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) { velocity[axis] = 0; continue; }
            var speed = velocity[axis];
            if (Edges == ScrollEdges.Elastic && offset[axis] != 0)
                position[axis] = Spring.Follow(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, dt);
                position[axis] += speed * dt;
            }
            else speed = 0;
            velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
        }
        if (position == Content.PivotPosition) return;
        Content.PivotPosition = position;
        if (Edges != ScrollEdges.Clamped) return;
        var over = Mask(Offset());
        if (over == Vector2.Zero) return;
        Content.PivotPosition = position + over;
        if (over.X != 0) velocity.X = 0;
        if (over.Y != 0) velocity.Y = 0;
    }

    /// <summary>How far the content must move, in its parent's space, to sit within the view.</summary>
    Vector2 Offset()
    {
        if (!Bounds(out var view, out var content)) return Vector2.Zero;
        return new Vector2(AxisOffset(view.X, view.Max.X, content.X, content.Max.X, pinToStart: true),
            AxisOffset(view.Y, view.Max.Y, content.Y, content.Max.Y, pinToStart: false));
    }

    /// <summary>Content smaller than the view rests at the left or at the top.</summary>
    static float AxisOffset(float viewMin, float viewMax, float min, float max, bool pinToStart)
    {
        if (max - min < viewMax - viewMin) return pinToStart ? viewMin - min : viewMax - max;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0;
    }

    /// <summary>How far content pulled <paramref name="overshoot"/> past an edge shows: less and less, never a whole view.</summary>
    static Vector2 RubberBand(Vector2 overshoot, Vector2 viewSize)
    {
        static float One(float o, float size) => size <= 0 ? 0 : MathF.Sign(o) * size * (1 - 1 / (MathF.Abs(o) * 0.55f / size + 1));
        return new Vector2(One(overshoot.X, viewSize.X), One(overshoot.Y, viewSize.Y));
    }

    void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var view, out var content) || Content is null) return;
        var room = content.Size[axis] - view.Size[axis];
        if (room <= 0) return;
        var wanted = view.Min[axis] - Math.Clamp(value, 0, 1) * room;
        var position = Content.PivotPosition;
        position[axis] += wanted - content.Min[axis];
        Content.PivotPosition = position;
        velocity[axis] = 0;
    }

    /// <summary>The view's and the content's rectangles in the content's parent's space.</summary>
    bool Bounds(out UiRect view, out UiRect content)
    {
        view = content = default;
        if (Content is not { ParentRect: { } parent }) return false;
        var viewRect = View;
        Matrix3x2.Invert(parent.Transform.WorldMatrix, out var toParent);
        view = UiRect.Bounds(viewRect.LocalRect, viewRect.Transform.WorldMatrix * toParent);
        content = UiRect.Bounds(Content.LocalRect, Content.Transform.LocalMatrix);
        return true;
    }

    bool ToContentSpace(Vector2 screen, out Vector2 point)
    {
        point = default;
        if (Content?.ParentRect is not { } parent || parent.Canvas is not { } canvas) return false;
        point = canvas.ScreenToLocal(parent, screen);
        return true;
    }

    bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);
}
