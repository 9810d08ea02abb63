using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Events;

/// <summary>
/// Pointer notifications of its object handed to calls a template wires up (or code adds): a
/// scene object that fires a node when tapped or when something is dropped on it, with no code
/// of its own. The object needs something the pointer finds: a UI graphic or a collider.
/// </summary>
public sealed class PointerListeners : Component, IPressListener, IReleaseListener, ITapListener,
    IPointerEnterListener, IPointerExitListener, IDropListener
{
    public ContentEvent OnDown { get; set; } = new();
    public ContentEvent OnUp { get; set; } = new();
    public ContentEvent OnClick { get; set; } = new();
    public ContentEvent OnEnter { get; set; } = new();
    public ContentEvent OnExit { get; set; } = new();
    public ContentEvent OnDrop { get; set; } = new();

    void IPressListener.OnPress(PointerEventArgs e) => OnDown.Invoke();
    void IReleaseListener.OnRelease(PointerEventArgs e) => OnUp.Invoke();
    void ITapListener.OnTap(PointerEventArgs e) => OnClick.Invoke();
    void IPointerEnterListener.OnPointerEnter(PointerEventArgs e) => OnEnter.Invoke();
    void IPointerExitListener.OnPointerExit(PointerEventArgs e) => OnExit.Invoke();
    void IDropListener.OnDrop(PointerEventArgs e) => OnDrop.Invoke();
}
