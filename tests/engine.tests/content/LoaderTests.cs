/*
 * Runs ContentLoader against a small content folder written to disk, with a headless game
 * supplying frames and the main thread. The constructor writes the content and builds a loader
 * whose hooks append texture uploads, and texture and sound unloads, to the device list, so a test
 * can compare that log with RefCount. xUnit builds a new instance of the class for each test, so
 * counts and log start fresh. Loads finish only as frames are played, which is why tests pass
 * their handle to Pump.Until before reading Result.
 */
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Content;

public class LoaderTests : IDisposable
{
    [ContentType("Level")]
    public sealed class Level
    {
        public string title = "";
        public Sprite? background;
        public List<Sprite> pieces = new();
        public TextAsset? hint;
    }

    public sealed class Board : Component
    {
        public Sprite? a;
        public Sprite? star;
        public Template? button;
        /// <summary>
        /// Written once in OnCreated, so it tells whether the sprite field was already filled at
        /// that moment, not whether it is filled now.
        /// </summary>
        public bool CreatedWithSprite { get; private set; }

        protected internal override void OnCreated() => CreatedWithSprite = a is not null;
    }

    readonly ContentFolder folder = new();
    readonly HeadlessGame game = new();
    readonly List<string> device = new();
    readonly ContentLoader loader;

    public LoaderTests()
    {
        // Content is asked for by bare file name, whatever its folder: pictures/a.png is "a". The
        // sprite "star" has no file of its own; sheet.json cuts it from sheet.png, so holding
        // "star" means holding "sheet" too.
        folder.Picture("pictures/a.png", 4, 4).Picture("pictures/b.png", 4, 4).Picture("pictures/c.png", 8, 8)
            .Picture("pictures/sheet.png", 8, 8)
            .Write("pictures/sheet.json", """{ "sprites": [ { "name": "star", "rect": [0, 0, 4, 4] } ] }""")
            .Write("text/hint.txt", "tap twice")
            .WriteBytes("sounds/tap.ogg", "OggS\0\u0002"u8.ToArray())
            .Write("data/level_01.json", """{ "$type": "Level", "title": "One", "background": "c", "pieces": ["a", "b", "star"], "hint": "hint" }""")
            .Write("templates/button.json", """{ "name": "Button" }""")
            .Write("templates/board.json", """
                { "name": "Board", "components": [ { "$type": "Board", "a": "a", "star": "star", "button": "button" } ],
                  "children": [ { "template": "button" } ] }
                """);
        // DecodeSound returns the byte count and the thread it ran on instead of real audio. That
        // tuple comes back as clip.Decoded, where the sound test unpacks it.
        var hooks = new AssetHooks
        {
            UploadTexture = t => device.Add($"up {t.Name}"),
            UnloadTexture = t => device.Add($"down {t.Name}"),
            DecodeSound = clip => (clip.Bytes.Length, Environment.CurrentManagedThreadId),
            UnloadSound = clip => device.Add($"down {clip.Name}"),
        };
        loader = new ContentLoader(folder.Root, new ContentTypes().Add<Level>().Add<Board>(), hooks);
    }

    [Fact]
    public void Progress_rises_through_the_dependencies_to_exactly_one_and_the_end_comes_on_the_main_thread_on_a_later_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var askedOnFrame = game.Host.Time.FrameCount;
        var handle = loader.LoadAsync<Level>("level_01");
        (int Thread, long Frame)? ended = null;
        // Records where and when the end is announced; it stays null if the callback never runs,
        // and the ended!.Value below would then throw.
        handle.OnCompleted(_ => ended = (Environment.CurrentManagedThreadId, game.Host.Time.FrameCount));
        // The first sample is taken before any frame, the others after each pumped frame, so the
        // last one is read once the load is done.
        var seen = new List<float> { handle.PercentComplete };

        Pump.Until(game, handle, () => seen.Add(handle.PercentComplete));

        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal(1f, seen[^1]);
        // Zipping the list with itself shifted by one pairs each sample with its successor; equal
        // neighbours are allowed, a fall is not.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.First <= pair.Second, $"progress fell: {string.Join(", ", seen)}"));
        // A reading of 1 is reserved for a finished load, so no sample but the last may reach it.
        Assert.All(seen[..^1], p => Assert.True(p < 1f));
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal(mainThread, ended!.Value.Thread);
        Assert.True(ended.Value.Frame > askedOnFrame);

