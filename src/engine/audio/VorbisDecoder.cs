/*
 * Decodes an Ogg Vorbis file held in memory to interleaved 16-bit samples through NVorbis. The
 * constructor opens the reader and takes the format and length from it. ReadSamples then pulls
 * floats block by block from that same reader, which moves forward as it is read, so one decoder
 * serves one full read.
 */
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
        // The last page's position says where the sound ends; the decoder may hand out a little
        // padding past it, which would put a gap into every loop.
        var samples = new short[FrameCount * channels];
        // Sized in whole frames of the file's own channels, because the reader interleaves them
        // all: with 6 channels, 24576 floats hold 4096 frames, and the loop keeps the first two
        // samples of each.
        var buffer = new float[4096 * FileChannels];
        var written = 0;
        try
        {
            for (int read; written < samples.Length && (read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0;)
                for (var frame = 0; frame + FileChannels <= read && written < samples.Length; frame += FileChannels)
                    for (var c = 0; c < channels; c++)
                        samples[written++] = WaveDecoder.Widen(buffer[frame + c]);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"sound '{name}' is damaged: {e.Message}", e);
        }
        // Returning here would leave zeros, heard as silence, in the unfilled tail.
        if (written < samples.Length) throw new InvalidDataException($"sound '{name}' ends before its last page says");
        return samples;
    }

    public override void Dispose() => reader.Dispose();
}
