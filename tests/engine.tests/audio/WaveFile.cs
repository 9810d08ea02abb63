using System.Text;

namespace Ropehand.Engine.Tests.Audio;

/// <summary>Writes PCM WAV files in memory, so clip tests need no sound files.</summary>
static class WaveFile
{
    public static byte[] Pcm16(int sampleRate, int channels, short[] samples)
    {
        var data = new byte[samples.Length * 2];
        Buffer.BlockCopy(samples, 0, data, 0, data.Length);
        return Riff(sampleRate, channels, 16, data);
    }

    /// <summary>8-bit WAV samples are unsigned, with silence at 128.</summary>
    public static byte[] Pcm8(int sampleRate, int channels, byte[] samples) => Riff(sampleRate, channels, 8, samples);

    /// <summary>A file of <paramref name="frames"/> frames of a quiet square wave, 8 or 16 bits a sample.</summary>
    public static byte[] Tone(int sampleRate, int channels, int bits, int frames)
    {
        var count = frames * channels;
        return bits == 8
            ? Pcm8(sampleRate, channels, Enumerable.Range(0, count).Select(i => (byte)(i / channels % 20 < 10 ? 160 : 96)).ToArray())
            : Pcm16(sampleRate, channels, Enumerable.Range(0, count).Select(i => (short)(i / channels % 20 < 10 ? 8000 : -8000)).ToArray());
    }

    static byte[] Riff(int sampleRate, int channels, int bits, byte[] data) => Riff(1, sampleRate, channels, bits, data);

    /// <summary>A file of any format tag (1 integer PCM, 3 float), with an odd-sized chunk before the samples to skip.</summary>
    public static byte[] Riff(short format, int sampleRate, int channels, int bits, byte[] data, bool oddChunkFirst = false)
    {
        var blockAlign = channels * bits / 8;
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36 + data.Length);
            w.Write("WAVE"u8);
            if (oddChunkFirst)
            {
                w.Write("LIST"u8);
                w.Write(3);
                w.Write("abc\0"u8);
            }
            w.Write("fmt "u8);
            w.Write(16);
            w.Write(format);
            w.Write((short)channels);
            w.Write(sampleRate);
            w.Write(sampleRate * blockAlign);
            w.Write((short)blockAlign);
            w.Write((short)bits);
            w.Write("data"u8);
            w.Write(data.Length);
            w.Write(data);
        }
        return stream.ToArray();
    }
}
