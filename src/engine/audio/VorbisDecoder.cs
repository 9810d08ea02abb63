using NVorbis;

namespace Ropehand.Engine.Audio;

/// <summary>Ogg Vorbis files, decoded by NVorbis.</summary>
sealed class VorbisDecoder : SoundDecoder
{
    readonly string name;
    readonly VorbisReader reader;

    public VorbisDecoder(string name, byte[] data)
    {
        this.name = name;
        try
        {
            reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            SampleRate = reader.SampleRate;
            FileChannels = reader.Channels;
            FrameCount = reader.TotalSamples;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"sound '{name}' is not a readable .ogg file: {e.Message}", e);
        }
        if (FileChannels < 1 || SampleRate <= 0 || FrameCount <= 0)
        {
            reader.Dispose();
            throw new InvalidDataException($"sound '{name}' is not a readable .ogg file: no samples");
        }
    }

    public override short[] ReadSamples()
    {
        var channels = Channels;
        var samples = new List<short>((int)Math.Min(FrameCount * channels, int.MaxValue));
        var buffer = new float[4096 * FileChannels];
        try
        {
            for (int read; (read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0;)
                for (var frame = 0; frame + FileChannels <= read; frame += FileChannels)
                    for (var c = 0; c < channels; c++)
                        samples.Add(WaveDecoder.Widen(buffer[frame + c]));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"sound '{name}' is damaged: {e.Message}", e);
        }
        return samples.ToArray();
    }

    public override void Dispose() => reader.Dispose();
}
