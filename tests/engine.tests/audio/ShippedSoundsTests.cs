/*
 * Loads the sound files in content/sounds through AudioClip.Load and checks that effects are
 * short, fully decoded mono clips and that the music is long enough to be streamed.
 */
using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Tests.Audio;

public class ShippedSoundsTests
{
    /// <summary>
    /// Runs once for the class; if the folder is not found, the exception fails the tests here
    /// rather than skipping them.
    /// </summary>
    static readonly string Folder = FindSoundsFolder();

    static string FindSoundsFolder()
    {
        // Walks from the test's output folder up to the drive root and takes the nearest
        // content/sounds, so a copy beside the test binaries wins over one higher up.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var sounds = Path.Combine(dir.FullName, "content", "sounds");
            if (Directory.Exists(sounds)) return sounds;
        }
        throw new DirectoryNotFoundException("content/sounds is not above the test's folder");
    }

    [Theory]
    [InlineData("Click.wav")]
    [InlineData("Drag.wav")]
    [InlineData("recycle.wav")]
    [InlineData("lose_hand.wav")]
    [InlineData("win_cut_up.wav")]
    [InlineData("lose_cut_up.wav")]
    [InlineData("win_Settlement.wav")]
    [InlineData("lose_Settlement.wav")]
    [InlineData("错误.wav")]
    [InlineData("正确.wav")]
    public void Every_effect_the_game_plays_is_shipped_as_a_short_decoded_clip(string file)
    {
        var clip = AudioClip.Load(Path.Combine(Folder, file));

        // The clip takes its name from the file without the extension: "Click.wav" becomes
        // "Click".
        Assert.Equal(Path.GetFileNameWithoutExtension(file), clip.Name);
        Assert.False(clip.IsStreamed);
        Assert.InRange(clip.Length, 0.03f, 3f);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
    }

    [Fact]
    public void The_music_is_a_streamed_loop_of_at_least_thirty_seconds()
    {
        var clip = AudioClip.Load(Path.Combine(Folder, "BGM.ogg"));

        Assert.True(clip.IsStreamed);
        Assert.InRange(clip.Length, 30f, 180f);
    }
}
