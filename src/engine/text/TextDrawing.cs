using System.Numerics;
using System.Runtime.InteropServices;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Text;

/// <summary>
/// Draws a laid-out text through a device. It bakes the glyphs the text needs when the layout
/// or its size on screen changes and keeps them until then, so a steady text costs a quad a
/// glyph and nothing else. Untagged glyphs take the given colour; tagged ones keep theirs,
/// faded by its alpha. One per text.
/// </summary>
public sealed class TextDrawing
{
    ResolvedGlyph[] resolved = new ResolvedGlyph[16];
    int resolvedCount;
    TextLayout? resolvedLayout;
    int resolvedVersion;
    float resolvedScale;

    /// <param name="layoutToScreen">Maps layout units (y down) to picture pixels.</param>
    public void Draw(IDrawDevice device, TextLayout layout, Matrix3x2 layoutToScreen, Color color)
    {
        var m = layoutToScreen;
        var scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (layout != resolvedLayout || layout.Version != resolvedVersion || scale != resolvedScale)
            Resolve(layout, scale);

        var glyphs = layout.Glyphs;
        var upright = MathF.Abs(m.M12) < 1e-6f && MathF.Abs(m.M21) < 1e-6f;
        var stretch = new Vector2(m.M11, m.M22);
        for (var i = 0; i < resolvedCount; i++)
        {
            ref readonly var r = ref resolved[i];
            var glyph = glyphs[r.Glyph];
            var tint = glyph.HasColor ? glyph.Color with { A = glyph.Color.A * color.A } : color;
            if (tint.A <= 0f) continue;
            var page = r.Page;
            if (page.Dirty)
            {
                device.Upload(page.Texture);
                page.Dirty = false;
            }
            Quad quad;
            if (upright)
            {
                // A glyph baked at about its drawn size is drawn one texel a pixel, on whole
                // pixels, so it stays sharp; it may come out up to a pixel taller than asked.
                var topLeft = Vector2.Round(Vector2.Transform(r.TopLeft, m));
                var bottomRight = topLeft + (r.Native && stretch.X > 0 && stretch.Y > 0 ? r.Pixels : r.Size * stretch);
                quad = new Quad(topLeft, new Vector2(bottomRight.X, topLeft.Y), bottomRight, new Vector2(topLeft.X, bottomRight.Y), r.UvMin, r.UvMax);
            }
            else
            {
                var far = r.TopLeft + r.Size;
                quad = new Quad(
                    Vector2.Transform(r.TopLeft, m),
                    Vector2.Transform(new Vector2(far.X, r.TopLeft.Y), m),
                    Vector2.Transform(far, m),
                    Vector2.Transform(new Vector2(r.TopLeft.X, far.Y), m),
                    r.UvMin, r.UvMax);
            }
            device.DrawQuad(page.Texture, quad, tint);
        }
    }

    void Resolve(TextLayout layout, float scale)
    {
        resolvedLayout = layout;
        resolvedVersion = layout.Version;
        resolvedScale = scale;
        resolvedCount = 0;
        var font = layout.Font!;
        var atlas = font.Atlas;
        var pixelsPerEm = font.Ascent + font.Descent;
        var glyphs = layout.Glyphs;
        if (resolved.Length < glyphs.Length) resolved = new ResolvedGlyph[glyphs.Length];

        BakeMissing(atlas, glyphs, scale * pixelsPerEm);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            var drawnHeight = g.Size * scale * pixelsPerEm;
            var height = GlyphAtlas.BakeHeight(drawnHeight);
            if (!atlas.TryGet(g.Codepoint, height, out var baked) || baked.Page is null) continue;
            var unitsPerPixel = g.Size * pixelsPerEm / height;
            resolved[resolvedCount++] = new ResolvedGlyph(
                i, baked.Page,
                new Vector2(g.X + baked.Left * unitsPerPixel, g.Baseline + baked.Top * unitsPerPixel),
                new Vector2(baked.Width, baked.Height) * unitsPerPixel,
                new Vector2(baked.Width, baked.Height),
                height - drawnHeight < 1f,
                baked.UvMin, baked.UvMax);
        }
    }

    /// <summary>
    /// Bakes the glyphs <paramref name="layout"/> needs when drawn at <paramref name="scale"/>
    /// screen pixels per layout unit, ahead of its first draw. Any thread: a font's glyphs are
    /// baked under its atlas's lock.
    /// </summary>
    public static void Prebake(TextLayout layout, float scale)
    {
        if (layout.Font is not { } font) return;
        BakeMissing(font.Atlas, layout.Glyphs, scale * (font.Ascent + font.Descent));
    }

    /// <summary>Bakes every glyph not in the atlas yet, one batch a bake height.</summary>
    static void BakeMissing(GlyphAtlas atlas, ReadOnlySpan<PlacedGlyph> glyphs, float pixelsPerSizeUnit)
    {
        List<int>? batch = null;
        while (true)
        {
            var height = 0;
            batch?.Clear();
            foreach (var g in glyphs)
            {
                var h = GlyphAtlas.BakeHeight(g.Size * pixelsPerSizeUnit);
                if ((height != 0 && h != height) || atlas.TryGet(g.Codepoint, h, out _)) continue;
                height = h;
                (batch ??= new List<int>()).Add(g.Codepoint);
            }
            if (height == 0) return;
            atlas.Bake(CollectionsMarshal.AsSpan(batch), height);
        }
    }

    /// <param name="Pixels">The bitmap's size in baked pixels, its border included.</param>
    /// <param name="Native">Baked less than a pixel taller than drawn, so drawable texel for pixel.</param>
    readonly record struct ResolvedGlyph(int Glyph, AtlasPage Page, Vector2 TopLeft, Vector2 Size, Vector2 Pixels, bool Native, Vector2 UvMin, Vector2 UvMax);
}
