using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>Pictures: PNG decoded on the worker, handed to the graphics device on the main thread; parts cut from their picture.</summary>
static class PictureReader
{
    /// <summary>What stands in for a picture the game cannot show: one pixel, fully clear.</summary>
    static byte[] ClearPixel => new byte[4];

    /// <summary>The stand-in for a picture the content lacks, so the field that names it draws nothing.</summary>
    public static Sprite StandIn(string name) => Sprite.Whole(new Texture(name, 1, 1, ClearPixel));

    public static PreparedAsset Prepare(CatalogItem item, LoadEnvironment env, Action<float> progress)
    {
        var bytes = env.Read(item);
        progress(0.5f);
        PngDecoder.Image image;
        var standIn = false;
        try
        {
            image = PngDecoder.Decode(bytes);
        }
        catch (InvalidDataException e)
        {
            // A damaged file shows as nothing rather than taking its screen down with it.
            env.StoodIn(new ContentProblem(item.Display, "", $"not a readable PNG: {e.Message}"), "nothing is drawn in its place");
            var clear = new NativePixels(4);
            clear.Span.Clear();
            (image, standIn) = (new PngDecoder.Image(1, 1, clear), true);
        }
        var texture = Texture.Owning(item.Name, image.Width, image.Height, image.Rgba);
        texture.PrepareRelease();
        var sprite = new Sprite(item.Name, texture, 0, 0, image.Width, image.Height, item.Layout.Pivot, item.Layout.PixelsPerUnit);
        return new PreparedAsset(Array.Empty<(CatalogItem, string)>(), _ =>
        {
            env.Hooks.UploadTexture?.Invoke(texture);
            return new Picture(sprite, standIn);
        });
    }

    public static PreparedAsset PreparePart(CatalogItem item, LoadEnvironment env)
    {
        var part = item.Part!;
        var picture = env.Catalog.TryFind(item.PictureName!, new[] { AssetKind.Picture }, out var found, out var error)
            ? found
            : throw new ContentException(new ContentProblem(item.Layout.SidecarFile, part.JsonPath, error));
        return new PreparedAsset(new[] { (picture, part.JsonPath) }, loaded =>
        {
            var whole = (Picture)loaded[picture.Name];
            var texture = whole.Sprite.Texture;
            if (!whole.StandIn && (part.X + part.Width > texture.Width || part.Y + part.Height > texture.Height))
                throw new ContentException(new ContentProblem(item.Layout.SidecarFile, JsonPaths.Key(part.JsonPath, "rect"),
                    $"reaches outside the {texture.Width}×{texture.Height} picture"));
            return new Sprite(part.Name, texture, part.X, part.Y, part.Width, part.Height, part.Pivot, part.PixelsPerUnit);
        });
    }
}
