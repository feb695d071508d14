using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Draws a quad by itself: many times quicker than a mesh on the CPU, and quicker anywhere for an opaque one.</summary>
sealed class QuadBlitter
{
    const int MostFilters = 512;

    /// <summary>In pixels. A quad that covers more is worth a tinted copy of its texture.</summary>
    const float LargeArea = 300 * 300;

    /// <summary>In pixels. A picture that lies this near to the grid is copied, not filtered.</summary>
    const float Unnoticed = 0.02f;

    readonly SKPaint paint = new();
    readonly Dictionary<SKColor, SKColorFilter> filters = [];

    public void Draw(SKCanvas canvas, in Quad quad)
    {
        paint.BlendMode = quad.IsOpaque ? SKBlendMode.Src : quad.BlendMode;
        if (quad.Raster is { } raster) DrawImage(canvas, raster, quad);
        else Fill(canvas, quad);
        canvas.ResetMatrix();
    }

    void Fill(SKCanvas canvas, in Quad quad)
    {
        paint.Color = quad.Tint;
        paint.ColorFilter = null;
        canvas.SetMatrix(quad.Place.ToSkia());
        canvas.DrawRect(0, 0, 1, 1, paint);
    }

    void DrawImage(SKCanvas canvas, in Raster raster, in Quad quad)
    {
        var image = raster.Texture.Image;
        var source = raster.Pixels;
        var isLarge = MathF.Abs(quad.Place.GetDeterminant()) > LargeArea;
        var tint = FilterFor(quad.Tint.WithAlpha(255));
        if (tint is not null && isLarge && raster.IsWhole)
        {
            image = raster.Texture.Filtered(tint);
            tint = null;
        }
        using var both = tint is null || quad.Recolor is null ? null : SKColorFilter.CreateCompose(quad.Recolor, tint);
        paint.ColorFilter = both ?? tint ?? quad.Recolor;
        paint.Color = SKColors.White.WithAlpha(quad.Tint.Alpha);

        var matrix = Matrix3x2.CreateScale(Vector2.One / source.Size) * quad.Place;
        var corner = Vector2.Round(matrix.Translation);
        // A backdrop that glides by whole pixels is sharper as well as cheaper.
        var isCopy = quad.IsUpright && IsNear(new Vector2(quad.Place.M11, quad.Place.M22), source.Size)
            && (raster.Texture.IsOpaque || IsNear(matrix.Translation, corner));
        // A window that fades in or out is drawn over all that it will hide, and passes too quickly for smoothing to be missed.
        var sampling = isCopy || isLarge && quad.Tint.Alpha < 255 ? SKSamplingOptions.Default : Texture.Smooth;
        canvas.SetMatrix((isCopy ? Matrix3x2.CreateTranslation(corner) : matrix).ToSkia());
        canvas.DrawImage(image, source.ToSkia(), SKRect.Create(source.Width, source.Height), sampling, paint);
    }

    static bool IsNear(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Unnoticed;

    SKColorFilter? FilterFor(SKColor rgb)
    {
        if (rgb == SKColors.White) return null;
        if (filters.TryGetValue(rgb, out var filter)) return filter;
        if (filters.Count == MostFilters)
        {
            foreach (var old in filters.Values) old.Dispose();
            filters.Clear();
        }
        return filters[rgb] = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
    }
}
