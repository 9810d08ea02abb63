using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// A screen or a dialog of the UI: an object shown and hidden by its active flag, never
/// destroyed on the way, so its state and connections survive. Pushed on the
/// <see cref="ScreenStack"/> it is modal: it draws over the rest, the pointer reaches nothing
/// under it, and Esc goes to it first. Content it loads is released when its object is destroyed.
/// </summary>
public sealed class Panel : Component
{
    readonly List<IDisposable> held = new();

    /// <summary>Stops game time while the panel is open on the stack (settings, settlement, an advert).</summary>
    public bool PausesGame { get; set; }

    /// <summary>The colour laid over everything under the panel while it is the top of the stack.</summary>
    public Color Backdrop { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>What Esc does while the panel is the top of the stack; unset, it closes the panel. Set it to nothing to keep the panel open.</summary>
    public Action? OnBack { get; set; }

    /// <summary>Raised each time the panel is shown or hidden, with its new state.</summary>
    public event Action<bool>? VisibilityChanged;

    public bool IsShown => Object.ActiveFlag;

    /// <summary>Open on a stack, modal.</summary>
    public bool IsOpen => Stack is not null;

    internal ScreenStack? Stack { get; set; }

    internal IDisposable? PauseHold { get; set; }

    public void Show() => SetShown(true);

    /// <summary>Hides the panel; one open on the stack is closed there too.</summary>
    public void Hide()
    {
        if (Stack is { } stack) stack.Close(this);
        else SetShown(false);
    }

    /// <summary>Starts loading <paramref name="key"/> and releases the asset when the panel is destroyed (if it is still loading then, once it arrives).</summary>
    public AssetHandle<T> Load<T>(IAssetLoader loader, string key) where T : class
    {
        var handle = loader.LoadAsync<T>(key);
        held.Add(new LoadHold<T>(loader, handle));
        return handle;
    }

    /// <summary>Disposes <paramref name="resource"/> when the panel is destroyed.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        held.Add(resource);
        return resource;
    }

    internal void SetShown(bool shown)
    {
        if (Object.ActiveFlag == shown) return;
        Object.SetActive(shown);
        VisibilityChanged?.Invoke(shown);
    }

    protected internal override void OnDestroyed()
    {
        Stack?.Forget(this);
        foreach (var resource in held)
        {
            try { resource.Dispose(); }
            catch (Exception e) { Log.Error($"{this} failed to release what it held", e); }
        }
        held.Clear();
    }

    sealed class LoadHold<T>(IAssetLoader loader, AssetHandle<T> handle) : IDisposable where T : class
    {
        public void Dispose() => handle.OnCompleted(h =>
        {
            if (h.Result is { } asset) loader.Release(asset);
        });
    }
}
