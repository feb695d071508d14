using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>The borders of a nine-slice picture, in its own units.</summary>
public readonly record struct Slices(float Left, float Top, float Right, float Bottom);

/// <summary>
/// A picture that is rasterised when first drawn, once for each scale at which it is seen. Its units are interface pixels,
/// y down, and <see cref="UnitsPerWorldUnit"/> of them make a world unit.
/// </summary>
public sealed class Sprite : EngineObject
{
    public const float UnitsPerWorldUnit = 150;

    const int LargestRaster = 4096;

    /// <summary>Those asked for ahead since a painter last drew a frame, and how much each will be enlarged on the screen.</summary>
    static readonly List<(Sprite Sprite, float Scale)> askedAhead = [];

    readonly Action<SKCanvas> paint;
    readonly Task<Texture>?[] rasters = new Task<Texture>?[Painter.DetailLevels];
    float rasterBaseScale;
    (float Scale, SKImage Image)? stamp;

    /// <summary>A picture that code paints, on a canvas of <paramref name="size"/> whose origin is at the top left.</summary>
    public Sprite(string name, Vector2 size, Action<SKCanvas> paint)
    {
        Name = name;
        Size = size;
        Pivot = size / 2;
        this.paint = paint;
    }

    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>The point that lies on the entity's position, from the top left.</summary>
    public Vector2 Pivot { get; init; }

    public Slices Slices { get; init; }

    /// <summary>Whether the picture covers its whole rectangle, which makes it cheaper to draw.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>
    /// Whether, drawn out of sight, it is rasterised in the background, so that the frame that brings it into sight needn't
    /// wait: for a large picture that code paints and that is set out before it is shown.
    /// </summary>
    public bool IsPaintedAhead { get; init; }

    /// <summary>The rectangle that the picture covers about its pivot, in world units.</summary>
    public Rect WorldBounds => new(new Vector2(-Pivot.X, Pivot.Y - Size.Y) / UnitsPerWorldUnit, Size / UnitsPerWorldUnit);

    /// <summary>The content file that the picture comes from, if any.</summary>
    internal string? File { get; init; }

    /// <summary>The SVG file under content/art; a bad one is logged and gives null, which draws nothing.</summary>
    public static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    /// <summary>
    /// A picture of <paramref name="area"/> that code paints in world units, y up, with the origin on the pivot.
    /// </summary>
    public static Sprite OfWorld(
        string name, Rect area, Action<SKCanvas> paint, bool isOpaque = false, bool isPaintedAhead = false)
    {
        var pivot = new Vector2(-area.Min.X, area.Max.Y) * UnitsPerWorldUnit;
        return new Sprite(name, area.Size * UnitsPerWorldUnit, PaintInWorld)
        {
            Pivot = pivot,
            IsOpaque = isOpaque,
            IsPaintedAhead = isPaintedAhead,
        };

        void PaintInWorld(SKCanvas canvas)
        {
            canvas.Translate(pivot.X, pivot.Y);
            canvas.Scale(UnitsPerWorldUnit, -UnitsPerWorldUnit);
            paint(canvas);
        }
    }

    /// <summary>The picture in the bytes of a PNG, JPEG or WebP file, a unit to a pixel; null if they hold none.</summary>
    public static Sprite? Decode(string name, byte[] encoded) =>
        encoded.Length > 0 && SKImage.FromEncodedData(encoded) is { } image
            ? new Sprite(name, new Vector2(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, Texture.Smooth))
            : null;

    /// <summary>Paints the picture as vectors, in its own units, to make it part of another.</summary>
    public void PaintOn(SKCanvas canvas)
    {
        var depth = canvas.Save();
        Log.Guard(paint, canvas);
        canvas.RestoreToCount(depth);
    }

    /// <summary>
    /// As <see cref="PaintOn"/>, but from a raster at a window's scale: quicker for a picture that is repeated.
    /// </summary>
    public void StampOn(SKCanvas canvas, float windowScale)
    {
        if (stamp?.Scale != windowScale)
        {
            stamp?.Image.Dispose();
            stamp = (windowScale, Rasterise(PixelsAt(windowScale)));
        }
        canvas.DrawImage(stamp.Value.Image, SKRect.Create(Size.X, Size.Y), Texture.Smooth);
    }

    /// <summary>
    /// Asks that the raster for the screen at <paramref name="scale"/> times its own size be made in the background from the
    /// next frame drawn, so that the frame that first shows it needn't wait: for the art of a screen that is set out before
    /// its window opens.
    /// </summary>
    public void PaintAhead(float scale = 1) => askedAhead.Add((this, scale));

