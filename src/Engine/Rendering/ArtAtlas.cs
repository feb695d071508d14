using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// All the content's art, parsed ahead of need and packed into one texture at the window's scale: each picture at the size
/// at which it is drawn most, and at a quarter of that, which is as much as a picture that pops up or shrinks away needs to
/// be sharp in passing. Both are done in the background; until then nothing is found here, and each sprite is rasterised
/// when it is first seen.
/// </summary>
public sealed class ArtAtlas
{
    /// <summary>In units, squared. A larger picture is packed at the most detailed of its lower levels that is no larger.</summary>
    const float LargestArea = 300 * 300;

    /// <summary>
    /// Clear pixels between neighbours: each picture's margin on either side, and one more that filtering at the edge of a
    /// margin may reach, so that it never mixes them.
    /// </summary>
    const int Gutter = 2 * Texture.PackedMargin + 1;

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

    /// <summary>The picture at a level of detail, if it is packed at that one.</summary>
    internal Raster? Find(Sprite sprite, int level) =>
        PlacesOf(sprite) is { } places && level < places.Length && places[level] is { } place
            ? new Raster(sheet!.Texture, place)
            : null;

    /// <summary>The most detailed of the picture's that are packed, to stand in for one that is not, while it is made.</summary>
    internal Raster? Finest(Sprite sprite)
    {
        var places = PlacesOf(sprite) ?? [];
        for (var level = places.Length - 1; level >= 0; level--)
            if (places[level] is { } place) return new Raster(sheet!.Texture, place);
        return null;
    }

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

    /// <summary>
    /// At any other level, a picture is drawn from its own raster, made in the background once it is asked for, and from
    /// the finest here until then.
    /// </summary>
    static IEnumerable<Entry> EntriesOf(Sprite sprite, float scale)
    {
        var finest = Painter.NaturalLevel;
        while (finest > 0 && AreaOf(sprite.Size * Painter.ScaleOfLevel(finest)) > LargestArea) finest--;
        return new[] { 0, finest }.Distinct()
            .Select(level => new Entry(sprite, level, sprite.PixelsAt(scale * Painter.ScaleOfLevel(level))));
    }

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
        Dictionary<string, Rect?[]> places = [];
        foreach (var entry in entries)
        {
            var levels = places.TryGetValue(entry.Sprite.File!, out var known) ? known : new Rect?[Painter.NaturalLevel + 1];
            levels[entry.Level] = new Rect(entry.Corner, entry.Size);
            places[entry.Sprite.File!] = levels;
        }
        return new Sheet(scale, new Texture(surface.Snapshot(), Texture.PackedMargin), places);
    }

    Rect?[]? PlacesOf(Sprite sprite) =>
        sprite.File is { } file && sheet is not null && sheet.Places.TryGetValue(file, out var places) ? places : null;

    Task<Sheet> PackInBackground(float scale) => Task.Run(async () => Pack(await art, scale));

    sealed record Entry(Sprite Sprite, int Level, Vector2 Size)
    {
        public Vector2 Corner { get; set; }
    }

    /// <param name="Places">For each file, by level of detail, where it is packed.</param>
    sealed record Sheet(float Scale, Texture Texture, Dictionary<string, Rect?[]> Places);
}
