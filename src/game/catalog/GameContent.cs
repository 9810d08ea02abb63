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

    /// <summary>The loader of the shipped content, made on first use.</summary>
    public static ContentLoader Loader
    {
        get => loader ??= new ContentLoader(ContentRoot.FindDefault(), Types(), EngineAssetHooks.Create());
        set => loader = value;
    }

    sealed class State
    {
        public ContentLoader? loader;
    }
}
