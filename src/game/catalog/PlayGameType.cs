namespace Ropehand.Game.Catalog;

/// <summary>What is being played.</summary>
public enum PlayGameType
{
    Home = 0,
    Ropehand_Normal = 1,
    Ropehand_Hard = 2,
    BrainGame = 3,
}
