using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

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

    readonly Action<SKCanvas> paint;
    readonly SKImage?[] rasters = new SKImage?[Painter.DetailLevels];
    float rasterBaseScale;

    /// <summary>A picture that code paints, on a canvas of <paramref name="size"/> whose origin is at the top left.</summary>
    public Sprite(string name, Vector2 size, Action<SKCanvas> paint) => (Name, Size, Pivot, this.paint) = (name, size, size / 2, paint);

    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>The point that lies on the entity's position, from the top left.</summary>
    public Vector2 Pivot { get; init; }

    public Slices Slices { get; init; }

    /// <summary>Whether the picture covers its whole rectangle, which makes it cheaper to draw.</summary>
    public bool IsOpaque { get; init; }

    /// <summary>The rectangle that the picture covers about its pivot, in world units.</summary>
    public Rect WorldBounds => new(new Vector2(-Pivot.X, Pivot.Y - Size.Y) / UnitsPerWorldUnit, Size / UnitsPerWorldUnit);

    /// <summary>The SVG file under content/art; a bad one is logged and gives null, which draws nothing.</summary>
    public static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    /// <summary>A picture of <paramref name="area"/> that code paints in world units, y up, with the origin on the pivot.</summary>
    public static Sprite OfWorld(string name, Rect area, Action<SKCanvas> paint, bool isOpaque = false)
    {
        var pivot = new Vector2(-area.Min.X, area.Max.Y) * UnitsPerWorldUnit;
        return new Sprite(name, area.Size * UnitsPerWorldUnit, PaintInWorld) { Pivot = pivot, IsOpaque = isOpaque };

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
            ? new Sprite(name, new Vector2(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, Painter.Smooth))
            : null;

    /// <summary>Paints the picture as vectors, in its own units, to make it part of another.</summary>
    public void PaintOn(SKCanvas canvas)
    {
        var depth = canvas.Save();
        Log.Guard(paint, canvas);
        canvas.RestoreToCount(depth);
    }

    /// <summary>As <see cref="PaintOn"/>, but from the raster for a window's scale: quicker for a picture that is repeated.</summary>
    public void StampOn(SKCanvas canvas, float windowScale) =>
        canvas.DrawImage(Raster(windowScale, Painter.NaturalLevel), SKRect.Create(Size.X, Size.Y), Painter.Smooth);

    /// <summary>Frees the rasters now rather than at some later collection. The sprite can still be drawn.</summary>
    public void ReleaseRasters()
    {
        foreach (var raster in rasters) raster?.Dispose();
        Array.Clear(rasters);
    }

    public void Destroy()
    {
        ReleaseRasters();
        IsDestroyed = true;
    }

    public override string ToString() => Name;

    internal SKImage Raster(float baseScale, int level)
    {
        if (baseScale != rasterBaseScale) ReleaseRasters();
        rasterBaseScale = baseScale;
        return rasters[level] ??= Rasterise(baseScale * Painter.ScaleOfLevel(level));
    }

    // Only the root element is read here: a run that never draws never pays for parsing the drawing.
    internal static Sprite Read(string path)
    {
        var file = Content.FileOf("art", path, ".svg");
        var bytes = Content.ReadBytes(file);
        try
        {
            using var root = XmlReader.Create(new MemoryStream(bytes));
            root.MoveToContent();
            var size = (Numbers(root, "width"), Numbers(root, "height"), Numbers(root, "viewBox")) switch
            {
                ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
                (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
                _ => throw new FormatException("The picture has no size."),
            };
            var picture = new Lazy<SKPicture?>(() => Parse(file, bytes));
            return new Sprite(path, size, PaintPicture)
            {
                Pivot = Numbers(root, "data-pivot") is [var x, var y] ? new Vector2(x, y) : size / 2,
                Slices = Numbers(root, "data-slice") is [var l, var t, var r, var b] ? new Slices(l, t, r, b) : default,
                IsOpaque = root.GetAttribute("data-opaque") == "true",
            };

            void PaintPicture(SKCanvas canvas)
            {
                if (picture.Value is { } drawing) canvas.DrawPicture(drawing);
            }
        }
        catch (Exception cause) when (cause is XmlException or FormatException)
        {
            throw new ContentException($"{file}: {cause.Message}", cause);
        }
    }

    static float[] Numbers(XmlReader element, string attribute) =>
        Array.ConvertAll(
            (element.GetAttribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            text => float.Parse(text, CultureInfo.InvariantCulture));

    static SKPicture? Parse(string file, byte[] bytes)
    {
        try
        {
            return new SKSvg().Load(new MemoryStream(bytes));
        }
        catch (Exception cause)
        {
            Log.Error($"Can't draw {file}: {cause.Message}");
            return null;
        }
    }

    SKImage Rasterise(float scale)
    {
        var pixels = Vector2.Clamp(Vector2.Round(Size * scale), Vector2.One, new Vector2(LargestRaster));
        var alpha = IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y, SKImageInfo.PlatformColorType, alpha));
        surface.Canvas.Scale(pixels.X / Size.X, pixels.Y / Size.Y);
        PaintOn(surface.Canvas);
        return surface.Snapshot();
    }
}
