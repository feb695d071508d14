using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Draws a quad by itself: many times quicker than a mesh on the CPU, and quicker anywhere for an opaque one.</summary>
/// <param name="tintsOf">
/// A blitter on another thread whose tints this one uses, and never adds to: it must have <see cref="Prepare"/>d each quad
/// that this one draws.
/// </param>
sealed class QuadBlitter(QuadBlitter? tintsOf = null)
{
    const int MostFilters = 512;

    /// <summary>In pixels. A quad that covers more is worth a tinted copy of its texture.</summary>
    const float LargeArea = 300 * 300;

    /// <summary>In pixels. A picture that lies this near to the grid is copied, not filtered.</summary>
    const float Unnoticed = 0.02f;

    readonly SKPaint paint = new();
    readonly Dictionary<SKColor, SKColorFilter> filters = tintsOf?.filters ?? [];
    readonly bool makesTints = tintsOf is null;

    public void Draw(SKCanvas canvas, in Quad quad) => Draw(canvas, quad, null, default);

    /// <param name="pixels">The canvas's own, where it is on the CPU; a turned picture is then drawn straight into them.</param>
    /// <param name="clip">The canvas's clip, where the pixels are given.</param>
    public void Draw(SKCanvas canvas, in Quad quad, in PixelSheet? pixels, SKRectI clip)
    {
        paint.BlendMode = quad.IsOpaque ? SKBlendMode.Src : quad.BlendMode;
        if (quad.Raster is { } raster) DrawImage(canvas, raster, quad, pixels, clip);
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

    /// <summary>
    /// Makes what drawing a quad would make, on this thread: the filter of its tint, and the tinted copy of its texture that a
    /// large one is drawn from.
    /// </summary>
    public void Prepare(in Quad quad)
    {
        if (quad.Raster is not { } raster) return;
        var (image, _) = ColoursOf(raster, quad);
        raster.Texture.TexelsOf(image);
    }

    /// <summary>
    /// Whether a quad can be drawn by a blitter that shares this one's tints, after all the quads of its frame have been
    /// prepared: not if its filter has been let go since, or its texture holds a copy in another tint.
    /// </summary>
    public bool IsPrepared(in Quad quad)
    {
        if (quad.Raster is not { } raster) return true;
        var rgb = quad.Tint.WithAlpha(255);
        if (rgb == SKColors.White) return true;
        if (!filters.TryGetValue(rgb, out var tint)) return false;
        return !IsCopied(raster, quad) || raster.Texture.IsFiltered(tint);
    }

    void DrawImage(SKCanvas canvas, in Raster raster, in Quad quad, in PixelSheet? pixels, SKRectI clip)
    {
        var (image, tint) = ColoursOf(raster, quad);
        var source = raster.Pixels;
        if (pixels is { } sheet && IsDrawnInPlace(quad) && raster.Texture.TexelsOf(image) is { } texels)
        {
            var shade = tint is null ? SKColors.White.WithAlpha(quad.Tint.Alpha) : quad.Tint;
            var isAdditive = quad.Blend == Blend.Additive;
            TurnedPictures.Draw(sheet, clip, texels, source, quad.Place, shade, isAdditive, raster.Texture.IsOpaque);
            return;
        }
        var isLarge = IsLarge(quad);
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

    /// <summary>What the quad's picture is drawn from, and the tint still to be laid over it as it is drawn.</summary>
    (SKImage Image, SKColorFilter? Tint) ColoursOf(in Raster raster, in Quad quad)
    {
        var tint = FilterFor(quad.Tint.WithAlpha(255));
        return tint is not null && IsCopied(raster, quad) ? (raster.Texture.Filtered(tint), null) : (raster.Texture.Image, tint);
    }

    /// <summary>
    /// Whether the quad is drawn by <see cref="TurnedPictures"/> on a canvas whose pixels are given, the same however a clip
    /// cuts its rows: a turned picture, smoothed, in its own colours or a tint.
    /// </summary>
    public static bool IsDrawnInPlace(in Quad quad) =>
        quad is { IsUpright: false, Recolor: null, Raster: { } raster } && !(IsLarge(quad) && quad.Tint.Alpha < 255)
        && !raster.Texture.Image.IsTextureBacked;

    static bool IsLarge(in Quad quad) => MathF.Abs(quad.Place.GetDeterminant()) > LargeArea;

    /// <summary>Whether a tinted quad is drawn from a tinted copy of its texture.</summary>
    static bool IsCopied(in Raster raster, in Quad quad) => IsLarge(quad) && raster.IsWhole;

    static bool IsNear(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Unnoticed;

    SKColorFilter? FilterFor(SKColor rgb)
    {
        if (rgb == SKColors.White) return null;
        if (filters.TryGetValue(rgb, out var filter) || !makesTints) return filter;
        if (filters.Count == MostFilters)
        {
            foreach (var old in filters.Values) old.Dispose();
            filters.Clear();
        }
        return filters[rgb] = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
    }
}
