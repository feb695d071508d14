/*
 * Encodes channels as a WAV file and compares two such files. Both jobs rely on the same fixed
 * header length, after which only samples follow.
 */
using System.Runtime.InteropServices;

namespace Inkmarch.Synth;

/// <summary>16-bit PCM files.</summary>
static class Wav
{
    /// <summary>
    /// 12 bytes of RIFF opening, 8 + 16 of format chunk and 8 of data chunk head; it must match
    /// what Encode writes.
    /// </summary>
    const int HeaderBytes = 44;
    const int ChunkHeadBytes = 8;
    const int FormatBytes = 16;
    const short PcmFormat = 1;
    const short SampleBits = 16;

    public static byte[] Encode(double[][] channels)
    {
        var frameBytes = channels.Length * sizeof(short);
        var dataBytes = channels[0].Length * frameBytes;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // RIFF counts the bytes after this field, so the first 8 are left out: 36 plus the data.
        writer.Write(HeaderBytes - ChunkHeadBytes + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(PcmFormat);
        writer.Write((short)channels.Length);
        writer.Write(Signal.Rate);
        writer.Write(Signal.Rate * frameBytes);
        writer.Write((short)frameBytes);
        writer.Write(SampleBits);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Samples interleave, left before right in stereo. Recording caps peaks at -2 dB, about
        // 26,028, so they fit a short.
        for (var i = 0; i < channels[0].Length; i++)
            foreach (var channel in channels) writer.Write((short)Math.Round(channel[i] * short.MaxValue));
        return file.ToArray();
    }

    /// <summary>Equal but for the last bit of a sample, which another platform's sine may round the other way.</summary>
    public static bool SoundAlike(byte[] first, byte[] second) =>
        first.Length == second.Length
        && first.AsSpan(0, HeaderBytes).SequenceEqual(second.AsSpan(0, HeaderBytes))
        && Samples(first).Zip(Samples(second)).All(pair => Math.Abs(pair.First - pair.Second) <= 1);

    static short[] Samples(byte[] file) => MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderBytes)).ToArray();
}
