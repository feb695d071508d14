using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>How a picture meets what lies under it.</summary>
public enum Blend { Normal, Additive }

/// <summary>
/// Draws frames on a canvas of any size. Renderers pass it the matrix from their own space, y up, to the space being
/// drawn: the world under a camera, the screen in an overlay.
/// </summary>
public sealed class Painter
{
    /// <summary>A sprite's rasters are at a quarter, a half, one, two, four and eight times the window's scale.</summary>
    internal const int DetailLevels = 6;

    internal const int NaturalLevel = 2;

    /// <summary>A raster is enlarged by this much before the next is made, so that a pop or a squash needs no new one.</summary>
    const float StretchAllowed = 1.15f;

    /// <summary>While a window is being resized, the old rasters serve until its size has held for this many frames.</summary>
    const int SettleFrames = 8;

    /// <summary>A window's two scales differ by this little, since the screen is fitted to whole pixels.</summary>
    const float CrispTolerance = 0.003f;

    const int MostTints = 512;

    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint paint = new();
    readonly Dictionary<SKColor, SKColorFilter> tints = [];
    SKCanvas canvas = null!;
    Matrix3x2 view;
    float windowScale;
    float rasterScale;
    int framesAtScale;

    /// <summary>The material of whatever is being drawn.</summary>
    internal Material? Material { get; set; }

    public void DrawFrame(SKCanvas target, int width, int height)
    {
        canvas = target;
        var area = Screen.FitInto(new Vector2(width, height));
        var scale = area.Size / Screen.Size;
        FollowWindowScale(scale.Y);
        var screenToWindow = new Matrix3x2(scale.X, 0, 0, -scale.Y, area.Min.X, area.Max.Y);

        canvas.ResetMatrix();
        if (area.Width < width || area.Height < height || Camera.All.IsEmpty) canvas.Clear(Screen.Letterbox);
        canvas.Save();
        canvas.ClipRect(ToSkia(area));
        var renderers = Renderer.InDrawingOrder();
        foreach (var camera in Camera.All) DrawView(camera, renderers, screenToWindow);
        view = screenToWindow;
        foreach (var renderer in renderers)
            if (renderer.IsOverlay) Draw(renderer);
        canvas.Restore();
    }

    /// <summary>Draws a sprite at its own size in world units, with its pivot on the origin of <paramref name="space"/>.</summary>
    public void DrawSprite(Sprite? sprite, in Matrix3x2 space, Color tint, Blend blend = Blend.Normal)
    {
        if (sprite is not null) DrawSprite(sprite, sprite.WorldBounds, space, tint, blend);
    }

    /// <summary>Stretches a sprite over an area.</summary>
    public void DrawSprite(Sprite? sprite, Rect area, in Matrix3x2 space, Color tint, Blend blend = Blend.Normal) =>
        DrawPart(sprite, new Rect(Vector2.Zero, Vector2.One), area, space, tint, blend);

    /// <summary>Stretches a part of a sprite, given in fractions from its bottom left, over an area.</summary>
    public void DrawPart(Sprite? sprite, Rect part, Rect area, in Matrix3x2 space, Color tint, Blend blend = Blend.Normal)
    {
        if (sprite.IsGone() || tint.A <= 0) return;
        var toWindow = space * view;
        if (RasterFor(sprite, area.Size / (sprite.Size * part.Size), toWindow) is not { } raster) return;
        var pixels = new Vector2(raster.Width, raster.Height);
        var source = new Rect(new Vector2(part.Min.X, 1 - part.Max.Y) * pixels, part.Size * pixels);
        SetMatrix(TopLeftOf(area, area.Size / source.Size) * toWindow);
        canvas.DrawImage(raster, ToSkia(source), SKRect.Create(source.Width, source.Height), Smooth, PaintFor(tint, blend));
    }

    /// <summary>As <c>DrawSprite</c>, but a sprite that is upright and at its own size lands on whole pixels, unblurred.</summary>
    public void DrawCrisp(Sprite sprite, Rect area, in Matrix3x2 space, Color tint)
    {
        var toWindow = TopLeftOf(area, area.Size / sprite.Size) * space * view;
        if (!IsPixelForPixel(toWindow))
        {
            DrawSprite(sprite, area, space, tint);
            return;
        }
        SetMatrix(Matrix3x2.CreateTranslation(Vector2.Round(toWindow.Translation)));
        canvas.DrawImage(sprite.Raster(rasterScale, NaturalLevel), 0, 0, SKSamplingOptions.Default, PaintFor(tint, Blend.Normal));
    }

