using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Tests.Content;

namespace Ropehand.Engine.Tests.Graphics;

// Alone: it counts the garbage collector's full collections, which any other game can set off.
[Collection(ProcessAlone.Name)]
public sealed class PixelGarbageTests
{
    [Fact]
    public void Pictures_let_go_of_call_for_a_full_collection_once_they_add_up_to_two_backgrounds()
    {
        using var folder = new ContentFolder();
        // Each a little over half the amount: one alone is not enough.
        const int side = 1500;
        folder.Picture("pictures/one.png", side, side).Picture("pictures/two.png", side, side);
        var loader = new ContentLoader(folder.Root, hooks: EngineAssetHooks.Decoding());
        using var game = new HeadlessGame();
        game.Host.Drawing.Device = new RecordingDrawDevice();
        // Whatever earlier tests let go of is collected first, so the count starts from nothing.
        PixelGarbage.Add(PixelGarbage.CollectFrom);
        game.Frames();
        var one = loader.Load<Sprite>("one");
        var two = loader.Load<Sprite>("two");

        loader.Release(one);
        var before = GC.CollectionCount(2);
        game.Frames();
        var afterOne = GC.CollectionCount(2);
        loader.Release(two);
        game.Frames();

        Assert.True((long)side * side * 4 * 2 >= PixelGarbage.CollectFrom);
        Assert.Equal(before, afterOne);
        Assert.True(GC.CollectionCount(2) > afterOne, "the second picture let go brings a full collection");
    }
}
