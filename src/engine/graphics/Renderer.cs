using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// Something drawn in the world. Renderers are drawn by <see cref="SortingOrder"/> (lower
/// first, so behind), then by depth: a larger z is further from the camera and drawn first.
/// Equal ones are drawn in the order they were enabled.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Where the draw system keeps this renderer; -1 while not drawn.</summary>
    internal int DrawSlot = -1;
    internal long EnableSequence;

    public int SortingOrder { get; set; }

    protected internal sealed override void OnEnabled() => Host.Drawing.Add(this);

    protected internal sealed override void OnDisabled() => Host.Drawing.Remove(this);

    /// <summary>Sends this renderer's geometry to the device, in picture pixels.</summary>
    protected internal abstract void Draw(DrawContext context);
}
