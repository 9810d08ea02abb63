using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>One object of a canvas as it stands in this refresh, in drawing order.</summary>
struct UiNode
{
    public LayoutBox Rect;
    /// <summary>From the object's own space to screen pixels.</summary>
    public Matrix3x2 ToScreen;
    public UiRect Local;
    /// <summary>The screen rectangle round the object's corners.</summary>
    public UiRect Bounds;
    /// <summary>What viewports above leave visible, in screen pixels.</summary>
    public UiRect Clip;
    public float Alpha;
    public bool BlocksPointer;
}
