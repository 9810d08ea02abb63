namespace Ropehand.Engine.Events;

// Components answer pointer notifications by implementing these. A notification goes to the
// nearest object, from the one under the pointer up through its parents, that has an active
// component answering it, and to every such component on that object. The drag notifications
// go to the drag target: the nearest object answering any of them, found when the pointer
// goes down. Enter and exit go to every object from the one entered or left up to (not
// including) the nearest ancestor shared with the other, child first. While a drag runs, the
// object under the pointer is the nearest one past the dragged object and its children.

/// <summary>The pointer went down on the object.</summary>
public interface IPressListener { void OnPress(PointerEventArgs e); }

/// <summary>The pointer that went down on the object came up (anywhere), or a drag took it over.</summary>
public interface IReleaseListener { void OnRelease(PointerEventArgs e); }

/// <summary>The pointer went down and came up on the object without dragging.</summary>
public interface ITapListener { void OnTap(PointerEventArgs e); }

/// <summary>The pointer moved while dragging.</summary>
public interface IDragListener { void OnDrag(PointerEventArgs e); }

/// <summary>The pointer went down on a drag target: a drag may follow.</summary>
public interface IDragPrepareListener { void OnDragPrepare(PointerEventArgs e); }

/// <summary>The pointer moved past the drag threshold: from now on it drags, and no click follows.</summary>
public interface IDragStartListener { void OnDragStart(PointerEventArgs e); }

/// <summary>The pointer came up after dragging.</summary>
public interface IDragEndListener { void OnDragEnd(PointerEventArgs e); }

/// <summary>The mouse wheel turned over the object.</summary>
public interface IWheelListener { void OnWheel(PointerEventArgs e); }

/// <summary>The object took or lost the keyboard (<see cref="EventSystem.Focus"/>).</summary>
public interface IFocusListener { void OnFocusChanged(bool focused); }

/// <summary>A dragged object was let go over this object (the dragged object itself, and what lies under it, not counting).</summary>
public interface IDropListener { void OnDrop(PointerEventArgs e); }

/// <summary>A held pointer came over the object or one of its children (on the press, or moving in).</summary>
public interface IPointerEnterListener { void OnPointerEnter(PointerEventArgs e); }

/// <summary>A held pointer left the object and its children (moving out, or lifted).</summary>
public interface IPointerExitListener { void OnPointerExit(PointerEventArgs e); }
