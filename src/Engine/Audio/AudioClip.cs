using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Inkmarch.Engine;

/// <summary>A recorded sound, mono or stereo. A frame is one sample of each channel.</summary>
public sealed class AudioClip
{
    const int FileHeaderBytes = 12;
    const int ChunkHeaderBytes = 8;
    const int FormatBytes = 16;
    const short PcmEncoding = 1;

    /// <summary>A file whose samples take more than this is played from the file, a window at a time: music.</summary>
    const int MostHeldBytes = 1 << 20;

    /// <summary>As much of a file as is read to find its format, and where its samples lie, before it is streamed.</summary>
    const int HeadBytes = 4096;

    readonly int rate;
    readonly int channels;

    /// <summary>The samples are those in <see cref="data"/> of these bytes, which are the file's own, where it was read.</summary>
    readonly byte[] bytes;

    readonly Range data;

    /// <summary>For a long clip, the file that its samples are read from as they are played; then <see cref="bytes"/> is empty.</summary>
    readonly StreamedSamples? streamed;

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

    AudioClip(string name, int rate, int channels, StreamedSamples streamed)
    {
        Name = name;
        this.rate = rate;
        this.channels = channels;
        bytes = [];
        this.streamed = streamed;
        Frames = streamed.Frames;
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

    /// <summary>
    /// Keeps a short file's bytes as they were read. A long one is played from the file, which is then only read as far as
    /// its samples begin: a piece of music would otherwise hold megabytes for as long as the game runs.
    /// </summary>
    internal static AudioClip Read(string path)
    {
        var file = Content.FileOf("sounds", path, ".wav");
        var name = Path.GetFileName(path);
        try
        {
            var handle = Content.Open(file);
            var length = RandomAccess.GetLength(handle);
            if (length > MostHeldBytes + HeadBytes && Streamed(file, name, handle, length) is { } streamed) return streamed;
            handle.Dispose();
            var bytes = Content.ReadBytes(file);
            var (heldRate, heldChannels, heldData) = Parse(bytes);
            return new AudioClip(name, heldRate, heldChannels, bytes, heldData);
        }
        catch (Exception cause) when (cause is FormatException or IOException)
        {
            throw new ContentException($"{file}: {cause.Message}", cause);
        }
    }

    /// <summary>Null where the beginning of the file doesn't say where its samples lie; it is then read whole.</summary>
    static AudioClip? Streamed(string file, string name, SafeFileHandle handle, long length)
    {
        var head = new byte[HeadBytes];
        try
        {
            var (rate, channels, data) = Parse(head.AsSpan(..RandomAccess.Read(handle, head, 0)), length);
            var (start, size) = (data.Start.Value, data.End.Value - data.Start.Value);
            var samples = new StreamedSamples(file, handle, start, channels, size / sizeof(short) / channels);
            return new AudioClip(name, rate, channels, samples);
        }
        catch (Exception cause) when (cause is FormatException or ArgumentOutOfRangeException)
        {
            return null;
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
    static (int Rate, int Channels, Range Data) Parse(ReadOnlySpan<byte> file) => Parse(file, file.Length);

    /// <param name="file">The whole file, or as much of its beginning as holds the chunks before the samples.</param>
    /// <param name="length">The whole file's.</param>
    static (int Rate, int Channels, Range Data) Parse(ReadOnlySpan<byte> file, long length)
    {
        if (file.Length < FileHeaderBytes || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new FormatException("it is not a WAV file.");
        var format = file[Chunk(file, length, "fmt "u8)];
        if (format.Length < FormatBytes) throw new FormatException("it is cut short.");
        var encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var bitsPerSample = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if (encoding != PcmEncoding || bitsPerSample != 16 || channels is not (1 or 2))
            throw new FormatException("it must be 16-bit PCM, mono or stereo.");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        // A sample cut short at the end is no sample.
        var samples = Chunk(file, length, "data"u8);
        var (start, size) = (samples.Start.Value, samples.End.Value - samples.Start.Value);
        if (rate <= 0 || size / 2 < channels) throw new FormatException("it holds no sound.");
        return (rate, channels, start..(start + (size & ~1)));
    }

    /// <summary>Where a chunk's body lies. Only its header need be among the bytes at hand, unless it is the format's.</summary>
    static Range Chunk(ReadOnlySpan<byte> file, long length, ReadOnlySpan<byte> id)
    {
        for (var at = FileHeaderBytes; file.Length - at >= ChunkHeaderBytes;)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = at + ChunkHeaderBytes;
            if (size > length - body || size > int.MaxValue - body) break;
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
        if (streamed is not null) return streamed.At(frame);
        var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(data));
        return new Vector2(samples[frame * channels], samples[frame * channels + channels - 1]);
    }

    /// <summary>
    /// A long clip's samples, read from its file a window at a time on the thread that mixes them, into the same two buffers
    /// over and over. Two, since a clip that loops plays across its end and its beginning together, and one that is paused
    /// and played again has two voices for a moment. A file that can no longer be read is logged once and plays on silent.
    /// </summary>
    /// <remarks>The game has one output, and the windows are only for its thread.</remarks>
    sealed class StreamedSamples(string file, SafeFileHandle handle, long start, int channels, int frames)
    {
        /// <summary>A third of a second of music: 64 kB in stereo.</summary>
        const int WindowFrames = 16_384;

        readonly Window[] windows = [new(channels), new(channels)];
        int lastUsed;
        bool isBroken;

        public int Frames => frames;

        public Vector2 At(int frame)
        {
            var window = WindowOf(frame);
            var at = (frame - window.First) * channels;
            return new Vector2(window.Samples[at], window.Samples[at + channels - 1]);
        }

        Window WindowOf(int frame)
        {
            for (var i = 0; i < windows.Length; i++)
            {
                if (frame < windows[i].First || frame >= windows[i].First + WindowFrames) continue;
                lastUsed = i;
                return windows[i];
            }
            lastUsed = 1 - lastUsed;
            var window = windows[lastUsed];
            Fill(window, Math.Clamp(frame - 2, 0, Math.Max(0, frames - WindowFrames)));
            return window;
        }

        /// <summary>Past the end, and wherever the file falls short, the window is silent.</summary>
        void Fill(Window window, int first)
        {
            window.First = first;
            var wanted = MemoryMarshal.AsBytes(window.Samples.AsSpan(0, Math.Min(WindowFrames, frames - first) * channels));
            var done = 0;
            try
            {
                while (!isBroken && done < wanted.Length)
                {
                    var got = RandomAccess.Read(handle, wanted[done..], start + (long)first * channels * sizeof(short) + done);
                    if (got == 0) break;
                    done += got;
                }
            }
            catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                isBroken = true;
                Log.Error($"Can't play {file} on: {cause.Message}");
            }
            window.Samples.AsSpan()[(done / sizeof(short))..].Clear();
        }

        sealed class Window(int channels)
        {
            public int First { get; set; } = int.MinValue / 2;

            public short[] Samples { get; } = new short[WindowFrames * channels];
        }
    }
}
