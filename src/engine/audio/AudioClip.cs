namespace Ropehand.Engine.Audio;

/// <summary>
/// A sound to play. Short clips keep their samples decoded (16-bit, interleaved); long ones keep
/// their encoded file and are streamed while they play, so music never sits decoded in memory.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Clips at least this many seconds long are streamed rather than kept decoded.</summary>
    public const float StreamedFromSeconds = 10f;

    /// <summary>A clip made from samples in memory: 16-bit, channels interleaved.</summary>
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples.Length / Math.Max(1, channels))
    {
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"sound '{name}' needs whole frames of {channels} samples", nameof(samples));
        Samples = samples;
    }

    AudioClip(string name, int sampleRate, int channels, int frameCount, byte[] file, string fileType)
        : this(name, sampleRate, channels, frameCount)
    {
        EncodedFile = file;
        FileType = fileType;
    }

    AudioClip(string name, int sampleRate, int channels, int frameCount)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        Length = (float)((double)frameCount / sampleRate);
    }

    public string Name { get; }
    /// <summary>Seconds the clip lasts when played once.</summary>
    public float Length { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount { get; }
    /// <summary>The decoded samples; null for a streamed clip.</summary>
    public short[]? Samples { get; }
    public bool IsStreamed => EncodedFile is not null;
    /// <summary>The file a streamed clip plays from, and its type (".wav", ".ogg").</summary>
    internal byte[]? EncodedFile { get; }
    internal string? FileType { get; }

    /// <summary>A clip of one silent frame: what plays where a sound the content names is missing or damaged.</summary>
    public static AudioClip Silent(string name) => new(name, 44100, 1, new short[1]);

    /// <summary>Reads and decodes a WAV or OGG file; the clip is named after the file.</summary>
    public static AudioClip Load(string path) =>
        Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), Path.GetExtension(path));

    /// <summary>
    /// Decodes a WAV or OGG file held in memory. Decoding needs no audio device, so loaders may
    /// call it from a worker thread. A streamed clip keeps <paramref name="data"/>.
    /// </summary>
    public static AudioClip Decode(string name, byte[] data, string extension)
    {
        var fileType = extension.StartsWith('.') ? extension.ToLowerInvariant() : "." + extension.ToLowerInvariant();
        using var decoder = SoundDecoder.Open(name, data, fileType);
        if ((double)decoder.FrameCount / decoder.SampleRate >= StreamedFromSeconds)
            return new AudioClip(name, decoder.SampleRate, decoder.Channels, (int)decoder.FrameCount, data, fileType);
        return new AudioClip(name, decoder.SampleRate, decoder.Channels, decoder.ReadSamples());
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
