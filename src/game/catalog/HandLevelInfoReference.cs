using Ropehand.Engine.Content;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Catalog;

/// <summary>
/// A rope-hand level in a catalog list: the name of its data asset (loaded when the level is
/// entered), its place in the list and its saved state, kept under the asset's name so that
/// reordering the list keeps every level's progress.
/// </summary>
public sealed class HandLevelInfoReference : AssetReference<HandLevelInfo>
{
    public HandLevelInfoReference(string runtimeKey) : base(runtimeKey) { }

    public SaveObject<int> levelState { get; private set; } = null!;
    /// <summary>1-based position in its list.</summary>
    public int Index { get; private set; }
    public HandLevelInfoReference? NextLevel { get; private set; }

    /// <summary>0 locked, 1 open and not yet passed, 2 passed.</summary>
    public int State => levelState.Value;

    public void SetState(int state) => levelState.SetValue(state, true);

    public void Init(int index)
    {
        Index = index + 1;
        levelState = new SaveObject<int>(RuntimeKey, 0, true, 0);
    }

    public void SetNextLevel(HandLevelInfoReference? next) => NextLevel = next;
}
