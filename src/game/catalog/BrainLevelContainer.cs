using Ropehand.Engine.Content;

namespace Ropehand.Game.Catalog;

/// <summary>The brain-teaser levels in play order, with the tuning every one of them shares.</summary>
[ContentType("BrainLevelContainer")]
public sealed class BrainLevelContainer : DataAssetContainer<BrainLevelInfo>
{
    /// <summary>Hearts (wrong answers allowed) per level.</summary>
    public int errorTryCount = 3;
    /// <summary>Seconds the wrong-answer mark stays.</summary>
    public float errorShowTime = 1f;
    /// <summary>Seconds the right-answer mark stays.</summary>
    public float correctShowTime = 1f;
}
