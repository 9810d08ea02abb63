namespace Ropehand.Engine.Events;

// Components answer pointer notifications by implementing these. A notification goes to the
// nearest object, from the one under the pointer up through its parents, that has an active
// component answering it, and to every such component on that object. The drag notifications
// go to the drag target: the nearest object answering any of them, found when the pointer
// goes down.

/// <summary>The pointer went down on the object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventArgs e); }

/// <summary>The pointer that went down on the object came up (anywhere), or a drag took it over.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventArgs e); }

/// <summary>The pointer went down and came up on the object without dragging.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventArgs e); }

/// <summary>The pointer moved while dragging.</summary>
public interface IDragHandler { void OnDrag(PointerEventArgs e); }

/// <summary>The pointer went down on a drag target: a drag may follow.</summary>
public interface IDragPrepareHandler { void OnDragPrepare(PointerEventArgs e); }

/// <summary>The pointer moved past the drag threshold: from now on it drags, and no click follows.</summary>
public interface IDragStartHandler { void OnDragStart(PointerEventArgs e); }

/// <summary>The pointer came up after dragging.</summary>
public interface IDragEndHandler { void OnDragEnd(PointerEventArgs e); }

/// <summary>The mouse wheel turned over the object.</summary>
public interface IWheelHandler { void OnWheel(PointerEventArgs e); }

/// <summary>The object took or lost the keyboard (<see cref="EventSystem.Focus"/>).</summary>
public interface IFocusHandler { void OnFocusChanged(bool focused); }
