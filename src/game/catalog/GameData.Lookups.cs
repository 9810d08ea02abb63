/*
 * Looks catalog assets up by name in the dictionaries that Build fills, so until the catalog has
 * loaded a lookup logs an error and gives null. Templates are copied on each call, while clips,
 * pictures and texts come back as the indexed object itself, shared by all callers.
 */
using Ropehand.Engine.Audio;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Catalog;

public sealed partial class GameData
{
    /// <summary>A new copy of the named template of a group under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public static SceneObject? GetObg(GameType gameType, string name, Transform? parent)
    {
        if (!ObgList.TryGetValue(gameType, out var group))
        {
            Log.Error($"{gameType}-->类型-->null");
            return null;
        }
        if (group.TryGetValue(name, out var template)) return template.Instantiate(parent, keepWorldPlacement: false);
        Log.Error("未找到-->" + name);
        Log.Info(string.Join("\n", group.Keys));
        return null;
    }

    public static AudioClip? InstantiateAudioClip(string clip) => Find(ClipDic, clip, "未找到音乐-->");

    public static Sprite? InstantiateSprite(string path) => Find(TextureDic, path, "未找到图片-->");

    public static TextAsset? InstantiateTextAsset(string path) => Find(TextFileDic, path, "未找到文本-->");

    /// <summary>
    /// Names must match exactly, case included. A miss is logged and returned as null, so callers
    /// have to handle null.
    /// </summary>
    static T? Find<T>(Dictionary<string, T> index, string name, string notFound) where T : class
    {
        if (index.TryGetValue(name, out var found)) return found;
        Log.Error(notFound + name);
        return null;
    }
}
