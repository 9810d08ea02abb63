using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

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
    public static LayoutBox Rect(Transform parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var rect = new SceneObject(parent.Object.Scene, name, parent).AddComponent<LayoutBox>();
        var at = anchor ?? new Vector2(0.5f);
        rect.SetAnchors(at, at);
        rect.Pivot = at;
        rect.ExtraSize = size;
        rect.PivotPosition = position;
        return rect;
    }

    /// <summary>A rectangle that fills its parent, less <paramref name="inset"/> on every side.</summary>
    public static LayoutBox Fill(Transform parent, string name, float inset = 0)
    {
        var rect = new SceneObject(parent.Object.Scene, name, parent).AddComponent<LayoutBox>();
        rect.Stretch(inset);
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 size, Color color, Vector2? anchor = null, Vector2 position = default)
    {
        var image = Rect(parent, name, size, anchor, position).Object.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A button; with a <paramref name="label"/>, a centred text fills it.</summary>
    public static Button Button(Transform parent, string name, Vector2 size, Color color, Vector2? anchor = null, Vector2 position = default, string? label = null)
    {
        var image = Image(parent, name, size, color, anchor, position);
        var button = image.Object.AddComponent<Button>();
        if (label is not null) Label(image.Transform, label, 44, Color.Black);
        return button;
    }

    public static Text Text(Transform parent, string name, Vector2 size, string value, float fontSize, Color color, Alignment alignment = Alignment.TopLeft, Vector2? anchor = null, Vector2 position = default)
    {
        var text = Rect(parent, name, size, anchor, position).Object.AddComponent<Text>();
        (text.Value, text.FontSize, text.Color, text.Alignment) = (value, fontSize, color, alignment);
        return text;
    }

    /// <summary>A centred text that fills its parent.</summary>
    public static Text Label(Transform parent, string value, float fontSize, Color color)
    {
        var text = Fill(parent, "Label").Object.AddComponent<Text>();
        (text.Value, text.FontSize, text.Color, text.Alignment) = (value, fontSize, color, Alignment.Center);
        return text;
    }

    /// <summary>An input field on a white box: its text and its grey <paramref name="placeholder"/> sit 24 in from the edges and are cut at them.</summary>
    public static InputField InputField(Transform parent, string name, Vector2 size, string placeholder, float fontSize = 44, Vector2? anchor = null, Vector2 position = default)
    {
        var box = Image(parent, name, size, Color.White, anchor, position);
        var area = Fill(box.Transform, "Area", 24);
        area.Object.AddComponent<RectClip>();
        var hint = Fill(area.Transform, "Placeholder").Object.AddComponent<Text>();
        (hint.Value, hint.FontSize, hint.Color, hint.Alignment, hint.Wrap) = (placeholder, fontSize, new Color(0.6f, 0.6f, 0.62f), Alignment.Left, false);
        var text = Fill(area.Transform, "Text").Object.AddComponent<Text>();
        (text.FontSize, text.Color, text.Alignment, text.Wrap, text.RichText) = (fontSize, new Color(0.12f, 0.12f, 0.14f), Alignment.Left, false, false);
        var field = box.Object.AddComponent<InputField>();
        field.Placeholder = hint;
        field.TextView = text;
        return field;
    }

    /// <summary>
    /// A scroll view with a clipping viewport that fills it and an empty content hung from the
    /// viewport's top, as wide as it; add the items (and a layout that fits the content to them).
    /// </summary>
    public static ScrollView ScrollView(Transform parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var view = Rect(parent, name, size, anchor, position).Object.AddComponent<ScrollView>();
        var viewport = Fill(view.Transform, "Viewport");
        viewport.Object.AddComponent<RectClip>();
        viewport.Object.AddComponent<Image>().Color = Color.Clear;
        var content = new SceneObject(parent.Object.Scene, "Content", viewport.Transform).AddComponent<LayoutBox>();
        content.SetAnchors(new Vector2(0, 1), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1);
        content.ExtraSize = Vector2.Zero;
        content.PivotPosition = Vector2.Zero;
        (view.Viewport, view.Content, view.Horizontal) = (viewport, content, false);
        return view;
    }
}
