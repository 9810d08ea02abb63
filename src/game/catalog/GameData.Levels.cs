namespace Ropehand.Game.Catalog;

public sealed partial class GameData
{
    static GameData Loaded => Instance ?? throw new InvalidOperationException("the catalog is not loaded");

    /// <summary>The first open level, else the last passed one, else the first level, opened now: the normal series is never locked.</summary>
    public static HandLevelInfoReference GetCurrentNormalLevel()
    {
        var levels = Loaded.normalHandLevelReferences;
        var current = Current(levels, l => l.State);
        if (current is not null) return current;
        levels[0].SetState(1);
        return levels[0];
    }

    /// <summary>As the normal series, but the first level keeps its state (it may be locked).</summary>
    public static HandLevelInfoReference GetCurrentHardLevel() =>
        Current(Loaded.hardHandLevelReferences, l => l.State) ?? Loaded.hardHandLevelReferences[0];

    public static BrainLevelInfo GetCurrentBrainLevel() =>
        Current(Loaded.brainLevelContainer.container, l => l.State) ?? Loaded.brainLevelContainer.container[0];

    static T? Current<T>(List<T> levels, Func<T, int> state) where T : class =>
        levels.FirstOrDefault(l => state(l) == 1) ?? levels.LastOrDefault(l => state(l) == 2);

    /// <summary>By the level's key, so a fresh reference to a shipped level (the editor's test-play) is of its own series.</summary>
    public static PlayGameType GetHandLevelType(HandLevelInfoReference reference) =>
        Loaded.normalHandLevelReferences.Any(r => r.RuntimeKey == reference.RuntimeKey) ? PlayGameType.Ropehand_Normal : PlayGameType.Ropehand_Hard;

    /// <summary>The 0-based place of a rope level in its series, or null for a level of neither (the player's own).</summary>
    public static int? SeriesIndex(string key) =>
        Loaded.normalHandLevelReferences.Concat(Loaded.hardHandLevelReferences).FirstOrDefault(r => r.RuntimeKey == key) is { } shipped
            ? shipped.Index - 1
            : null;

    public static int GetNormalGameCount() => Loaded.normalHandLevelReferences.Count;
    public static int GetHardGameCount() => Loaded.hardHandLevelReferences.Count;
    public static HandLevelInfoReference GetNormalLevelReference(int index) => Loaded.normalHandLevelReferences[index];
    public static HandLevelInfoReference GetHardLevelReference(int i) => Loaded.hardHandLevelReferences[i];

    /// <summary>The last level of the series is passed.</summary>
    public static bool NormalLevelComplete() => Loaded.normalHandLevelReferences[^1].State == 2;
    public static bool HardLevelComplete() => Loaded.hardHandLevelReferences[^1].State == 2;
}
