/*
 * Draws one SVG picture into three icon files, or checks that the files on disk still match it.
 * Each IconFile pairs a name with its sizes and the function that packs them; Ico and Icns both
 * wrap images made by Png. A file is compared by the pixels of the PNGs inside it, and only a
 * missing or differing one is rewritten or reported.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

// The dash tests catch a forgotten argument: "--check icon.svg" has two parts and fits the first
// pattern, but would otherwise take "--check" for the picture.
if (args is not ([_, _] or ["--check", _, _]) || args[^1].StartsWith('-') || args[^2].StartsWith('-'))
{
    Console.Error.WriteLine("""
        Usage: Icons [--check] PICTURE FOLDER
        Draws PICTURE (content/art/boot/icon.svg) into the icon files that each system's archive carries, in FOLDER
        (src/Desktop/Icons), or with --check, tells whether FOLDER holds them as the picture stands.
        """);
    return 2;
}

using var svg = new SKSvg();
var picture = svg.Load(args[^2]) ?? throw new InvalidDataException($"{args[^2]} is not a picture.");

// Windows picks a size for each place it shows an icon; macOS names its sizes, the doubled ones for sharp screens.
IconFile[] files =
[
    new("inkmarch.ico", Ico, [16, 24, 32, 48, 64, 128, 256]),
    new("inkmarch.icns", Icns, [32, 64, 128, 256, 512, 1024]),
    new("inkmarch.png", sizes => Png(sizes[0]), [256]),
];

var onlyChecks = args[0] == "--check";
var stale = 0;
foreach (var file in files)
{
    var path = Path.Combine(args[^1], file.Name);
    // A missing file counts as stale without being read.
    if (File.Exists(path) && LooksAlike(File.ReadAllBytes(path), file.Write(file.Sizes))) continue;

    stale++;
    if (onlyChecks)
    {
        Console.Error.WriteLine($"{path} is not what the picture draws.");
        continue;
    }
    Directory.CreateDirectory(args[^1]);
    File.WriteAllBytes(path, file.Write(file.Sizes));
    Console.WriteLine(path);
}
// Only a check fails on stale files; when drawing, they have just been written, so the result is
// 0.
return onlyChecks && stale > 0 ? 1 : 0;

byte[] Png(int size)
{
    using var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear();
        // Width and height are scaled separately, so the picture fills the square whatever its
        // proportions, and one that isn't square is stretched.
        canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

// A directory of images, each a whole PNG file, as Windows has read since Vista.
byte[] Ico(int[] sizes)
{
    var images = Array.ConvertAll(sizes, Png);
    var file = new MemoryStream();
    using var writer = new BinaryWriter(file);
    writer.Write((ushort)0);
    writer.Write((ushort)1);
    writer.Write((ushort)images.Length);
    // Image data starts after the 6-byte header and one 16-byte entry per image: with seven sizes,
    // at byte 118. Each entry's offset then grows by the lengths of the images before it, so the
    // images must be written in the order of the entries.
    var offset = 6 + 16 * images.Length;
    for (var i = 0; i < images.Length; i++)
    {
        // A side of 256 is written as 0.
        writer.Write((byte)sizes[i]);
        writer.Write((byte)sizes[i]);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(images[i].Length);
        writer.Write(offset);
        offset += images[i].Length;
    }
    foreach (var image in images) writer.Write(image);
    return file.ToArray();
}

// Big-endian blocks, each a four-letter type, its length, and a PNG.
byte[] Icns(int[] sizes)
{
    var types = new Dictionary<int, string[]>
    {
        [32] = ["ic11"],
        [64] = ["ic12"],
        [128] = ["ic07"],
        [256] = ["ic08", "ic13"],
        [512] = ["ic09", "ic14"],
        [1024] = ["ic10"],
    };
    // Sizes with two types yield two blocks, so the six sizes give eight. A size without an entry
    // in the table throws.
    var blocks = sizes.SelectMany(size => types[size].Select(type => (type, image: Png(size)))).ToArray();
    var file = new byte[8 + blocks.Sum(block => 8 + block.image.Length)];
    "icns"u8.CopyTo(file);
    BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
    var at = 8;
    foreach (var (type, image) in blocks)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
        // The length counts the block's own 8-byte head, just as the file's length counts the
        // file's.
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + image.Length);
        image.CopyTo(file, at + 8);
        at += 8 + image.Length;
    }
    return file;
}

// Compressors and the rasteriser's vector paths differ between machines; the pixels hardly do.
static bool LooksAlike(byte[] stored, byte[] drawn)
{
    var (storedImages, drawnImages) = (PngsIn(stored), PngsIn(drawn));
    // The counts are compared first because Zip stops at the shorter list and would overlook extra
    // images.
    return storedImages.Count == drawnImages.Count && storedImages.Zip(drawnImages).All(pair => SamePixels(pair.First, pair.Second));
}

static List<byte[]> PngsIn(byte[] file)
{
    ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];
    var found = new List<byte[]>();
    for (var at = file.AsSpan().IndexOf(signature); at >= 0;)
    {
        // IEND is the type of a PNG's last chunk, which has no data; the 8 covers its four letters
        // and the four checksum bytes after them.
        var end = at + file.AsSpan(at).IndexOf("IEND"u8) + 8;
        found.Add(file[at..end]);
        var next = file.AsSpan(end).IndexOf(signature);
        at = next < 0 ? -1 : end + next;
    }
    return found;
}

static bool SamePixels(byte[] first, byte[] second)
{
    using var a = SKBitmap.Decode(first);
    using var b = SKBitmap.Decode(second);
    // Bytes that can't be decoded count as different, which makes the file stale.
    if (a is null || b is null || a.Width != b.Width || a.Height != b.Height) return false;
    for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
            // The limit applies to the four channels' differences together: 4 in each makes 16 and
            // passes, 17 in total fails the whole image.
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha) > 16)
                return false;
        }
    return true;
}

sealed record IconFile(string Name, Func<int[], byte[]> Write, int[] Sizes);
