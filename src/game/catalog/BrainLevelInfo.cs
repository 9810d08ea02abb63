using Ropehand.Engine.Content;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Catalog;

/// <summary>One brain-teaser level: its texts, the template of its scene and its saved state.</summary>
[ContentType("BrainLevelInfo")]
public sealed class BrainLevelInfo : DataAssetContainerData
{
    public string saveKey = "";
    public string title = "";
    public string winContent = "";
    public string failContent = "";
    public string tip = "";
    public AssetReference<Template>? mainTemplateReference;

    public SaveObject<int> levelState { get; private set; } = null!;
    /// <summary>1-based position in the container.</summary>
    public int Index { get; private set; }
    public BrainLevelInfo? NextLevel { get; private set; }

    /// <summary>0 locked, 1 open and not yet passed, 2 passed.</summary>
    public int State => levelState.Value;

    public void SetState(int state) => levelState.SetValue(state, true);

    public void Init(int index)
    {
        Index = index + 1;
        levelState = new SaveObject<int>(saveKey, 0, true, 0);
    }

    public void SetNextLevel(BrainLevelInfo? next) => NextLevel = next;
}
