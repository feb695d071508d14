using SkiaSharp;
using Svg.Skia;

namespace Inkmarch.Tests.Rendering;

public sealed class ArtPackTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("inkmarch-art-").FullName;

    string Art => Path.Combine(folder, "art");

    string PackFile => Path.Combine(folder, "art.pack");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Two pictures are packed, one in a folder of its own: each comes back as its file draws it, with what its root says.
    /// Then one file changes, and only that one is left to be parsed; a pack that is not one of ours holds nothing.
    /// </summary>
    [Fact]
    public void A_pack_gives_each_picture_as_its_file_draws_it_until_the_file_changes()
    {
        Write("blot.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="30" data-pivot="10 5" data-slice="1 2 3 4">
              <circle cx="20" cy="15" r="12" fill="#3060c0" stroke="#202040" stroke-width="2"/>
            </svg>
            """);
        Write("deep/card.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 20" data-opaque="true">
              <rect width="20" height="20" fill="#c03030"/><path d="M2 18 L10 2 L18 18 Z" fill="#f0e0a0"/>
            </svg>
            """);
        File.WriteAllBytes(PackFile, ArtPack.Make(Art));
        var pack = new ArtPack(PackFile, Art);
        var (blot, card) = (Path.Combine(Art, "blot.svg"), Path.Combine(Art, "deep", "card.svg"));

        Assert.Equal(new PictureLook(new(40, 30), new(10, 5), new Slices(1, 2, 3, 4), false), pack.LookOf(blot));
        Assert.Equal(new PictureLook(new(20, 20), new(10, 10), default, true), pack.LookOf(card));
        foreach (var file in (string[])[blot, card]) Assert.Equal(Drawn(Parsed(file)), Drawn(pack.PictureOf(file)));

        File.AppendAllText(blot, "\n");
        Assert.Null(pack.LookOf(blot));
        Assert.Null(pack.PictureOf(blot));
        Assert.NotNull(pack.PictureOf(card));

        List<string> warned = [];
        void Note(LogEntry entry)
        {
            if (entry.Text.Contains(PackFile)) lock (warned) warned.Add(entry.Text);
        }
        Log.Written += Note;
        File.WriteAllText(PackFile, "Not a pack of pictures");
        var damaged = new ArtPack(PackFile, Art);
        Log.Written -= Note;
        Assert.Null(damaged.LookOf(card));
        Assert.Single(warned);
    }

    void Write(string name, string svg)
    {
        var file = Path.Combine(Art, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, svg);
    }

    /// <summary>The parser's picture lasts as long as the parser does.</summary>
    static SKPicture Parsed(string file) => new SKSvg().Load(file)!;

    static byte[] Drawn(SKPicture? picture)
    {
        Assert.NotNull(picture);
        using var bitmap = new SKBitmap(48, 32);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.DrawPicture(picture);
        }
        return bitmap.Bytes;
    }
}
