using System.Numerics;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>One layout of a UI object, tuned for one screen ratio (height ÷ width).</summary>
public sealed class AdaptionData
{
    public float targetRatio;
    public Vector3 targetScale = Vector3.One;
    public Vector3 targetLocalPos;
    public Vector2 rectSize;
    // Carried with the data; what is adapted follows the object's own arrangement component.
    public bool adaptHorizontalLayoutGroup;
    public bool adaptVerticalLayoutGroup;
    public bool adaptGridLayoutGroup;
    public float spacing;
    public Vector2 spacing_v2;
    public Padding padding;
}
