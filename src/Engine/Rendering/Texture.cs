using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Pixels that can be drawn from: one sprite's, or a whole atlas.</summary>
sealed class Texture(SKImage image) : IDisposable
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly Rect bounds = new(0, 0, image.Width, image.Height);
    bool isInUse;
    SKShader? shader;
    (SKColorFilter Filter, SKImage Image)? filtered;

    public SKImage Image => image;

    public bool IsOpaque { get; } = image.AlphaType == SKAlphaType.Opaque;

    public SKShader Shader => shader ??= image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);

    public Raster Whole => new(this, bounds);

    /// <summary>True the first time only.</summary>
    public bool TakeIntoUse()
    {
        var isNew = !isInUse;
        isInUse = true;
        return isNew;
    }

    /// <summary>A copy in other colours, kept until another is asked for.</summary>
    public SKImage Filtered(SKColorFilter filter)
    {
        if (filtered?.Filter == filter) return filtered.Value.Image;
        using var surface = SKSurface.Create(image.Info);
        using var paint = new SKPaint { ColorFilter = filter };
        surface.Canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        filtered?.Image.Dispose();
        filtered = (filter, surface.Snapshot());
        return filtered.Value.Image;
    }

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
}