    /// <summary>Frees the rasters now rather than at some later collection. The sprite can still be drawn.</summary>
    public void ReleaseRasters()
    {
        for (var level = 0; level < rasters.Length; level++) ReleaseRaster(level);
    }

    /// <summary>Frees the raster at one level of detail, if there is one.</summary>
    internal void ReleaseRaster(int level)
    {
        if (rasters[level] is { IsCompleted: true } raster) raster.Result.Dispose();
        rasters[level] = null;
    }

    /// <summary>The bytes that its raster at a level of detail holds; none if it has none ready.</summary>
    internal long RasterBytes(int level) => rasters[level] is { IsCompletedSuccessfully: true } raster ? raster.Result.Bytes : 0;

    public void Destroy()
    {
        ReleaseRasters();
        IsDestroyed = true;
    }

    public override string ToString() => Name;

    /// <summary>The sprites asked for ahead since the last call.</summary>
    internal static (Sprite Sprite, float Scale)[] TakeAskedAhead()
    {
        if (askedAhead.Count == 0) return [];
        (Sprite, float)[] taken = [.. askedAhead];
        askedAhead.Clear();
        return taken;
    }

    internal Texture Raster(float baseScale, int level) =>
        (RastersAt(baseScale)[level] ??= Task.FromResult(MakeRaster(baseScale, level))).Result;

    /// <summary>
    /// As <see cref="Raster"/>, but made in the background and null until then. Only a file's picture allows that.
    /// </summary>
    internal Texture? RasterWhenReady(float baseScale, int level) =>
        (RastersAt(baseScale)[level] ??= BeginRaster(baseScale, level)) is { IsCompleted: true } done ? done.Result : null;

    /// <summary>
    /// Begins the raster at a level in the background, unless it is there or on its way. A picture that code paints is painted
    /// here, into a recording, since painting may load art, and only the recording is played back on the other thread; a
    /// file's picture is read and painted there, which for the loading screen's page took a tenth of a start-up frame.
    /// </summary>
    internal void RasteriseAhead(float baseScale, int level)
    {
        var slots = RastersAt(baseScale);
        if (slots[level] is not null) return;
        if (File is not null)
        {
            slots[level] = BeginRaster(baseScale, level);
            return;
        }
        var pixels = PixelsAt(baseScale * Painter.ScaleOfLevel(level));
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(pixels.X, pixels.Y));
        PaintAt(canvas, pixels);
        var recording = recorder.EndRecording();
        slots[level] = Task.Run(() =>
        {
            using (recording) return Framed(pixels, surface => surface.DrawPicture(recording));
        });
    }

    internal Vector2 PixelsAt(float scale) => Vector2.Clamp(Vector2.Round(Size * scale), Vector2.One, new Vector2(LargestRaster));

    internal SKImage Rasterise(Vector2 pixels) => Rasterise(pixels, canvas => PaintAt(canvas, pixels));

    /// <summary>Paints the picture as vectors, stretched over <paramref name="pixels"/> from the canvas's origin.</summary>
    void PaintAt(SKCanvas canvas, Vector2 pixels)
    {
        canvas.Scale(pixels.X / Size.X, pixels.Y / Size.Y);
        PaintOn(canvas);
    }

    SKImage Rasterise(Vector2 pixels, Action<SKCanvas> paintPixels)
    {
        var alpha = IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y, SKImageInfo.PlatformColorType, alpha));
        paintPixels(surface.Canvas);
        return surface.Snapshot();
    }

    Task<Texture>?[] RastersAt(float baseScale)
    {
        if (baseScale != rasterBaseScale) ReleaseRasters();
        rasterBaseScale = baseScale;
        return rasters;
    }

    Texture MakeRaster(float baseScale, int level)
    {
        var pixels = PixelsAt(baseScale * Painter.ScaleOfLevel(level));
        return Framed(pixels, canvas => PaintAt(canvas, pixels));
    }

    /// <summary>
    /// A raster of its own, within a clear margin unless it is opaque, so that it can be drawn turned as a picture of the
    /// atlas is. Nothing is painted in the margin.
    /// </summary>
    Texture Framed(Vector2 pixels, Action<SKCanvas> paintPixels)
    {
        var margin = IsOpaque ? 0 : Texture.PackedMargin;
        var image = Rasterise(pixels + new Vector2(2 * margin), canvas =>
        {
            canvas.Translate(margin, margin);
            canvas.ClipRect(SKRect.Create(pixels.X, pixels.Y));
            paintPixels(canvas);
        });
        return new Texture(image, margin);
    }

    Task<Texture> BeginRaster(float baseScale, int level) => Task.Run(() => MakeRaster(baseScale, level));
}
