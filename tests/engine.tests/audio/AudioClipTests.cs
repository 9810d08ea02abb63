using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1, 16, 11025, 0.25f)]
    [InlineData(22050, 2, 16, 22050, 1f)]
    [InlineData(8000, 1, 8, 4000, 0.5f)]
    [InlineData(48000, 2, 8, 480, 0.01f)]
    public void A_decoded_wav_knows_its_length_from_frames_not_samples(int rate, int channels, int bits, int frames, float seconds)
    {
        var clip = AudioClip.Decode("beep", WaveFile.Tone(rate, channels, bits, frames), ".wav");

        Assert.Equal("beep", clip.Name);
        Assert.Equal(seconds, clip.Length, 1e-6f);
        Assert.Equal((rate, channels, frames), (clip.SampleRate, clip.Channels, clip.FrameCount));
        Assert.False(clip.IsStreamed);
        Assert.Equal(frames * channels, clip.Samples!.Length);
    }

    [Fact]
    public void Decoding_keeps_16_bit_samples_and_their_interleaving_and_widens_8_bit_ones()
    {
        short[] stereo = [1000, -1000, 2000, -2000, 32767, -32768];
        Assert.Equal(stereo, AudioClip.Decode("s", WaveFile.Pcm16(44100, 2, stereo), ".wav").Samples);

        var widened = AudioClip.Decode("u", WaveFile.Pcm8(8000, 1, [128, 255, 0, 192]), ".wav").Samples;
        Assert.Equal([0, 127 * 256, -128 * 256, 64 * 256], widened);
    }

    [Fact]
    public async Task A_long_clip_decoded_on_a_worker_thread_is_streamed_from_its_file()
    {
        var file = WaveFile.Tone(8000, 1, 8, 8000 * 12);

        var clip = await Task.Run(() => AudioClip.Decode("music", file, ".WAV"));

        Assert.True(clip.IsStreamed);
        Assert.Null(clip.Samples);
        Assert.Same(file, clip.EncodedFile);
        Assert.Equal(".wav", clip.FileType);
        Assert.Equal(12f, clip.Length, 1e-6f);
    }

    [Fact]
    public void Unreadable_or_unsupported_files_are_refused()
    {
        var good = WaveFile.Tone(8000, 1, 16, 100);

        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("junk", [1, 2, 3, 4, 5, 6, 7, 8], ".wav"));
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("empty", WaveFile.Pcm16(8000, 1, []), ".wav"));
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("wav as ogg", good, ".ogg"));
        Assert.Throws<NotSupportedException>(() => AudioClip.Decode("mp3", good, ".mp3"));
        Assert.Equal(100, AudioClip.Decode("no dot", good, "wav").FrameCount);
        Assert.Throws<ArgumentException>(() => new AudioClip("half frame", 8000, 2, new short[3]));
    }
}
