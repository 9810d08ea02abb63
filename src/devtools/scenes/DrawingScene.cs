/*
 * Lays out sprites, a textured mesh strip and text blocks at fixed places, with textures that
 * Paint fills pixel by pixel from a small colour function. AddSprite and AddText return the
 * renderer, and Build then sets whatever is special about that one: alpha, turn, mirroring, font
 * or alignment. Wave supplies the strip's geometry, whose texture coordinates run past 1 and so
 * depend on the repeat mode set on the stripes. The steps check that pairing, then switch the
 * debug lines on and off.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.DevTools.Scenes;

/// <summary>
/// A scene that shows every kind of drawing at once, for looking at a screenshot of the draw
/// path: overlapping sprites by sorting order, depth and alpha, turned and mirrored; a textured
/// mesh strip; Chinese rich text in several sizes and colours, wrapped and aligned.
/// Its textures are made in code.
/// </summary>
public static class DrawingScene
{
    [TestScene("drawing", "按排序层、深度和透明度绘制的图片，贴图网格条带，中文富文本")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        scene.Host.Camera.Background = new Color(0.15f, 0.18f, 0.24f);
        var gradient = Paint("gradient", 64, (x, y) => new Color(x / 63f, y / 63f, 0.8f));
        // Alpha is the distance left to the rim, held to 0..1, which gives a soft edge about one
        // pixel wide: a pixel centre 63.5 from the middle gets 0.5, and one 63 or less away is
        // solid.
        var disc = Paint("disc", 128, (x, y) => new Color(1, 0.86f, 0.3f, Math.Clamp(64 - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64)), 0, 1)));
        // The left half is solid and the right half narrows to a point: at x = 40 only rows 9 to
        // 55 are filled. The shape differs from left to right, so the FlipX copy can be told from
        // the plain one.
        var arrow = Paint("arrow", 64, (x, y) => x < 32 || x - 32 < 32 - Math.Abs(y - 32) ? new Color(0.24f, 0.78f, 0.35f) : Color.Clear);
        // Bands are 8 pixels wide, red first and cream last, so the colours still alternate where
        // one repeat meets the next.
        var stripes = Paint("stripes", 64, (x, _) => x / 8 % 2 == 0 ? new Color(0.9f, 0.3f, 0.24f) : new Color(0.98f, 0.94f, 0.86f));
        stripes.Wrap = TextureWrapMode.Repeat;

        AddSprite(scene, gradient, new Vector3(-2.5f, 5.5f, 0), 4, order: 0);
        AddSprite(scene, disc, new Vector3(-1.5f, 5f, 0), 2.5f, order: 1).Color = Color.White.WithAlpha(0.6f);
        var turned = AddSprite(scene, gradient, new Vector3(-0.5f, 4.5f, 0), 2, order: 2);
        turned.Color = Color.White.WithAlpha(0.5f);
        turned.Transform.LocalRotation = 30;
        AddSprite(scene, disc, new Vector3(2.5f, 5.5f, -1), 2, order: 0);
        // This gradient and the disc before it share sorting order 0, and their centres are only
        // about 0.7 apart, so it is depth, z 5 against -1, that tells them apart.
        AddSprite(scene, gradient, new Vector3(3f, 5f, 5), 3, order: 0);
        AddSprite(scene, arrow, new Vector3(1.5f, 2.5f, 0), 1.5f, order: 0);
        AddSprite(scene, arrow, new Vector3(3.5f, 2.5f, 0), 1.5f, order: 0).FlipX = true;

        var strip = new SceneObject(scene, "strip");
        strip.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var renderer = strip.AddComponent<MeshDrawer>();
        renderer.Mesh = Wave();
        renderer.Texture = stripes;

        AddText(scene, "妙手绳索", new Vector3(0, 8.3f, 0), 110).Font = Fonts.Bold;
        AddText(scene, "<size=40>小字</size>普通<size=80><color=#FFCC33>大号金色</color></size><color=red>红</color><color=#33CCFF80>半透明</color>", new Vector3(0, -1.2f, 0), 56);
        var paragraph = AddText(scene, "这是一段很长的中文文字，用来测试自动换行：每两个汉字之间都可以断开，而 English words stay whole。标点“不会”出现在行首。", new Vector3(-4.8f, -2.3f, 0), 40);
        (paragraph.Horizontal, paragraph.Vertical, paragraph.WrapWidth) = (HorizontalAlignment.Left, VerticalAlignment.Top, 960);
        AddText(scene, "小号文字 Small text 0123456789，。！？", new Vector3(0, -6.2f, 0), 24);
        var right = AddText(scene, "右对齐\n第二行 right", new Vector3(5.2f, -6.9f, 0), 36);
        (right.Horizontal, right.Vertical) = (HorizontalAlignment.Right, VerticalAlignment.Top);
        var tilted = AddText(scene, "旋转的文字", new Vector3(-3.2f, 1.5f, 0), 40);
        tilted.Transform.LocalRotation = 20;
        tilted.Color = new Color(0.6f, 1f, 0.6f);

        // The last column's U is 40 / 4 = 10, hence the limit of 10. The second "d" undoes the
        // first, so the shared debug line switch ends up off.
        steps.Check("条带的贴图沿条带重复", () => renderer.Texture?.Wrap == TextureWrapMode.Repeat && renderer.Mesh!.Uvs[^1].X >= 10, () => renderer.Texture?.Wrap)
            .Type("d")
            .Check("D 键打开调试线", () => DebugLines.Enabled)
            .Type("d")
            .Check("再按 D 关掉调试线", () => !DebugLines.Enabled);
    }

    static SpriteRenderer AddSprite(Scene scene, Texture texture, Vector3 position, float scale, int order)
    {
        var o = new SceneObject(scene, texture.Name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Whole(texture);
        r.SortingOrder = order;
        return r;
    }

    static TextRenderer AddText(Scene scene, string text, Vector3 position, float size)
    {
        var o = new SceneObject(scene, "text");
        o.Transform.LocalPosition = position;
        var t = o.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = size;
        // Above the orders 0 to 2 that the sprites use here.
        t.SortingOrder = 10;
        return t;
    }

    /// <summary>A sine-shaped band across the view, the texture repeating along it.</summary>
    static Mesh Wave()
    {
        var mesh = new Mesh();
        // Makes 41 columns from x = -5 to 5, each with a lower vertex and then an upper one; the
        // triangle indices below rely on that order. U grows by 1 every four columns, so the
        // texture repeats once per world unit.
        for (var i = 0; i <= 40; i++)
        {
            var x = -5f + i * 0.25f;
            var y = MathF.Sin(i * 0.4f) * 0.5f;
            mesh.AddVertex(new Vector2(x, y - 0.2f), new Vector2(i / 4f, 0));
            mesh.AddVertex(new Vector2(x, y + 0.2f), new Vector2(i / 4f, 1));
            if (i == 0) continue;
            // Index of this column's lower vertex; b - 2 and b - 1 are the lower and upper ones of
            // the column before, which is why column 0 is skipped. For i = 1 the triangles are 0,
            // 1, 2 and 1, 3, 2, both wound the same way.
            var b = 2 * i;
            mesh.AddTriangle(b - 2, b - 1, b);
            mesh.AddTriangle(b - 1, b + 1, b);
        }
        return mesh;
    }

    static Texture Paint(string name, int size, Func<int, int, Color> colorAt)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var c = colorAt(x, y);
                // Four bytes a pixel in the order R, G, B, A, row after row: in a 64-wide texture,
                // pixel (3, 2) starts at (2 * 64 + 3) * 4 = 524.
                var i = (y * size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
            }
        return new Texture(name, size, size, pixels);
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte, so 0.5 becomes 128. The clamp keeps
    /// the result within 0 to 255.
    /// </summary>
    static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
