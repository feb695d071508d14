using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// The art's pictures as Skia records them, with what each file's root says of its size, pivot and slices, made from the SVG
/// files by tools/Art: reading them back takes no SVG parser, and no memory for one. A file whose length is not the one
/// recorded has changed since, and is left to be parsed.
/// </summary>
public sealed class ArtPack
{
    const string Magic = "Inkmarch pictures";
    const int Version = 1;

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly string folder;
    readonly SafeFileHandle? pack;

    /// <summary>Reads the index of a pack of the pictures under <paramref name="folder"/>; none if it can't.</summary>
    public ArtPack(string file, string folder)
    {
        this.folder = Path.GetFullPath(folder);
        if (!File.Exists(file)) return;
        try
        {
            using var reader = new BinaryReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read));
            if (reader.ReadString() != Magic || reader.ReadInt32() != Version) throw new InvalidDataException("Not a pack of ours.");
            for (var count = reader.ReadInt32(); count > 0; count--)
            {
                var path = reader.ReadString();
                var look = new PictureLook(
                    ReadVector(reader), ReadVector(reader), new Slices(reader.ReadSingle(), reader.ReadSingle(),
                        reader.ReadSingle(), reader.ReadSingle()), reader.ReadBoolean());
                var (fileLength, length) = (reader.ReadInt64(), reader.ReadInt32());
                entries[path] = new Entry(look, fileLength, reader.BaseStream.Position, length);
                reader.BaseStream.Seek(length, SeekOrigin.Current);
            }
            pack = File.OpenHandle(file);
        }
        catch (Exception cause) when (cause is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn($"The art is read from its SVG files, since {file} can't be read: {cause.Message}");
            entries.Clear();
        }
    }

    static readonly Lazy<ArtPack> shipped = new(() => new ArtPack(Content.PathOf("art.pack"), Content.PathOf("art")));

    /// <summary>The pack that ships with the content.</summary>
    internal static ArtPack Shipped => shipped.Value;

    /// <summary>What the file's root says, if the pack holds the file as it stands.</summary>
    /// <param name="file">Where it is on the disk.</param>
    public PictureLook? LookOf(string file) => Find(file)?.Look;

    /// <summary>The file's picture, if the pack holds the file as it stands.</summary>
    /// <param name="file">Where it is on the disk.</param>
    public SKPicture? PictureOf(string file)
    {
        if (Find(file) is not { } entry) return null;
        var bytes = new byte[entry.Length];
        RandomAccess.Read(pack!, bytes, entry.Offset);
        using var data = SKData.CreateCopy(bytes);
        return SKPicture.Deserialize(data);
    }

    /// <summary>Packs the pictures of every SVG file under a folder, in the order of their paths.</summary>
    /// <exception cref="ContentException">A file can't be read or drawn.</exception>
    public static byte[] Make(string folder)
    {
        var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        var root = Path.GetFullPath(folder);
        var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(file => (File: file, Path: PathIn(root, file)))
            .OrderBy(file => file.Path, StringComparer.Ordinal)
            .ToList();
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(files.Count);
        foreach (var (file, path) in files)
        {
            var look = SvgFile.ReadLook(file);
            using var picture = SvgFile.Parse(file) ?? throw new ContentException($"{file} draws nothing.");
            using var data = picture.Serialize();
            writer.Write(path);
            Write(writer, look.Size);
            Write(writer, look.Pivot);
            foreach (var side in (ReadOnlySpan<float>)[look.Slices.Left, look.Slices.Top, look.Slices.Right, look.Slices.Bottom])
                writer.Write(side);
            writer.Write(look.IsOpaque);
            writer.Write(new FileInfo(file).Length);
            writer.Write((int)data.Size);
            writer.Write(data.AsSpan());
        }
        writer.Flush();
        return output.ToArray();
    }

    Entry? Find(string file)
    {
        if (pack is null || !entries.TryGetValue(PathIn(folder, Path.GetFullPath(file)), out var entry)) return null;
        return new FileInfo(file) is { Exists: true } info && info.Length == entry.FileLength ? entry : null;
    }

    static string PathIn(string folder, string file) => Path.GetRelativePath(folder, file).Replace('\\', '/');

    static Vector2 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    static void Write(BinaryWriter writer, Vector2 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
    }

    readonly record struct Entry(PictureLook Look, long FileLength, long Offset, int Length);
}

/// <summary>What an SVG file's root says of the picture.</summary>
public readonly record struct PictureLook(Vector2 Size, Vector2 Pivot, Slices Slices, bool IsOpaque);
