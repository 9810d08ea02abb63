/*
 * Checks that a sound which is absent or cannot be decoded is replaced by a one-frame clip under
 * the requested name, with one logged error for each. A single data file names three bad sounds,
 * so one load covers a missing file, a damaged .ogg and a damaged .wav. ContentCheck then has to
 * report the same three.
 */
using Ropehand.Engine.Audio;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Tests.Content;

public sealed class MissingSoundTests
{
    [ContentType("Jukebox")]
    public sealed class Jukebox
    {
        public List<AudioClip> clips = new();
        public AudioClip? theme;
    }

    [Fact]
    public void A_missing_or_damaged_sound_plays_silent_under_its_name_and_the_check_names_it()
    {
        ErrorWatch.Expect("it plays silent");
        using var folder = new ContentFolder();
        // broken.ogg begins like an Ogg file but goes on with junk, while blank.wav lacks even the
        // header.
        folder.WriteBytes("sounds/broken.ogg", "OggS\0\u0002damaged"u8.ToArray())
            .WriteBytes("sounds/blank.wav", "not a wave"u8.ToArray())
            .Write("data/jukebox.json", """{ "$type": "Jukebox", "clips": ["gone", "broken"], "theme": "blank" }""");
        using var game = new HeadlessGame();

        var jukebox = new ContentLoader(folder.Root, new ContentTypes().Add<Jukebox>(), EngineAssetHooks.Decoding()).Load<Jukebox>("jukebox");

        Assert.Equal([("gone", 1), ("broken", 1), ("blank", 1)],
            jukebox.clips.Append(jukebox.theme!).Select(c => (c.Name, c.FrameCount)));
        var errors = game.Logs.Texts(LogLevel.Error).ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.EndsWith("; it plays silent", e));
        foreach (var start in new[] { "content/data/jukebox.json: $.clips[0]: no sound named \"gone\"", "content/sounds/blank.wav: not a WAV file", "content/sounds/broken.ogg: sound 'broken' is not a readable .ogg file" })
            Assert.Single(errors, e => e.StartsWith(start, StringComparison.Ordinal));
        // The absent sound is reported against the file that names it, the damaged ones against
        // their own files.
        var problems = ContentCheck.Run(folder.Root, new ContentTypes().Add<Jukebox>()).Problems;
        Assert.Equal(["content/data/jukebox.json", "content/sounds/blank.wav", "content/sounds/broken.ogg"], problems.Select(p => p.File).Order());
    }
}
