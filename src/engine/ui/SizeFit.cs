namespace Ropehand.Engine.UI;

/// <summary>Which sides of a layout's rectangle grow or shrink to hold its children (a scroll view's content).</summary>
[Flags]
public enum SizeFit { None = 0, Width = 1, Height = 2, Both = Width | Height }
