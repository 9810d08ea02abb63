using Ropehand.Engine.Content;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Catalog;

/// <summary>The game's content: the shipped folder, read with the game's own data types and the engine's load hooks.</summary>
public static class GameContent
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    static ContentLoader? loader { get => OfGame.Value.loader; set => OfGame.Value.loader = value; }

    public static ContentTypes Types() => new ContentTypes().AddAssembly(typeof(GameContent).Assembly);

    /// <summary>Folders of levels listed before the shipped content's, the first the strongest; set at start, before the first load.</summary>
    public static string[] OwnLevelFolders { get => OfGame.Value.ownLevelFolders; set => OfGame.Value.ownLevelFolders = value; }

    /// <summary>The shipped content with the player's level folders.</summary>
    public static ContentRoot Root() => OwnLevelFolders.Length == 0 ? ContentRoot.FindDefault() : ContentRoot.FindDefault().WithOwnLevels(OwnLevelFolders);

    /// <summary>The loader of the shipped content, made on first use.</summary>
    public static ContentLoader Loader
    {
        get => loader ??= new ContentLoader(Root(), Types(), EngineAssetHooks.Create());
        set => loader = value;
    }

    sealed class State
    {
        public ContentLoader? loader;
        public string[] ownLevelFolders = [];
    }
}
