using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// Pixels that can be drawn from: one sprite's, or a whole atlas. Drawn on a GPU's canvas, they move there, and the
/// CPU's copy is let go.
/// </summary>
/// <param name="margin">How many clear pixels lie round each picture that it holds, on every side, within the texture.</param>
sealed class Texture(SKImage image, int margin = 0) : IDisposable
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>The clear pixels round each picture of a texture that holds many, and round a sprite's own.</summary>
    public const int PackedMargin = 3;

    readonly Rect picture = new(margin, margin, image.Width - 2 * margin, image.Height - 2 * margin);
    SKImage image = image;
    GRContext? gpu;
    bool isInUse;
    SKShader? shader;
    (SKColorFilter Filter, SKImage Image)? filtered;

    /// <summary>Where the pixels of the image and of its copy in other colours lie, once asked for; null if not on the CPU.</summary>
    (SKImage Image, PixelSheet? Texels)? own, copy;

    /// <summary>Where the pixels are now: on the GPU once <see cref="MoveTo"/> has taken them there.</summary>
    public SKImage Image => image;

    public bool IsOpaque { get; } = image.AlphaType == SKAlphaType.Opaque;

    public int Margin => margin;

    public SKShader Shader => shader ??= image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);

    /// <summary>
    /// Makes the pixels the GPU's own, if a canvas draws there, so that they are not held twice: once as given and once
    /// as the copy that the GPU would keep of them. The texture can't then be drawn on any other canvas.
    /// </summary>
    /// <param name="context">The canvas's; null for one on the CPU, which leaves the texture as it is.</param>
    public void MoveTo(GRRecordingContext? context)
    {
        if (gpu is not null || context is not GRContext direct) return;
        gpu = direct;
        // Where the upload fails, as when the texture is larger than the GPU allows, it is drawn as it was.
        if (image.IsTextureBacked || image.ToTextureImage(direct, false, true) is not { } uploaded) return;
        shader?.Dispose();
        shader = null;
        filtered?.Image.Dispose();
        filtered = null;
        image.Dispose();
        image = uploaded;
    }

    /// <summary>
    /// Where the pixels of <paramref name="of"/>, this texture's image or its copy in other colours, lie on the CPU, to be read in
    /// place; null if they aren't there.
    /// </summary>
    public PixelSheet? TexelsOf(SKImage of)
    {
        if (own?.Image == of) return own.Value.Texels;
        if (copy?.Image == of) return copy.Value.Texels;
        var found = (of, PixelSheet.Of(of));
        if (of == image) own = found;
        else copy = found;
        return found.Item2;
    }

    /// <summary>What its pixels take, with those of its copy in other colours: on the CPU, or on the GPU once moved there.</summary>
    public long Bytes => BytesOf(image) + (filtered is { } copy ? BytesOf(copy.Image) : 0);

    /// <summary>The picture that it holds, or the part within its margin.</summary>
    public Raster Whole => new(this, picture);

    /// <summary>True the first time only.</summary>
    public bool TakeIntoUse()
    {
        var isNew = !isInUse;
        isInUse = true;
        return isNew;
    }

    /// <summary>Whether the copy kept now is the one in these colours.</summary>
    public bool IsFiltered(SKColorFilter filter) => filtered?.Filter == filter;

    /// <summary>A copy in other colours, kept until another is asked for.</summary>
    public SKImage Filtered(SKColorFilter filter)
    {
        if (filtered?.Filter == filter) return filtered.Value.Image;
        using var surface = gpu is null ? SKSurface.Create(image.Info) : SKSurface.Create(gpu, true, image.Info);
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        filtered?.Image.Dispose();
        filtered = (filter, surface.Snapshot());
        return filtered.Value.Image;
    }

    static long BytesOf(SKImage image) => (long)image.Width * image.Height * image.Info.BytesPerPixel;

    public void Dispose()
    {
        filtered?.Image.Dispose();
        shader?.Dispose();
        image.Dispose();
    }
}

/// <summary>The part of a texture, y down, that holds a picture.</summary>
readonly record struct Raster(Texture Texture, Rect Pixels)
{
    public bool IsWhole => Pixels == Texture.Whole.Pixels;

    /// <summary>A part of this one, in pixels from its top left.</summary>
    public Raster Part(Vector2 from, Vector2 size) => new(Texture, new Rect(Pixels.Min + from, size));

    /// <summary>With as much of the clear margin round it as there is, up to so many texels, for a picture that is drawn whole.</summary>
    public Raster WithMargin(int most)
    {
        var margin = Math.Min(most, Texture.Margin);
        return new(Texture, new Rect(Pixels.Min - new Vector2(margin), Pixels.Size + new Vector2(2 * margin)));
    }
}
