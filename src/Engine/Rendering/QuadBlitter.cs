using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Draws a quad by itself. On the CPU that is many times quicker than a mesh, and anywhere it is for an opaque one.</summary>
sealed class QuadBlitter
{
    const int MostFilters = 512;

    /// <summary>Filtering colours is slow, so a quad that covers more pixels than this is drawn from a tinted copy.</summary>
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
        (paint.Color, paint.ColorFilter) = (quad.Tint, null);
        canvas.SetMatrix(quad.Place.ToSkia());
        canvas.DrawRect(0, 0, 1, 1, paint);
    }

    void DrawImage(SKCanvas canvas, in Raster raster, in Quad quad)
    {
        var (image, source) = (raster.Texture.Image, raster.Pixels);
        var rgb = quad.Tint.WithAlpha(255);
        var tint = rgb == SKColors.White ? null : FilterFor(rgb);
        if (tint is not null && raster.IsWhole && MathF.Abs(quad.Place.GetDeterminant()) > LargeArea)
            (image, tint) = (raster.Texture.Filtered(tint), null);
        using var both = tint is null || quad.Recolor is null ? null : SKColorFilter.CreateCompose(quad.Recolor, tint);
        (paint.Color, paint.ColorFilter) = (SKColors.White.WithAlpha(quad.Tint.Alpha), both ?? tint ?? quad.Recolor);
        var matrix = Matrix3x2.CreateScale(Vector2.One / source.Size) * quad.Place;
        var corner = Vector2.Round(matrix.Translation);
        // A backdrop that glides by whole pixels is sharper as well as cheaper.
        var isCopy = quad.IsUpright && IsNear(new Vector2(quad.Place.M11, quad.Place.M22), source.Size)
            && (raster.Texture.IsOpaque || IsNear(matrix.Translation, corner));
        canvas.SetMatrix((isCopy ? Matrix3x2.CreateTranslation(corner) : matrix).ToSkia());
        canvas.DrawImage(image, source.ToSkia(), SKRect.Create(source.Width, source.Height), isCopy ? default : Texture.Smooth, paint);
    }

    static bool IsNear(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Unnoticed;

    SKColorFilter FilterFor(SKColor rgb)
    {
        if (filters.TryGetValue(rgb, out var filter)) return filter;
        if (filters.Count == MostFilters)
        {
            foreach (var old in filters.Values) old.Dispose();
            filters.Clear();
        }
        return filters[rgb] = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
    }
}

/// <summary>The engine's shapes as Skia's.</summary>
static class SkiaConversions
{
    public static SKRect ToSkia(this Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
