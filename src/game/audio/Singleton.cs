using Ropehand.Engine.Core;

namespace Ropehand.Game.Audio;

/// <summary>
/// An instance for each running game, made on its first request; two threads asking at once
/// get one, since the game's scope makes each of its values under a lock.
/// </summary>
public class Singleton<T> where T : class, new()
{
    static readonly GameLocal<T> OfGame = new(() => new T());

    public static T GetSingleton() => OfGame.Value;
}
