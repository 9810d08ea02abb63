using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>Short ways to make the usual UI objects in code: test scenes, tools and screens built without scene data.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(Scene scene, string name = "Canvas") => new SceneObject(scene, name).AddComponent<Canvas>();

    /// <summary>
    /// A rectangle of <paramref name="size"/> under <paramref name="parent"/>, hung on the
    /// parent's point <paramref name="anchor"/> (0..1 from the bottom left, the centre if not
    /// given) by the same point of itself, <paramref name="position"/> away from it.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var rect = new SceneObject(parent.Object.Scene, name, parent).AddComponent<RectTransform>();
        var at = anchor ?? new Vector2(0.5f);
        rect.SetAnchors(at, at);
        rect.Pivot = at;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rect = new SceneObject(parent.Object.Scene, name, parent).AddComponent<RectTransform>();
        rect.Stretch(inset);
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Color color, Vector2? anchor = null, Vector2 position = default)
    {
        var image = Rect(parent, name, size, anchor, position).Object.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Button Button(Transform parent, string name, Vector2 size, Color color, Vector2? anchor = null, Vector2 position = default)
    {
        var image = Image(parent, name, size, color, anchor, position);
        return image.Object.AddComponent<Button>();
    }
}
