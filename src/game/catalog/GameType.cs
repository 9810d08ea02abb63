namespace Ropehand.Game.Catalog;

/// <summary>The two groups of object templates in the catalog.</summary>
public enum GameType
{
    Level = 0,
    Part = 1,
}
