/*
 * Checks that text drawn through a font's atlas has each needed glyph baked once, with visible
 * pixels and at the right size. A TextRenderer lays out the text during a frame, the device
 * records one quad per glyph, and the test compares the layout, those quads and the atlas's glyph
 * count.
 */
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Tests.Graphics;

public class GlyphCacheTests
{
    /// <summary>
    /// Adds up the alpha of the page's pixels inside the quad's texture rectangle. Texture
    /// coordinates run from 0 to 1, so they are multiplied by the page size first. A sum of zero
    /// means the quad would show nothing.
    /// </summary>
    static float AlphaIn(Texture page, Quad quad)
    {
        var sum = 0f;
        for (var y = (int)(quad.UvMin.Y * page.Height); y < (int)(quad.UvMax.Y * page.Height); y++)
            for (var x = (int)(quad.UvMin.X * page.Width); x < (int)(quad.UvMax.X * page.Width); x++)
                sum += page.AlphaAt(x, y);
        return sum;
    }

    [Fact]
    public void Every_character_asked_for_gets_its_glyph_baked_once_and_drawn_at_its_size()
    {
        using var game = new HeadlessGame();
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        var font = Font.Load(Path.Combine(Fonts.Directory, "NotoSansSC-Subset-Bold.ttf"));
        var text = new SceneObject("text").AddComponent<TextRenderer>();
        text.Font = font;
        text.FontSize = 40;
        text.Text = "妙手绳索 Ag1，。!?大<size=80>大</size>";

        game.Frames(1);
        var glyphs = text.Layout.Glyphs.ToArray();
        // Four Chinese characters, "Ag1", four marks and 大 twice make 13: the space has no glyph
        // and the tags are not text. The atlas also counts 13, so 大 is baked once for each of its
        // two sizes.
        Assert.Equal(13, glyphs.Length);
        Assert.Equal(13, device.Calls.Count);
        Assert.Equal(13, font.Atlas.GlyphCount);
        foreach (var call in device.Calls)
        {
            var quad = call.Quad!.Value;
            Assert.True(quad.BottomRight.X > quad.TopLeft.X && quad.BottomRight.Y > quad.TopLeft.Y);
            Assert.True(AlphaIn(call.Texture!, quad) > 0, $"an empty glyph at {quad}");
        }
        Assert.Contains(device.Uploads, t => t == device.Calls[0].Texture);

        // 40 reference pixels are 20 picture pixels here, and the tagged character twice that
        // (less the clear pixel around each glyph).
        var height = (Quad q) => q.BottomLeft.Y - q.TopLeft.Y - 2;
        // The last two calls are the same character, first at size 40 and then at 80. Its height
        // should double, give or take two pixels.
        var small = height(device.Calls[^2].Quad!.Value);
        Assert.InRange(small, 16, 20 * font.LineHeight);
        Assert.Equal(2 * small, height(device.Calls[^1].Quad!.Value), 2f);

        // Only 新 and 字 are new, so the atlas grows from 13 to 15, and a second frame bakes nothing
        // more. Glyphs no longer shown stay counted.
        text.Text = "妙手绳索 新字";
        game.Frames(2);
        Assert.Equal(15, font.Atlas.GlyphCount);
        Assert.Equal(6, device.Calls.Count);
    }
}