        var level = handle.Result!;
        Assert.Equal(("One", "tap twice", 8f), (level.title, level.hint!.Text, level.background!.Width));
        Assert.Equal(new[] { "a", "b", "star" }, level.pieces.Select(p => p.Name));
        // One hold on the level gives each thing it names one hold, including "star", which is
        // reached through the sheet.
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, new[] { "c", "a", "b", "star", "hint" }.Select(loader.RefCount));
    }

    [Fact]
    public void A_cached_asset_still_ends_on_the_next_frame()
    {
        // This handle is never released, so its hold remains and the second load brings the count
        // to two.
        Pump.Until(game, loader.LoadAsync<Sprite>("a"));

        // Asking for "a" as a Texture after a Sprite shares the same count and the same upload.
        // Being cached does not make the handle done at once: a frame has to pass first.
        var again = loader.LoadAsync<Texture>("a");
        Assert.False(again.IsDone);
        game.Frames();

        Assert.Equal((AssetStatus.Succeeded, 2), (again.Status, loader.RefCount("a")));
        Assert.Equal(new[] { "up a" }, device);
    }

    [Fact]
    public void Holds_are_counted_through_dependencies_and_the_last_release_unloads()
    {
        var board = loader.LoadAsync<Template>("board");
        Pump.Until(game, board);
        var star = loader.LoadAsync<Sprite>("star");
        Pump.Until(game, star);
        // "star" has two holds, one from the board and one from the direct load. "sheet" has one,
        // since star holds it once however often star itself is held. "button" is named by both a
        // field and a child of the board, yet counts once.
        Assert.Equal(new[] { 1, 1, 2, 1, 1 }, new[] { "board", "a", "star", "sheet", "button" }.Select(loader.RefCount));

        loader.Release(board);
        // Releasing the board drops "a" and "button" to zero but takes "star" only from 2 to 1,
        // which keeps "sheet" loaded.
        Assert.Equal(new[] { 0, 0, 1, 1, 0 }, new[] { "board", "a", "star", "sheet", "button" }.Select(loader.RefCount));
        // Sorted before comparing, so the test does not depend on the order in which the two
        // pictures were uploaded.
        Assert.Equal(new[] { "down a", "up a", "up sheet" }, device.Order());

        // A hold can be given back through the loaded object as well as through its handle; this
        // one is the last, so the release carries on to "sheet".
        loader.Release(star.Result!);
        Assert.Equal((0, 0, false), (loader.RefCount("star"), loader.RefCount("sheet"), loader.IsLoaded("sheet")));
        Assert.Contains("down sheet", device);

        // The hold behind this handle went with the line above. One release too many is logged as
        // an error and does not throw.
        loader.Release(star);
        game.ExpectError("released 'star', which this loader does not hold");
    }

    [Fact]
    public void Releasing_a_load_in_flight_cancels_it_and_unloads_what_arrives()
    {
        var handle = loader.LoadAsync<Level>("level_01");
        // Released before any frame has run, so the load is still under way. The handle must still
        // reach its end, or Pump.Until would time out.
        loader.Release(handle);

        Pump.Until(game, handle);

        Assert.IsType<OperationCanceledException>(handle.Error);
        // A later load shows the loader still works, and its frames give the cancelled level's
        // pictures time to arrive and be unloaded. "b" was also a piece of that level, so a count
        // of 1 shows that only the new hold remains.
        Pump.Until(game, loader.LoadAsync<Sprite>("b"));
        Assert.Equal(new[] { 0, 0, 1 }, new[] { "level_01", "c", "b" }.Select(loader.RefCount));
        Assert.Contains("down c", device);
    }

    [Fact]
    public void A_sound_is_read_and_handed_to_the_audio_hook_on_a_worker_and_its_file_let_go()
    {
        var handle = loader.LoadAsync<AudioClipAsset>("tap");
        Pump.Until(game, handle);

        var clip = handle.Result!;
        Assert.Equal(("ogg", folder.Full("sounds/tap.ogg")), (clip.Format, clip.Path));
        var (length, thread) = ((int, int))clip.Decoded!;
        // "OggS" is four bytes and the two control characters add one each, giving 6.
        Assert.Equal(6, length);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        // The hook saw the six bytes, but the clip no longer keeps them once it is decoded.
        Assert.Empty(clip.Bytes);

        loader.Release(clip);
        Assert.Equal(new[] { "down tap" }, device);
    }

    [Fact]
    public void A_copy_made_by_the_loader_holds_its_template_until_destroyed()
    {
        var parent = new SceneObject("parent");
        var handle = loader.InstantiateAsync("board", parent.Transform);
        Pump.Until(game, handle);

        var copy = handle.Result!;
        Assert.Same(parent, copy.Parent);
        Assert.True(copy.GetComponent<Board>()!.CreatedWithSprite);
        Assert.Equal("board", copy.GetComponent<TemplateInstance>()!.TemplateName);
        Assert.Equal(1, loader.RefCount("board"));

        // Releasing the handle of a copy destroys the copy, and with it goes the hold on the
        // template and what the template names. The checks follow a frame, so they do not demand
        // that this happens within the call.
        loader.Release(handle);
        game.Frames();
        Assert.True(copy.IsDestroyed);
        Assert.Equal((0, 0), (loader.RefCount("board"), loader.RefCount("a")));
    }

    [Fact]
    public void A_failed_load_fails_its_handle_with_the_fault_logs_it_and_the_game_goes_on()
    {
        // The field takes a picture's name, so the number 5 is a fault in the content. The loader
        // for it is built after the file is written.
        folder.Write("templates/broken.json", """{ "components": [ { "$type": "Board", "a": 5 } ] }""");
        var withBroken = new ContentLoader(folder.Root, new ContentTypes().Add<Board>());

        var handle = withBroken.InstantiateAsync("broken");
        Pump.Until(game, handle);
        game.Frames(3);

        // The message gives the file and the JSON path down to the faulty field, so an author can
        // find it without a debugger.
        const string fault = "content/templates/broken.json: $.components[0].a: expected the name of a picture, got a number";
        Assert.Equal((AssetStatus.Failed, fault), (handle.Status, handle.Error!.Message));
        game.ExpectError(fault);
        // A failed load leaves no hold behind, so the caller has nothing to release.
        Assert.Equal(0, withBroken.RefCount("broken"));
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }
}
