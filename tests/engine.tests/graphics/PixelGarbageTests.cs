using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Tests.Content;

namespace Ropehand.Engine.Tests.Graphics;

// Alone: it counts the garbage collector's full collections, which any other game can set off.
[Collection(ProcessAlone.Name)]
public sealed class PixelGarbageTests
{
    [Fact]
    public void Pictures_let_go_of_give_their_colours_back_at_once_and_what_is_let_go_of_brings_a_collection_once_it_adds_up()
    {
        using var folder = new ContentFolder();
        const int side = 1500;
        folder.Picture("pictures/one.png", side, side);
        var loader = new ContentLoader(folder.Root, hooks: EngineAssetHooks.Decoding());
        // Headless, as the game's --headless run: nothing is drawn, and the count is kept all the same.
        using var game = new HeadlessGame();
        PixelGarbage.Add(PixelGarbage.CollectFrom);
        game.Frames();
        var texture = loader.Load<Sprite>("one").Texture;
        Assert.True(texture.HasPixels);

        loader.Release(texture);
        Assert.False(texture.HasPixels);

        var before = GC.CollectionCount(2);
        PixelGarbage.Add(PixelGarbage.CollectFrom / 2);
        game.Frames();
        var afterHalf = GC.CollectionCount(2);
        PixelGarbage.Add(PixelGarbage.CollectFrom / 2);
        game.Frames();

        Assert.Equal(before, afterHalf);
        Assert.True(GC.CollectionCount(2) > afterHalf, "pixels let go of that add up to two backgrounds bring a full collection");
    }
}
