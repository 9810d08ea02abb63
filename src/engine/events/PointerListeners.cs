using Ropehand.Engine.Content;

namespace Ropehand.Engine.Events;

/// <summary>
/// Pointer notifications of its object handed to calls a template wires up (or code adds): a
/// scene object that fires a node when tapped or when something is dropped on it, with no code
/// of its own. The object needs something the pointer finds: a UI graphic or a collider.
/// </summary>
public sealed class PointerListeners : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public ContentEvent OnDown { get; set; } = new();
    public ContentEvent OnUp { get; set; } = new();
    public ContentEvent OnClick { get; set; } = new();
    public ContentEvent OnEnter { get; set; } = new();
    public ContentEvent OnExit { get; set; } = new();
    public ContentEvent OnDrop { get; set; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEventArgs e) => OnDown.Invoke();
    void IPointerUpHandler.OnPointerUp(PointerEventArgs e) => OnUp.Invoke();
    void IPointerClickHandler.OnPointerClick(PointerEventArgs e) => OnClick.Invoke();
    void IPointerEnterHandler.OnPointerEnter(PointerEventArgs e) => OnEnter.Invoke();
    void IPointerExitHandler.OnPointerExit(PointerEventArgs e) => OnExit.Invoke();
    void IDropHandler.OnDrop(PointerEventArgs e) => OnDrop.Invoke();
}
