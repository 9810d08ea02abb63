/*
 * Gives the test scenes one way to reach content and short calls that put a sprite or a line of
 * text into a scene. Picture may give null, and AddSprite accepts that: the object is then named
 * "sprite" and shows no picture, and the scene is still built. Both Add methods return the
 * renderer, so the caller can go on to adjust it or reach its object.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.DevTools.Scenes;

/// <summary>Small helpers the visual test scenes share: the game's pictures, a sprite, a label.</summary>
static class SceneKit
{
    static readonly GameLocal<ContentLoader> Loader = new(() => new ContentLoader(ContentRoot.FindDefault(), hooks: EngineAssetHooks.Create()));

    /// <summary>The game's own content, loaded on this thread: test scenes show real pictures.</summary>
    public static ContentLoader Content => Loader.Value;

    public static Sprite? Picture(string name) => Content.PictureOrNothing(name);

    public static SpriteRenderer AddSprite(Scene scene, Sprite? sprite, Vector3 position, float scale = 1, int order = 0, Transform? parent = null)
    {
        var o = new SceneObject(scene, sprite?.Name ?? "sprite", parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    public static TextRenderer AddLabel(Scene scene, string text, Vector3 position, float size, HorizontalAlignment alignment = HorizontalAlignment.Center, Transform? parent = null)
    {
        // Sorting order 10 puts labels above sprites left at AddSprite's default of 0. The
        // position marks the text's vertical middle.
        var o = new SceneObject(scene, "label", parent);
        o.Transform.LocalPosition = position;
        var t = o.AddComponent<TextRenderer>();
        (t.Text, t.FontSize, t.Horizontal, t.Vertical, t.SortingOrder) = (text, size, alignment, VerticalAlignment.Middle, 10);
        return t;
    }
}
