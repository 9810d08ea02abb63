namespace Ropehand.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollEdges
{
    /// <summary>The content can be pulled past an end, resisting more the further it goes, and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
