using System.Numerics;

namespace Ropehand.Engine.Events;

/// <summary>A canvas, as the event system sees it.</summary>
interface IUiRaycaster
{
    /// <summary>Canvases of a higher order lie over those of a lower one.</summary>
    int SortOrder { get; }

    /// <summary>Brings positions and layouts up to date before a pointer pass.</summary>
    void Refresh();

    /// <summary>Not laid out since it was enabled.</summary>
    bool NeedsLayout { get; }

    /// <summary>Adds every graphic under <paramref name="screen"/> to <paramref name="hits"/>, topmost first.</summary>
    void Raycast(Vector2 screen, List<PointerHit> hits);
}