    /// <summary>Fills an area with a nine-slice sprite, whose borders are drawn at <paramref name="borderScale"/> times their size.</summary>
    public void DrawSliced(Sprite? sprite, Rect area, in Matrix3x2 space, Color tint, float borderScale = 1)
    {
        if (sprite.IsGone() || tint.A <= 0 || area.Width <= 0 || area.Height <= 0) return;
        var toWindow = space * view;
        if (RasterFor(sprite, new Vector2(borderScale), toWindow) is not { } raster) return;
        var density = new Vector2(raster.Width, raster.Height) / sprite.Size;
        var (left, top, right, bottom) = sprite.Slices;
        var from = Vector2.Min(Vector2.Round(new Vector2(left, top) * density), new Vector2(raster.Width - 1, raster.Height - 1));
        var to = Vector2.Max(Vector2.Round((sprite.Size - new Vector2(right, bottom)) * density), from + Vector2.One);
        var size = area.Size * density / borderScale;
        var (matrix, filter) = (TopLeftOf(area, area.Size / size) * toWindow, SKFilterMode.Linear);
        // At rest the corners are copied pixel for pixel, which is both sharper and cheaper than filtering them.
        if (IsPixelForPixel(TopLeftOf(area, new Vector2(borderScale)) * toWindow))
        {
            var corner = Vector2.Round(matrix.Translation);
            size = Vector2.Round(Vector2.Transform(size, matrix)) - corner;
            (matrix, filter) = (Matrix3x2.CreateTranslation(corner), SKFilterMode.Nearest);
        }
        SetMatrix(matrix);
        var middle = new SKRectI((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
        canvas.DrawImageNinePatch(raster, middle, SKRect.Create(size.X, size.Y), filter, PaintFor(tint, Blend.Normal));
    }

    public void FillRect(Rect area, in Matrix3x2 space, Color color)
    {
        if (color.A <= 0) return;
        PaintFor(Color.White, Blend.Normal).Color = color;
        CanvasIn(space).DrawRect(ToSkia(area), paint);
    }

    /// <summary>Confines drawing to an area until <see cref="PopClip"/>, or until the renderer is done.</summary>
    public void PushClip(Rect area, in Matrix3x2 space)
    {
        canvas.Save();
        CanvasIn(space).ClipRect(ToSkia(area));
    }

    public void PopClip() => canvas.Restore();

    /// <summary>The canvas itself, set up to draw in <paramref name="space"/> until the next call on this painter.</summary>
    public SKCanvas CanvasIn(in Matrix3x2 space)
    {
        SetMatrix(space * view);
        return canvas;
    }

    internal static float ScaleOfLevel(int level) => MathF.ScaleB(1, level - NaturalLevel);

    static SKRect ToSkia(Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    /// <summary>From a raster's pixels, y down, to an area in a space whose y is up.</summary>
    static Matrix3x2 TopLeftOf(Rect area, Vector2 pixelSize) => new(pixelSize.X, 0, 0, -pixelSize.Y, area.Min.X, area.Max.Y);

    void FollowWindowScale(float scale)
    {
        framesAtScale = scale == windowScale ? framesAtScale + 1 : 0;
        windowScale = scale;
        if (rasterScale == 0 || framesAtScale == SettleFrames) rasterScale = scale;
    }

    void DrawView(Camera camera, ReadOnlySpan<Renderer> renderers, in Matrix3x2 screenToWindow)
    {
        if (camera.background is { } background) canvas.Clear(background);
        view = camera.WorldToScreenAt(1) * screenToWindow;
        foreach (var renderer in renderers)
        {
            if (renderer.IsOverlay || !renderer.IsSeenBy(camera)) continue;
            if (camera.fieldOfView is not null)
            {
                var distance = camera.DistanceOf(renderer.Transform.Position);
                if (distance <= 0) continue;
                view = camera.WorldToScreenAt(distance) * screenToWindow;
            }
            Draw(renderer);
        }
    }

    void Draw(Renderer renderer)
    {
        var depth = canvas.SaveCount;
        try
        {
            Material = renderer.material;
            renderer.Draw(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        canvas.RestoreToCount(depth);
    }

    /// <summary>The raster for a sprite whose unit measures <paramref name="unit"/> in the space drawn; null if it has no size there.</summary>
    SKImage? RasterFor(Sprite sprite, Vector2 unit, in Matrix3x2 toWindow)
    {
        var across = MathF.Abs(unit.X) * new Vector2(toWindow.M11, toWindow.M12).Length();
        var up = MathF.Abs(unit.Y) * new Vector2(toWindow.M21, toWindow.M22).Length();
        if (!(across * up is > 0 and < float.PositiveInfinity)) return null;
        var level = (int)MathF.Ceiling(MathF.Log2(MathF.Max(across, up) / (rasterScale * StretchAllowed))) + NaturalLevel;
        return sprite.Raster(rasterScale, Math.Clamp(level, 0, DetailLevels - 1));
    }

    /// <summary>Whether a matrix from a sprite's units to the window leaves it upright and at the scale of its natural raster.</summary>
    bool IsPixelForPixel(in Matrix3x2 m) =>
        m.M12 == 0 && MathF.Abs(m.M11 / rasterScale - 1) + MathF.Abs(m.M22 / rasterScale - 1) <= CrispTolerance;

    void SetMatrix(in Matrix3x2 m) => canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));

    SKPaint PaintFor(Color tint, Blend blend)
    {
        SKColor color = tint;
        var rgb = color.WithAlpha(255);
        paint.Color = SKColors.White.WithAlpha(color.Alpha);
        paint.ColorFilter = Material?.FilterFor(rgb) ?? (rgb == SKColors.White ? null : FilterFor(rgb));
        paint.BlendMode = (Material?.Shader.Blend ?? blend) == Blend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return paint;
    }

    SKColorFilter FilterFor(SKColor rgb)
    {
        if (tints.TryGetValue(rgb, out var filter)) return filter;
        if (tints.Count == MostTints)
        {
            foreach (var old in tints.Values) old.Dispose();
            tints.Clear();
        }
        return tints[rgb] = SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
    }
}
