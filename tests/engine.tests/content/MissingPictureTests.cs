using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Tests.Graphics;

namespace Ropehand.Engine.Tests.Content;

public sealed class MissingPictureTests
{
    [ContentType("Album")]
    public sealed class Album
    {
        public List<Sprite> pages = new();
    }

    [Fact]
    public void A_missing_picture_is_named_once_draws_nothing_and_the_game_goes_on()
    {
        ErrorWatch.Expect("nothing is drawn in its place");
        using var folder = new ContentFolder();
        // broken.png holds plain text, so it exists but cannot be decoded, and "chip" is a part
        // cut from that same file. "gone" has no file at all.
        folder.Picture("pictures/here.png", 4, 4).Write("pictures/broken.png", "not a picture")
            .Write("pictures/broken.json", """{ "sprites": [ { "name": "chip", "rect": [2, 2, 2, 2] } ] }""");
        var loader = new ContentLoader(folder.Root, hooks: EngineAssetHooks.Decoding());
        using var game = new HeadlessGame();
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;

        // "gone" is asked for twice to show that the second request adds no second error.
        foreach (var name in new[] { "here", "gone", "broken", "gone", "chip" })
            new SceneObject(name).AddComponent<SpriteRenderer>().Sprite = loader.PictureOrNothing(name);
        game.Frames(3);

        // The damaged file stands in as one clear pixel: drawn, but nothing shows.
        Assert.Equal(["here", "broken"], device.Calls.Select(c => c.Texture!.Name).Distinct());
        // A part cut from it stands in with it.
        var standIn = device.Calls.First(c => c.Texture!.Name == "broken").Texture!;
        // Three frames ran, yet the count is two: the device's calls cover one frame, with one
        // call for "broken" and one for "chip". Both use the same texture object.
        Assert.Equal(2, device.Calls.Count(c => c.Texture == standIn));
        Assert.Equal((1, 1, 0), (standIn.Width, standIn.Height, standIn.AlphaAt(0, 0)));
        var errors = game.Logs.Texts(LogLevel.Error).ToList();
        // Five renderers lead to two errors: the repeated "gone" is reported once, and "chip" adds
        // nothing beyond the report for broken.png.
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, e => e.StartsWith("no picture \"gone\""));
        Assert.Single(errors, e => e.StartsWith("content/pictures/broken.png: not a readable PNG: "));
        Assert.Equal(3, game.Host.Time.FrameCount);
    }

    [Fact]
    public void Pictures_read_ahead_before_a_game_runs_are_let_go_without_one()
    {
        using var folder = new ContentFolder();
        folder.Picture("pictures/here.png", 4, 4);
        // As the start reads ahead on its workers while the window opens: nothing is uploaded yet.
        var hooks = EngineAssetHooks.Create();
        // Only the upload hook is cleared; whatever else Create() set stays in force for the
        // release below, which has to work with no game running.
        hooks.UploadTexture = null;
        var loader = new ContentLoader(folder.Root, hooks: hooks);

        // The synchronous Load returns the sprite itself, and that object is enough to give the
        // hold back.
        loader.Release(loader.Load<Sprite>("here"));

        Assert.Equal(0, loader.RefCount("here"));
    }

    [Fact]
    public void A_template_naming_a_picture_the_content_lacks_still_loads_with_a_clear_stand_in_and_the_check_names_it()
    {
        ErrorWatch.Expect("no picture named \"gone\"; nothing is drawn");
        using var folder = new ContentFolder();
        // Back and Strip name the same absent picture through different field types, a Sprite and
        // a Texture, while Face names one that exists and must be unaffected.
        folder.Picture("pictures/here.png", 4, 4).Write("templates/card.json", """
            { "name": "Card", "children": [
              { "name": "Back", "components": [ { "$type": "SpriteRenderer", "Sprite": "gone" } ] },
              { "name": "Face", "components": [ { "$type": "SpriteRenderer", "Sprite": "here" } ] },
              { "name": "Strip", "components": [ { "$type": "MeshDrawer", "Texture": "gone" } ] } ] }
            """).Write("data/album.json", """{ "$type": "Album", "pages": ["here", "gone"] }""");
        using var game = new HeadlessGame();
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;

        var loader = new ContentLoader(folder.Root, new ContentTypes().Add<Album>(), EngineAssetHooks.Decoding());
        var card = loader.Load<Template>("card").Instantiate();
        game.Frames(2);

        // The missing picture stands in as one clear pixel: drawn, but nothing shows.
        var standIn = card.Find("Back")!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal(("gone", 1, 1, 0), (standIn.Name, standIn.Width, standIn.Height, standIn.AlphaAt(0, 0)));
        Assert.Equal("here", card.Find("Face")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(("gone", 1), (card.Find("Strip")!.GetComponent<MeshDrawer>()!.Texture!.Name, card.Find("Strip")!.GetComponent<MeshDrawer>()!.Texture!.Width));
        // A list keeps no holes: it fails its file's load instead.
        Assert.Contains("content/data/album.json: $.pages[1]: no picture named \"gone\"", Assert.Throws<ContentException>(() => loader.Load<Album>("album")).Message);
        // The calls are Back's clear pixel and Face's picture. Strip is given a texture but
        // nothing else, and adds no call.
        Assert.Equal(2, device.Calls.Count);
        // Cutting each message at the common ending leaves the file and JSON path. An error
        // without that ending makes IndexOf return -1 and the slice throw, so an unrelated error
        // fails the test too. The album is absent because its fault was thrown, not logged.
        Assert.Equal(
            ["content/templates/card.json: $.children[0].components[0].Sprite", "content/templates/card.json: $.children[2].components[0].Texture"],
            game.Logs.Texts(LogLevel.Error).Select(e => e[..e.IndexOf(": no picture named \"gone\"; nothing is drawn", StringComparison.Ordinal)]));
        var problems = ContentCheck.Run(folder.Root, new ContentTypes().Add<Album>()).Problems;
        Assert.Equal(
            [("content/data/album.json", "$.pages[1]"), ("content/templates/card.json", "$.children[0].components[0].Sprite"), ("content/templates/card.json", "$.children[2].components[0].Texture")],
            problems.Select(p => (p.File, p.JsonPath)).Order());
    }
}
