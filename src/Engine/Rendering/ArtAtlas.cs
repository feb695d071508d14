using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// All the content's art, parsed ahead of need and packed into one texture at the window's scale. Both are done in the
/// background; until then nothing is found here, and each sprite is rasterised when it is first seen.
/// </summary>
public sealed class ArtAtlas
{
    /// <summary>In units, squared. A larger picture is packed at its lower levels of detail only.</summary>
    const float LargestArea = 300 * 300;

    /// <summary>Clear pixels between neighbours, so that filtering never mixes them.</summary>
    const int Gutter = 2;

    readonly Task<List<Sprite>> art = Task.Run(ReadAll);
    Task<Sheet>? packing;
    Sheet? sheet;

    public bool IsReady => sheet is not null;

    /// <summary>Called before each frame, to take up a finished sheet or to begin one for a new scale.</summary>
    internal void Follow(float scale)
    {
        if (packing is { IsCompleted: true })
        {
            sheet = packing.Result;
            packing = null;
        }
        if (sheet?.Scale == scale) return;
        sheet?.Texture.Dispose();
        sheet = null;
        packing ??= PackInBackground(scale);
    }

    internal bool Holds(Sprite sprite) => Find(sprite, 0) is not null;

    internal Raster? Find(Sprite sprite, int level) =>
        sprite.File is { } file && sheet is not null && sheet.Places.TryGetValue(file, out var places) && level < places.Count
            ? new Raster(sheet.Texture, places[level])
            : null;

    static List<Sprite> ReadAll()
    {
        List<Sprite> sprites = [];
        foreach (var path in Content.PathsIn("art", ".svg"))
        {
            try
            {
                sprites.Add(SvgFile.Read(path));
                SvgFile.PictureOf(sprites[^1].File!);
            }
            catch (ContentException)
            {
                // It is reported if the game ever asks for it.
            }
        }
        return sprites;
    }

    static IEnumerable<Entry> EntriesOf(Sprite sprite, float scale) =>
        Enumerable.Range(0, Painter.NaturalLevel + 1)
            .Where(level => level == 0 || AreaOf(sprite.Size * Painter.ScaleOfLevel(level)) <= LargestArea)
            .Select(level => new Entry(sprite, sprite.PixelsAt(scale * Painter.ScaleOfLevel(level))));

    static float AreaOf(Vector2 size) => size.X * size.Y;

    /// <summary>Sets the entries out on shelves, tallest first, and gives the size of the whole.</summary>
    static Vector2 Shelve(List<Entry> entries)
    {
        var area = entries.Sum(entry => AreaOf(entry.Size + new Vector2(Gutter)));
        var width = MathF.Ceiling(MathF.Sqrt(area));
        var next = new Vector2(Gutter);
        var bottom = 0f;
        foreach (var entry in entries.OrderByDescending(entry => entry.Size.Y))
        {
            if (next.X + entry.Size.X + Gutter > width) next = new Vector2(Gutter, bottom);
            entry.Corner = next;
            bottom = MathF.Max(bottom, next.Y + entry.Size.Y + Gutter);
            next.X += entry.Size.X + Gutter;
        }
        return new Vector2(width, bottom);
    }

    static Sheet Pack(List<Sprite> sprites, float scale)
    {
        List<Entry> entries = [.. sprites.SelectMany(sprite => EntriesOf(sprite, scale))];
        var size = Shelve(entries);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        foreach (var entry in entries)
        {
            using var image = entry.Sprite.Rasterise(entry.Size);
            surface.Canvas.DrawImage(image, entry.Corner.X, entry.Corner.Y, SKSamplingOptions.Default);
        }
        var places = entries.GroupBy(entry => entry.Sprite.File!, entry => new Rect(entry.Corner, entry.Size));
        return new Sheet(scale, new Texture(surface.Snapshot()), places.ToDictionary(file => file.Key, file => file.ToList()));
    }

    Task<Sheet> PackInBackground(float scale) => Task.Run(async () => Pack(await art, scale));

    sealed record Entry(Sprite Sprite, Vector2 Size)
    {
        public Vector2 Corner { get; set; }
    }

    /// <param name="Places">For each file, by level of detail.</param>
    sealed record Sheet(float Scale, Texture Texture, Dictionary<string, List<Rect>> Places);
}
