/*
 * Decodes sound files into AudioClip and checks what comes out: length, channel layout, sample
 * values, streaming and refusals. WaveFile builds most of the input in memory, so each expected
 * number can be worked out from the arguments, while BGM.ogg covers the compressed path. Short
 * files must arrive as decoded samples, and the twelve-second one must keep its encoded bytes
 * instead.
 */
using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Length is frames divided by rate: 11025 / 44100 = 0.25 s. The 22050 Hz stereo row holds
    /// 44100 samples, so counting samples instead of frames would give 2 s rather than 1.
    /// </summary>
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

        // Unsigned bytes become (value - 128) * 256: 128 gives 0, 255 gives 32512, 0 gives -32768
        // and 192 gives 16384.
        var widened = AudioClip.Decode("u", WaveFile.Pcm8(8000, 1, [128, 255, 0, 192]), ".wav").Samples;
        Assert.Equal([0, 127 * 256, -128 * 256, 64 * 256], widened);
    }

    /// <summary>One frame of two samples, full scale positive then half scale negative, in each encoding.</summary>
    public static TheoryData<string, short, int, int, byte[]> Encodings => new()
    {
        { "24-bit", 1, 24, 2, [0xFF, 0xFF, 0x7F, 0x00, 0x00, 0xC0] },
        { "32-bit", 1, 32, 2, [0xFF, 0xFF, 0xFF, 0x7F, 0x00, 0x00, 0x00, 0xC0] },
        { "float", 3, 32, 2, [.. BitConverter.GetBytes(1f), .. BitConverter.GetBytes(-0.5f)] },
        { "four channels, two kept", 1, 16, 4, [0xFF, 0x7F, 0x00, 0xC0, 0x11, 0x11, 0x22, 0x22] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Wide_float_and_many_channel_wavs_become_16_bit_stereo(string kind, short format, int bits, int channels, byte[] frame)
    {
        // The odd chunk declares 3 bytes but takes up 4 with its padding, so a reader that ignores
        // the padding loses its place before "fmt ".
        var clip = AudioClip.Decode(kind, WaveFile.Riff(format, 22050, channels, bits, frame, oddChunkFirst: true), ".wav");

        Assert.Equal((2, 1), (clip.Channels, clip.FrameCount));
        // The ranges leave one step for rounding, since full scale may land on 32766 or 32767
        // depending on the encoding. In the four-channel row, 0x1111 and 0x2222 must be dropped.
        Assert.InRange(clip.Samples![0], 32766, 32767);
        Assert.InRange(clip.Samples[1], -16385, -16383);
    }

    [Fact]
    public void The_shipped_music_decodes_whole_to_as_many_samples_as_its_header_says()
    {
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "sounds", "BGM.ogg"));

        using var decoder = SoundDecoder.Open("BGM", file, ".ogg");
        var samples = decoder.ReadSamples();

        Assert.Equal(decoder.FrameCount * decoder.Channels, samples.Length);
        // A matching count alone would also pass for silence. The cast to int matters because
        // Math.Abs throws on a short of -32768.
        Assert.Contains(samples, s => Math.Abs((int)s) > 1000);
    }

    [Fact]
    public async Task A_long_clip_decoded_on_a_worker_thread_is_streamed_from_its_file()
    {
        var file = WaveFile.Tone(8000, 1, 8, 8000 * 12);

        var clip = await Task.Run(() => AudioClip.Decode("music", file, ".WAV"));

        Assert.True(clip.IsStreamed);
        Assert.Null(clip.Samples);
        // The clip holds the caller's own array, so changing those bytes later would change what
        // is streamed.
        Assert.Same(file, clip.EncodedFile);
        Assert.Equal(".wav", clip.FileType);
        Assert.Equal(12f, clip.Length, 1e-6f);
    }

    [Fact]
    public void Unreadable_or_unsupported_files_are_refused()
    {
        var good = WaveFile.Tone(8000, 1, 16, 100);

        // These cases cover different refusals: bytes that are no WAV, a WAV without samples,
        // content that contradicts its extension, an unsupported extension, an unsupported format
        // tag and an OGG cut to 300 bytes.
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("junk", [1, 2, 3, 4, 5, 6, 7, 8], ".wav"));
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("empty", WaveFile.Pcm16(8000, 1, []), ".wav"));
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("wav as ogg", good, ".ogg"));
        Assert.Throws<NotSupportedException>(() => AudioClip.Decode("mp3", good, ".mp3"));
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("adpcm", WaveFile.Riff(2, 8000, 1, 4, [1, 2]), ".wav"));
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("cut ogg", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "sounds", "BGM.ogg"))[..300], ".ogg"));
        Assert.Equal(100, AudioClip.Decode("no dot", good, "wav").FrameCount);
        // Three samples cannot be split into two-channel frames, so the constructor itself refuses
        // them.
        Assert.Throws<ArgumentException>(() => new AudioClip("half frame", 8000, 2, new short[3]));
    }
}
