/*
 * Supplies the shared look of the UI scenes: a palette, a titled canvas, and helpers that dress
 * plain builder widgets in nine-slice pictures. A scene calls Page first and hangs its own objects
 * under the returned canvas. Sliced and PictureButton both go through Picture for their sprite,
 * and leave layout to the anchor and position the caller passes.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;

namespace Ropehand.DevTools.Scenes;

/// <summary>The page the UI test scenes are built on: a canvas with a soft background and a title.</summary>
static class UiScenePage
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.24f);
    public static readonly Color Coral = new(1f, 0.55f, 0.45f);
    public static readonly Color Mint = new(0.45f, 0.85f, 0.7f);
    public static readonly Color Sky = new(0.5f, 0.72f, 1f);

    public static Sprite? Picture(string name) => SceneKit.Picture(name);

    public static Canvas Page(Scene scene, string title)
    {
        var canvas = UiBuilder.Canvas(scene);
        // Made first, so it comes before the title and the scene's own objects among the canvas's
        // children.
        var background = UiBuilder.Fill(canvas.Transform, "Background").Object.AddComponent<Image>();
        background.Color = new Color(0.97f, 0.94f, 0.88f);
        var heading = UiBuilder.Text(canvas.Transform, "Title", new Vector2(1000, 120), title, 72, Ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -40));
        heading.Font = Fonts.Bold;
        return canvas;
    }

    /// <summary>A tinted nine-slice picture from the game's content.</summary>
    public static Image Sliced(Transform parent, string name, string picture, float border, Vector2 size, Color color, Vector2? anchor = null, Vector2 position = default)
    {
        var image = UiBuilder.Image(parent, name, size, color, anchor, position);
        image.Sprite = Picture(picture);
        image.Borders = new SliceBorders(border);
        return image;
    }

    /// <summary>
    /// The name is what step paths and Find look for, while the label is only the text shown.
    /// </summary>
    public static Button PictureButton(Transform parent, string name, string label, Vector2 size, Color color, Vector2? anchor = null, Vector2 position = default)
    {
        var button = UiBuilder.Button(parent, name, size, color, anchor, position, label);
        var image = button.GetComponent<Image>()!;
        image.Sprite = Picture(SceneAssets.Button);
        image.Borders = new SliceBorders(32);
        // The label sits on an object below the button, so it is looked up there; this relies on
        // the builder having made one.
        button.Object.GetComponentBelow<Engine.UI.Text>()!.Color = Color.White;
        return button;
    }
}
