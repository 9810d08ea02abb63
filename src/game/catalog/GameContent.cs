using Ropehand.Engine.Content;

namespace Ropehand.Game.Catalog;

/// <summary>The game's content: the shipped folder, read with the game's own data types and the engine's load hooks.</summary>
public static class GameContent
{
    static ContentLoader? loader;

    public static ContentTypes Types() => new ContentTypes().AddAssembly(typeof(GameContent).Assembly);

    /// <summary>Folders of levels listed before the shipped content's, the first the strongest; set at start, before the first load.</summary>
    public static string[] OwnLevelFolders { get; set; } = [];

    /// <summary>The shipped content with the player's level folders.</summary>
    public static ContentRoot Root() => OwnLevelFolders.Length == 0 ? ContentRoot.FindDefault() : ContentRoot.FindDefault().WithOwnLevels(OwnLevelFolders);

    /// <summary>The loader of the shipped content, made on first use.</summary>
    public static ContentLoader Loader
    {
        get => loader ??= new ContentLoader(Root(), Types(), EngineAssetHooks.Create());
        set => loader = value;
    }

    /// <summary>A loader belongs to the game that made it; a new game in the same process makes its own. Tests only.</summary>
    internal static void ResetForTests()
    {
        loader = null;
        OwnLevelFolders = [];
    }
}
