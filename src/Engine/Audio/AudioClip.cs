using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>A recorded sound, mono or stereo. A frame is one sample of each channel.</summary>
public sealed class AudioClip(string name, int rate, int channels, short[] samples)
{
    const int FileHeaderBytes = 12;
    const int ChunkHeaderBytes = 8;
    const int FormatBytes = 16;
    const short PcmEncoding = 1;

    public string Name => name;

    /// <summary>Frames a second.</summary>
    public int Rate => rate;

    public int Frames { get; } = samples.Length / channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / rate;

    /// <summary>The WAV file under content/sounds; a bad one is logged and gives null.</summary>
    public static AudioClip? Load(string path) => Resources.Load<AudioClip>(path);

    /// <exception cref="FormatException">The bytes are not a whole WAV file of 16-bit PCM in one or two channels.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderBytes || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new FormatException("it is not a WAV file.");
        var format = Chunk(file, "fmt "u8);
        if (format.Length < FormatBytes) throw new FormatException("it is cut short.");
        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var bitsPerSample = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if (encoding != PcmEncoding || bitsPerSample != 16 || channels is not (1 or 2))
            throw new FormatException("it must be 16-bit PCM, mono or stereo.");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var samples = MemoryMarshal.Cast<byte, short>(Chunk(file, "data"u8));
        if (rate <= 0 || samples.Length < channels) throw new FormatException("it holds no sound.");
        return new AudioClip(name, rate, channels, samples.ToArray());
    }

    internal static AudioClip Read(string path)
    {
        var file = Content.FileOf("sounds", path, ".wav");
        try
        {
            return Decode(Path.GetFileName(path), Content.ReadBytes(file));
        }
        catch (FormatException cause)
        {
            throw new ContentException($"{file}: {cause.Message}", cause);
        }
    }

    /// <summary>Left and right at a place between frames, on the cubic through the four nearest.</summary>
    internal Vector2 Sample(double position, bool loops)
    {
        var frame = (int)position;
        var t = (float)(position - frame);
        var (a, b, c, d) = (At(frame - 1, loops), At(frame, loops), At(frame + 1, loops), At(frame + 2, loops));
        return (b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)))) / short.MaxValue;
    }

    static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[FileHeaderBytes..]; rest.Length >= ChunkHeaderBytes;)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            var body = rest[ChunkHeaderBytes..];
            if (size > body.Length) break;
            if (rest.StartsWith(id)) return body[..(int)size];
            rest = body[(int)Math.Min(size + size % 2, body.Length)..];
        }
        throw new FormatException("it is cut short.");
    }

    Vector2 At(int frame, bool loops)
    {
        if (frame < 0 || frame >= Frames)
        {
            if (!loops) return Vector2.Zero;
            frame = (frame + Frames) % Frames;
        }
        return new Vector2(samples[frame * channels], samples[frame * channels + channels - 1]);
    }
}
