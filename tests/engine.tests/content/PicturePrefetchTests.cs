/*
 * Decodes a folder's pictures ahead of the load through the static PicturePrefetch, then takes
 * them by full path. A good picture is handed out once; a damaged one gives null, and the fault
 * surfaces only when the loader is asked for it.
 */
using Ropehand.Engine.Content;

namespace Ropehand.Engine.Tests.Content;

public sealed class PicturePrefetchTests : IDisposable
{
    readonly ContentFolder folder = new();

    public void Dispose()
    {
        // The prefetch is static, so pictures left in it would outlive this test.
        PicturePrefetch.Clear();
        folder.Dispose();
    }

    [Fact]
    public void A_picture_decoded_ahead_is_taken_once_and_a_damaged_one_is_left_to_the_load_to_report()
    {
        folder.Picture("pictures/sky.png", 3, 2).WriteBytes("pictures/torn.png", [137, 80, 78, 71, 1, 2, 3]);
        PicturePrefetch.StartAll(folder.Root);

        var sky = PicturePrefetch.Take(folder.Full("pictures/sky.png"));
        var torn = PicturePrefetch.Take(folder.Full("pictures/torn.png"));
        var fault = Assert.Throws<ContentException>(() => new ContentLoader(folder.Root).Load<Texture>("torn"));

        Assert.NotNull(sky);
        Assert.Equal((3, 2, (byte)30), (sky.Value.Width, sky.Value.Height, sky.Value.Rgba[2]));
        Assert.Null(PicturePrefetch.Take(folder.Full("pictures/sky.png")));
        Assert.Null(torn);
        Assert.Contains("not a readable PNG", fault.Message);
    }
}
