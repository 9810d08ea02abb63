/*
 * Reads a RIFF WAVE file held in memory and converts its samples to interleaved 16-bit. The
 * constructor walks the chunks as far as the sample data, checks the format and works out the
 * frame count. ReadSamples slices the kept bytes relying on those checks, and Sample reduces each
 * value according to its width and format.
 */
using System.Buffers.Binary;

namespace Ropehand.Engine.Audio;

/// <summary>RIFF WAV files of integer PCM (8, 16, 24 or 32 bits) or 32-bit float samples.</summary>
sealed class WaveDecoder : SoundDecoder
{
    const int Pcm = 1, Float = 3, Extensible = 0xFFFE;

    readonly byte[] data;
    readonly int dataStart;
    readonly int format;
    readonly int bits;

    public WaveDecoder(string name, byte[] data)
    {
        this.data = data;
        var file = data.AsSpan();
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw Unreadable(name, "no RIFF WAVE header");
        int at = 12, dataLength = -1;
        var blockAlign = 0;
        // The walk stops at the first data chunk, so a format chunk counts only if it comes before
        // it.
        while (at + 8 <= file.Length && dataLength < 0)
        {
            var id = file.Slice(at, 4);
            var length = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            var body = at + 8;
            // A negative length, or one of 1000 where 600 bytes remain, becomes the bytes that
            // remain, so a cut-off recording plays up to where it ends.
            if (length < 0 || body + length > file.Length) length = file.Length - body;
            if (id.SequenceEqual("fmt "u8) && length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(file[body..]);
                FileChannels = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 2)..]);
                SampleRate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 12)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 14)..]);
                // An extensible header keeps the actual format code in the first two bytes of its
                // subformat, at offset 24, hence the 26 bytes required.
                if (format == Extensible && length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 24)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataStart = body;
                dataLength = length;
            }
            // Chunks are padded to an even length.
            at = body + length + (length & 1);
        }
        if (format == 0) throw Unreadable(name, "no format chunk");
        if (dataLength < 0) throw Unreadable(name, "no data chunk");
        var supported = (format == Pcm && bits is 8 or 16 or 24 or 32) || (format == Float && bits == 32);
        if (!supported) throw Unreadable(name, $"format {format} at {bits} bits is not played");
        // ReadSamples steps by channels times bytes per sample, so the block size must agree: 2
        // channels at 16 bits make 4. This also keeps the division below from being by zero.
        if (FileChannels < 1 || SampleRate <= 0 || blockAlign != FileChannels * bits / 8)
            throw Unreadable(name, "a damaged format chunk");
        FrameCount = dataLength / blockAlign;
        if (FrameCount == 0) throw Unreadable(name, "no samples");
    }

    public override short[] ReadSamples()
    {
        var bytes = bits / 8;
        var channels = Channels;
        var samples = new short[FrameCount * channels];
        var frame = dataStart;
        for (var i = 0; i < samples.Length; frame += FileChannels * bytes)
            for (var c = 0; c < channels; c++)
                samples[i++] = Sample(data.AsSpan(frame + c * bytes, bytes));
        return samples;
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512. Wider
    /// integers keep their top 16 bits.
    /// </summary>
    short Sample(ReadOnlySpan<byte> at) => bits switch
    {
        8 => (short)((at[0] - 128) << 8),
        16 => BinaryPrimitives.ReadInt16LittleEndian(at),
        24 => (short)((at[2] << 8) | at[1]),
        _ when format == Float => Widen(BinaryPrimitives.ReadSingleLittleEndian(at)),
        _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(at) >> 16),
    };

    /// <summary>
    /// Full scale 1.0 gives 32767 and -1.0 gives -32767; a louder 1.5 is clamped to 32767 instead
    /// of wrapping round.
    /// </summary>
    internal static short Widen(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f);

    static InvalidDataException Unreadable(string name, string why) => new($"sound '{name}' is not a readable .wav file: {why}");
}
