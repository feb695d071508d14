using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>A recorded sound, mono or stereo. A frame is one sample of each channel.</summary>
public sealed class AudioClip
{
    const int FileHeaderBytes = 12;
    const int ChunkHeaderBytes = 8;
    const int FormatBytes = 16;
    const short PcmEncoding = 1;

    readonly int rate;
    readonly int channels;

    /// <summary>The samples are those in <see cref="data"/> of these bytes, which are the file's own, where it was read.</summary>
    readonly byte[] bytes;

    readonly Range data;

    public AudioClip(string name, int rate, int channels, short[] samples)
        : this(name, rate, channels, MemoryMarshal.AsBytes(samples.AsSpan()).ToArray(), ..)
    {
    }

    AudioClip(string name, int rate, int channels, byte[] bytes, Range data)
    {
        Name = name;
        this.rate = rate;
        this.channels = channels;
        this.bytes = bytes;
        this.data = data;
        Frames = bytes[data].Length / sizeof(short) / channels;
    }

    public string Name { get; }

    /// <summary>Frames a second.</summary>
    public int Rate => rate;

    public int Frames { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / rate;

    /// <summary>The WAV file under content/sounds; a bad one is logged and gives null.</summary>
    public static AudioClip? Load(string path) => Resources.Load<AudioClip>(path);

    /// <exception cref="FormatException">The bytes are not a whole WAV file of 16-bit PCM in one or two channels.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> file)
    {
        var (rate, channels, data) = Parse(file);
        return new AudioClip(name, rate, channels, file[data].ToArray(), ..);
    }

    /// <summary>Keeps the file's bytes as they were read, so that a long piece of music is not held twice while it is read.</summary>
    internal static AudioClip Read(string path)
    {
        var file = Content.FileOf("sounds", path, ".wav");
        var bytes = Content.ReadBytes(file);
        try
        {
            var (rate, channels, data) = Parse(bytes);
            return new AudioClip(Path.GetFileName(path), rate, channels, bytes, data);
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

    /// <summary>The format, and where in the file the samples lie.</summary>
    static (int Rate, int Channels, Range Data) Parse(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderBytes || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new FormatException("it is not a WAV file.");
        var format = file[Chunk(file, "fmt "u8)];
        if (format.Length < FormatBytes) throw new FormatException("it is cut short.");
        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var bitsPerSample = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if (encoding != PcmEncoding || bitsPerSample != 16 || channels is not (1 or 2))
            throw new FormatException("it must be 16-bit PCM, mono or stereo.");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        // A sample cut short at the end is no sample.
        var (start, length) = Chunk(file, "data"u8).GetOffsetAndLength(file.Length);
        if (rate <= 0 || length / 2 < channels) throw new FormatException("it holds no sound.");
        return (rate, channels, start..(start + (length & ~1)));
    }

    static Range Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var at = FileHeaderBytes; file.Length - at >= ChunkHeaderBytes;)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = at + ChunkHeaderBytes;
            if (size > file.Length - body) break;
            if (file[at..].StartsWith(id)) return body..(body + (int)size);
            at = body + (int)Math.Min(size + size % 2, file.Length - body);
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
        var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(data));
        return new Vector2(samples[frame * channels], samples[frame * channels + channels - 1]);
    }
}
