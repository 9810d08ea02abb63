/*
 * Forwards each call to GameData's static lookups and keeps no state, so the same rules hold: the
 * catalog must be loaded first, and a name not found gives null. The generic overload also makes
 * sure that the new copy carries the component asked for.
 */
using Ropehand.Engine.Audio;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Catalog;

/// <summary>Short names for the catalog's lookups.</summary>
public static class Load
{
    public static SceneObject? InstantiateObg(GameType gameType, string name, Transform? parent) => GameData.GetObg(gameType, name, parent);

    /// <summary>A new copy's component of kind <typeparamref name="T"/>, added if the copy has none.</summary>
    public static T? InstantiateObg<T>(GameType gameType, string name, Transform? parent) where T : Component, new()
    {
        var copy = GameData.GetObg(gameType, name, parent);
        if (copy is null)
        {
            // GetObg has already logged the miss, so a failed call leaves this second line too.
            Log.Error("空-->" + name);
            return null;
        }
        return copy.GetComponent<T>() ?? copy.AddComponent<T>();
    }

    public static Sprite? InstantiateSprite(string path) => GameData.InstantiateSprite(path);
    public static AudioClip? InstantiateAudioClip(string clip) => GameData.InstantiateAudioClip(clip);
    public static TextAsset? InstantiateTextAsset(string path) => GameData.InstantiateTextAsset(path);
}
