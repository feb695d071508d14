using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Pixels that can be drawn from: one sprite's, or a whole atlas.</summary>
sealed class Texture(SKImage image) : IDisposable
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly Rect bounds = new(0, 0, image.Width, image.Height);
    SKShader? shader;
    (SKColorFilter Filter, SKImage Image)? filtered;

    public SKImage Image => image;

    public bool IsOpaque { get; } = image.AlphaType == SKAlphaType.Opaque;

    public SKShader Shader => shader ??= image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth);

    public Raster Whole => new(this, bounds);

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

/// <summary>A row or a column of a nine-slice picture: where it lies in the raster, and where it is drawn.</summary>
readonly record struct Slice(float SourceStart, float SourceLength, float Start, float Length)
{
    /// <summary>Stretches the part between <paramref name="from"/> and <paramref name="to"/> until the whole is <paramref name="length"/> long.</summary>
    public static InlineArray3<Slice> Three(float from, float to, float sourceLength, float length)
    {
        var squeeze = MathF.Min(1, length / (from + sourceLength - to));
        var (first, last) = (from * squeeze, (sourceLength - to) * squeeze);
        var slices = new InlineArray3<Slice>();
        slices[0] = new Slice(0, from, 0, first);
        // Almost half a pixel short at both ends, or filtering would smear the borders into it.
        slices[1] = new Slice(from + 0.49f, to - from - 0.98f, first, length - first - last);
        slices[2] = new Slice(to, sourceLength - to, length - last, last);
        return slices;
    }
}
