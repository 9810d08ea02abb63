
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Screens;

/// <summary>Finds a screen's widgets by path when it is created; a missing one is logged with its path and left empty.</summary>
static class Widgets
{
    public static Transform? Find(Transform root, string path)
    {
        var found = root.Find(path);
        if (found is null) Log.Error($"{root.Object.Path}: 未找到控件-->{path}");
        return found;
    }

    public static T? Find<T>(Transform root, string path) where T : class
    {
        var found = Find(root, path);
        if (found is null) return null;
        var component = found.Object.GetComponent<T>();
        if (component is null) Log.Error($"{root.Object.Path}: 控件没有 {typeof(T).Name}-->{path}");
        return component;
    }

    /// <summary>Shows or hides a widget that may be missing.</summary>
    public static void Show(this Component? widget, bool shown) => widget?.Object.SetActive(shown);

    public static void Show(this Transform? widget, bool shown) => widget?.Object.SetActive(shown);
}
