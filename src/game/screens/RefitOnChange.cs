using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// Reshapes its rectangle whenever what it watches (a text, a picture) is replaced: checked as
/// it is enabled and after every frame step, so a change made during the frame is fitted before
/// drawing, and only once per change, so a steady frame does no work.
/// </summary>
public abstract class RefitOnChange : Component
{
    object? fittedFor;
    bool fitted;

    protected LayoutBox? Rect { get; private set; }

    /// <summary>What the shape follows; compared by reference.</summary>
    protected abstract object? Watched { get; }

    protected abstract void Fit(LayoutBox rect);

    protected override void OnCreated() => Rect = GetComponent<LayoutBox>();

    protected override void OnEnabled() => OnFrameEnd();

    protected override void OnFrameEnd()
    {
        var now = Watched;
        if (Rect is null || (fitted && ReferenceEquals(now, fittedFor))) return;
        (fitted, fittedFor) = (true, now);
        Fit(Rect);
    }
}
