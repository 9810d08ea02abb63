namespace Ropehand.Engine.Audio;

/// <summary>
/// A sound file opened for decoding: its format from the header, then all of its samples as
/// 16-bit, at most two channels (any further channels are dropped). Managed code only, so it
/// runs on load workers and headless. A file that does not read throws <see cref="InvalidDataException"/>.
/// </summary>
abstract class SoundDecoder : IDisposable
{
    public int SampleRate { get; protected init; }
    /// <summary>Channels in the file; the samples keep the first two.</summary>
    public int FileChannels { get; protected init; }
    public int Channels => Math.Min(FileChannels, 2);
    public long FrameCount { get; protected init; }

    public static SoundDecoder Open(string name, byte[] data, string fileType) => fileType switch
    {
        ".wav" => new WaveDecoder(name, data),
        ".ogg" => new VorbisDecoder(name, data),
        _ => throw new NotSupportedException($"sound '{name}' is a '{fileType}' file; only WAV and OGG are played"),
    };

    /// <summary>Every frame, channels interleaved.</summary>
    public abstract short[] ReadSamples();

    public virtual void Dispose() { }
}
