namespace Ropehand.Engine.Platform;

/// <summary>The game's dice: uniform whole numbers, seeded when a run must repeat itself.</summary>
public sealed class GameRandom(int? seed = null)
{
    readonly Random random = seed is { } s ? new Random(s) : new Random();

    /// <summary>A uniform whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}
