/*
 * Checks when a source counts as playing, with game time as the only clock. Tests create a
 * headless game and build a source through the helpers; the timing ones then step frames or
 * seconds and read IsPlaying on both sides of the moment a play should end. Warnings are read back
 * from the game's log.
 */
using Ropehand.Engine.Audio;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Audio;

/// <summary>Headless, so silent: what is tested is the game-time logic the game's sound timers rely on.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// One channel, so the sample count is length times rate: 0.41 s at 1000 gives 410. Rounding
    /// keeps a product that falls just under a whole number from losing a sample to the cast.
    /// </summary>
    static AudioClip Clip(double seconds, int rate = 1000) => new("blip", rate, 1, new short[(int)Math.Round(seconds * rate)]);

    static AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The frame count is length times frame rate, rounded up: 0.41 s at 60 is 24.6, so 25.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1000, 60, 30)]
    [InlineData(0.41, 1000, 60, 25)]
    [InlineData(1 / 60.0, 6000, 60, 1)]
    [InlineData(2.0, 44100, 60, 120)]
    [InlineData(0.5, 1000, 50, 25)]
    public void A_play_lasts_exactly_the_clip_length_in_game_time(double seconds, int rate, int frameRate, int framesUntilSilent)
    {
        using var game = new HeadlessGame();
        game.Host.Time.TargetFrameRate = frameRate;
        // Moves game time off zero, so a play timed from the start of the game would fail.
        game.Frames(3);
        var source = Source(Clip(seconds, rate));

        source.Play();
        // Ends one frame short: the loop proves the play isn't cut early, the step after it that
        // it doesn't run on.
        for (var frame = 1; frame < framesUntilSilent; frame++)
        {
            game.Frames(1);
            Assert.True(source.IsPlaying, $"silent after {frame} frames");
        }
        game.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_plays_until_stopped_and_play_restarts_from_the_start()
    {
        using var game = new HeadlessGame();
        var source = Source(Clip(0.5), loop: true);

        source.Play();
        game.Seconds(5);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Loop = false;
        source.Play();
        game.Seconds(0.25);
        source.Play();
        // Now 0.7 s after the first play but 0.45 s into the second, so it still plays only if the
        // second began the 0.5 s again.
        game.Seconds(0.45);
        Assert.True(source.IsPlaying);
        game.Seconds(0.05);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Ending_a_loop_lets_the_current_pass_finish_and_a_finished_play_stays_over()
    {
        using var game = new HeadlessGame();
        var source = Source(Clip(0.5), loop: true);

        source.Play();
        // Two passes of 0.5 s and 0.2 s of a third, which ends at 1.5 s. The checks below fall at
        // 1.45 s and 1.5 s.
        game.Seconds(1.2);
        source.Loop = false;
        game.Seconds(0.25);
        Assert.True(source.IsPlaying);
        game.Seconds(0.05);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_destroying_or_changing_the_clip_stops_it_and_a_disabled_source_cannot_play()
    {
        using var game = new HeadlessGame();
        var source = Source(Clip(1), loop: true);

        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains("speaker.AudioSource cannot play 'blip' while disabled", game.Logs.Texts(LogLevel.Warning));

        source.Enabled = true;
        source.Play();
        // Same name and length but a new object, which is enough to count as a change.
        source.Clip = Clip(1);
        Assert.False(source.IsPlaying);

        source.Play();
        source.Object.Destroy();
        game.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    public void Volume_is_kept_within_silent_and_full(float set, float kept)
    {
        using var game = new HeadlessGame();
        var source = Source();
        Assert.Equal(1f, source.Volume);

        source.Volume = set;

        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void A_source_starts_without_clip_and_once_through_and_playing_nothing_only_warns()
    {
        using var game = new HeadlessGame();
        var source = Source();
        Assert.Null(source.Clip);
        Assert.False(source.Loop);

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains("speaker.AudioSource has no clip to play", game.Logs.Texts(LogLevel.Warning));
    }
}
