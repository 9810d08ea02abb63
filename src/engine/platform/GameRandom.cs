namespace Ropehand.Engine.Platform;

/// <summary>The game's dice: uniform whole numbers, seeded so a headless run can repeat itself.</summary>
public static class GameRandom
{
    static Random random = new();

    /// <summary>Starts a repeatable sequence.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}
