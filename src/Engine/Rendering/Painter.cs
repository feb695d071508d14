using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>How a picture meets what lies under it.</summary>
public enum Blend { Normal, Additive }

/// <summary>
/// Draws frames on a canvas of any size. Renderers pass it the matrix from their own space, y up, to the space being
/// drawn: the world under a camera, the screen in an overlay.
/// </summary>
/// <param name="atlas">With one, a frame doesn't wait for a file's picture, which may at first be shown coarser.</param>
public sealed class Painter(ArtAtlas? atlas = null)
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

    /// <summary>
    /// A sprite's own raster at a level of detail is let go once it has gone undrawn for this many frames: long enough for
    /// anything that pulses, blinks or comes round again to keep its own.
    /// </summary>
    const int ForgetFrames = 600, SweepFrames = 60;

    /// <summary>
    /// Sooner than that, the rasters that no frame has drawn for this many frames are let go, the longest undrawn first, while
    /// they hold more than <see cref="IdleBytes"/> between them: those of a screen that has gone, such as a card's backdrop and
    /// its tinted copy, which take megabytes, don't wait there for the next to come.
    /// </summary>
    const int IdleFrames = 120;

    const long IdleBytes = 2 << 20;

    /// <summary>
    /// While an overlay hides the whole screen, what lies under it is set out only once in this many frames: often enough to
    /// keep its pictures in use and ready, seldom enough to cost next to nothing.
    /// </summary>
    const int CoveredFrames = 30;

    static readonly Rect Whole = new(Vector2.Zero, Vector2.One);

    readonly DrawList list = new();
    Matrix3x2 view;
    float windowScale;
    float rasterScale;
    int framesAtScale;
    long frames;

    /// <summary>The sprites' own rasters that have been drawn, and the frame in which each was drawn last.</summary>
    readonly Dictionary<(Sprite Sprite, int Level), long> drawnRasters = [];

    /// <summary>The last overlay of the frame before that hid the whole screen, if any.</summary>
    Renderer? cover;

    /// <summary>What the last frame that set out all renderers found: how many there were, and whether any drew something new.</summary>
    (int Renderers, bool HasNew) walked;

    int framesUnwalked;

    /// <summary>Whether the canvas is on the CPU, where a large change may be drawn in bands across turned pictures.</summary>
    bool isOnCpu;

    /// <summary>Whether a large change on the CPU may be drawn on several threads at once; it looks the same either way.</summary>
    public bool DrawsInBands
    {
        get => list.DrawsInBands;
        init => list.DrawsInBands = value;
    }

    /// <summary>The material of whatever is being drawn.</summary>
    internal Material? Material { get; set; }

    /// <summary>
    /// Draws the frame, and gives the rectangles of the canvas, in pixels from its top left, that were drawn. They are none
    /// when the picture is the one drawn last, and the whole canvas unless <paramref name="keepsLastFrame"/> says that it
    /// still holds that picture, in which case only what changed is drawn again.
    /// </summary>
    /// <param name="pixels">The canvas's own pixels, where it draws on the CPU and they are at hand: a large change is then drawn on several threads at once.</param>
    public IReadOnlyList<SKRectI> DrawFrame(
        SKCanvas canvas, int width, int height, bool keepsLastFrame = false, SKPixmap? pixels = null)
    {
        var area = Screen.FitInto(new Vector2(width, height));
        var scale = area.Size / Screen.Size;
        isOnCpu = canvas.Context is null;
        FollowWindowScale(scale.Y);
        if (++frames % SweepFrames == 0) ReleaseUndrawn();
        atlas?.Follow(rasterScale);
        foreach (var (sprite, enlarged) in Sprite.TakeAskedAhead()) PaintAhead(sprite, enlarged);
        var screenToWindow = new Matrix3x2(scale.X, 0, 0, -scale.Y, area.Min.X, area.Max.Y);

        list.Begin(area);
        var renderers = Renderer.InDrawingOrder();
        var front = FrontCover(renderers);
        cover = null;
        var isCovered = front >= 0 && DrawOverlay(renderers[front], screenToWindow) && list.Covers > 0;
        if (!isCovered)
        {
            // The cover, if it was tried first, goes back to its place over what it no longer hides.
            var tried = list.Count;
            foreach (var camera in Camera.All) DrawView(camera, renderers, screenToWindow);
            for (var i = 0; i < (front >= 0 ? front : renderers.Length); i++) DrawOverlay(renderers[i], screenToWindow);
            list.PutLast(tried);
            (walked, framesUnwalked) = ((renderers.Length, list.HasNew), 0);
        }
        else framesUnwalked++;
        for (var i = front + 1; front >= 0 && i < renderers.Length; i++) DrawOverlay(renderers[i], screenToWindow);

        canvas.ResetMatrix();
        var clears = area.Width < width || area.Height < height || Camera.All.IsEmpty;
        return list.DrawOn(canvas, new SKSizeI(width, height), clears, keepsLastFrame, pixels);
    }

    /// <summary>For a canvas that has lost its pixels: the next frame is drawn whole, even if nothing changed.</summary>
    public void Forget() => list.Forget();

    /// <summary>
    /// Draws a sprite at its own size in world units, with its pivot on the origin of <paramref name="space"/>.
    /// </summary>
    public void DrawSprite(Sprite? sprite, in Matrix3x2 space, Color tint, Blend blend = Blend.Normal)
    {
        if (sprite is not null) DrawSprite(sprite, sprite.WorldBounds, space, tint, blend);
    }

    /// <summary>Stretches a sprite over an area.</summary>
    public void DrawSprite(Sprite? sprite, Rect area, in Matrix3x2 space, Color tint, Blend blend = Blend.Normal) =>
        DrawPart(sprite, Whole, area, space, tint, blend);

    /// <summary>Stretches a part of a sprite, given in fractions from its bottom left, over an area.</summary>
    public void DrawPart(Sprite? sprite, Rect part, Rect area, in Matrix3x2 space, Color tint, Blend blend = Blend.Normal)
    {
        if (sprite.IsGone() || tint.A <= 0) return;
        var place = PlaceOf(area, space);
        var unit = area.Size / (sprite.Size * part.Size);
        if (!list.Shows(place))
        {
            if (sprite.IsPaintedAhead && LevelFor(sprite, unit, space * view) is { } ahead) RasteriseAhead(sprite, ahead);
            return;
        }
        if (RasterFor(sprite, unit, space * view) is not { } raster) return;
        var pixels = raster.Pixels.Size;
        if (isOnCpu && part == Whole && place is not { M12: 0, M21: 0 } && raster.Texture.Margin > 0)
        {
            // A turned picture is drawn within a texel of the clear margin round it, into which its outline is smoothed. A band
            // of the canvas cuts it only where that and the picture's own edge are clear too, since Skia rounds an outline anew
            // where it is cut. Any more margin would only cost, as would any on a GPU.
            var margin = raster.WithMargin(1);
            var grown = margin.Pixels.Size / pixels;
            var widened = Matrix3x2.CreateScale(grown) * Matrix3x2.CreateTranslation((Vector2.One - grown) / 2);
            Add(margin, widened * place, tint, blend);
            return;
        }
        Add(raster.Part(new Vector2(part.Min.X, 1 - part.Max.Y) * pixels, part.Size * pixels), place, tint, blend);
    }

    /// <summary>
    /// As <c>DrawSprite</c>, but a sprite that is upright and at its own size lands on whole pixels, unblurred.
    /// </summary>
    public void DrawCrisp(Sprite sprite, Rect area, in Matrix3x2 space, Color tint)
    {
        if (!list.Shows(PlaceOf(area, space))) return;
        var toWindow = TopLeftOf(area, area.Size / sprite.Size) * space * view;
        if (!IsPixelForPixel(toWindow))
        {
            DrawSprite(sprite, area, space, tint);
            return;
        }
        var raster = OwnRaster(sprite, NaturalLevel).Whole;
        Add(raster, Matrix3x2.CreateScale(raster.Pixels.Size) with { Translation = Vector2.Round(toWindow.Translation) }, tint);
    }

    /// <summary>Fills an area with a nine-slice sprite, its borders at <paramref name="borderScale"/> times their size.</summary>
    public void DrawSliced(Sprite? sprite, Rect area, in Matrix3x2 space, Color tint, float borderScale = 1)
    {
        if (sprite.IsGone() || tint.A <= 0 || area.Width <= 0 || area.Height <= 0) return;
        var toWindow = space * view;
        if (RasterFor(sprite, new Vector2(borderScale), toWindow) is not { } raster) return;
        var pixels = raster.Pixels.Size;
        var density = pixels / sprite.Size;
        var (left, top, right, bottom) = sprite.Slices;
        var from = Vector2.Min(Vector2.Round(new Vector2(left, top) * density), pixels - Vector2.One);
        var to = Vector2.Max(Vector2.Round((sprite.Size - new Vector2(right, bottom)) * density), from + Vector2.One);
        var size = area.Size * density / borderScale;
        var matrix = TopLeftOf(area, area.Size / size) * toWindow;
        // At rest the corners are copied pixel for pixel, which is sharper than filtering them.
        if (IsPixelForPixel(TopLeftOf(area, new Vector2(borderScale)) * toWindow) && pixels == sprite.PixelsAt(rasterScale))
        {
            var corner = Vector2.Round(matrix.Translation);
            size = Vector2.Round(Vector2.Transform(size, matrix)) - corner;
            matrix = Matrix3x2.CreateTranslation(corner);
        }
        foreach (var row in Slice.Three(from.Y, to.Y, pixels.Y, size.Y))
        {
            foreach (var column in Slice.Three(from.X, to.X, pixels.X, size.X))
            {
                var cell = new Matrix3x2(column.Length, 0, 0, row.Length, column.Start, row.Start);
                var source = raster.Part(new(column.SourceStart, row.SourceStart), new(column.SourceLength, row.SourceLength));
                if (column.Length > 0 && row.Length > 0) Add(source, cell * matrix, tint);
            }
        }
    }

    public void FillRect(Rect area, in Matrix3x2 space, Color color)
    {
        if (color.A > 0) list.Add(new Quad(null, PlaceOf(area, space), color));
    }

    /// <summary>
    /// Confines drawing to the upright box round an area until <see cref="PopClip"/>, or until the renderer is done.
    /// </summary>
    public void PushClip(Rect area, in Matrix3x2 space) => list.PushClip(PlaceOf(area, space));

    public void PopClip() => list.PopClip();

    internal static float ScaleOfLevel(int level) => MathF.ScaleB(1, level - NaturalLevel);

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
        view = screenToWindow;
        if (camera.background is { } background) FillRect(Screen.Bounds, Matrix3x2.Identity, background);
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

    /// <summary>
    /// Where the last frame's cover still hides the screen, its place among the renderers, so that what lies under it need not
    /// be set out; -1 where all are to be, as when anything has come or gone since they last were.
    /// </summary>
    int FrontCover(ReadOnlySpan<Renderer> renderers)
    {
        if (cover is not { IsRunning: true } || walked != (renderers.Length, false) || framesUnwalked >= CoveredFrames - 1)
            return -1;
        return renderers.IndexOf(cover);
    }

    /// <summary>Draws an overlay, and notes it as the cover if it hides the whole screen. True if it is drawn.</summary>
    bool DrawOverlay(Renderer renderer, in Matrix3x2 screenToWindow)
    {
        if (!renderer.IsOverlay) return false;
        var covers = list.Covers;
        view = screenToWindow;
        Draw(renderer);
        if (list.Covers > covers) cover = renderer;
        return true;
    }

    void Draw(Renderer renderer)
    {
        try
        {
            Material = renderer.material;
            list.BeginGroup();
            renderer.Draw(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        list.PopAllClips();
    }

    /// <summary>
    /// For a sprite whose unit measures <paramref name="unit"/> in the space drawn; null if it has no size there.
    /// </summary>
    Raster? RasterFor(Sprite sprite, Vector2 unit, in Matrix3x2 toWindow) =>
        LevelFor(sprite, unit, toWindow) is { } level ? RasterAt(sprite, level) : null;

    /// <summary>The level of detail for a sprite whose unit measures <paramref name="unit"/> in the space drawn.</summary>
    int? LevelFor(Sprite sprite, Vector2 unit, in Matrix3x2 toWindow)
    {
        var across = MathF.Abs(unit.X) * new Vector2(toWindow.M11, toWindow.M12).Length();
        var up = MathF.Abs(unit.Y) * new Vector2(toWindow.M21, toWindow.M22).Length();
        if (!(across * up is > 0 and < float.PositiveInfinity)) return null;
        var level = (int)MathF.Ceiling(MathF.Log2(MathF.Max(across, up) / (rasterScale * StretchAllowed))) + NaturalLevel;
        // A picture that is enlarged beyond the screen's height is a glow or a backdrop, and more pixels would only cost.
        var doublings = MathF.ILogB(Screen.Height / MathF.Max(sprite.Size.X, sprite.Size.Y));
        var finest = Math.Clamp(NaturalLevel + doublings, NaturalLevel, DetailLevels - 1);
        return Math.Clamp(level, 0, finest);
    }

    Raster RasterAt(Sprite sprite, int level)
    {
        if (atlas?.Find(sprite, level) is { } packed) return packed;
        if (atlas?.Finest(sprite) is not { } finest) return OwnRaster(sprite, level).Whole;
        drawnRasters[(sprite, level)] = frames;
        return sprite.RasterWhenReady(rasterScale, level)?.Whole ?? finest;
    }

    /// <summary>Not in the first frame that draws a picture out of sight, which was busy setting it out.</summary>
    void RasteriseAhead(Sprite sprite, int level)
    {
        if (atlas?.Finest(sprite) is not null) return;
        var isSeenBefore = drawnRasters.ContainsKey((sprite, level));
        drawnRasters[(sprite, level)] = frames;
        if (isSeenBefore) sprite.RasteriseAhead(rasterScale, level);
    }

    /// <summary>At the level that drawing it on the screen at <paramref name="scale"/> times its own size would take.</summary>
    void PaintAhead(Sprite sprite, float scale)
    {
        if (sprite.IsDestroyed || LevelFor(sprite, new Vector2(scale), Matrix3x2.CreateScale(rasterScale)) is not { } level) return;
        if (atlas?.Find(sprite, level) is not null) return;
        drawnRasters[(sprite, level)] = frames;
        sprite.RasteriseAhead(rasterScale, level);
    }

    Texture OwnRaster(Sprite sprite, int level)
    {
        drawnRasters[(sprite, level)] = frames;
        return sprite.Raster(rasterScale, level);
    }

    /// <summary>
    /// Frees the rasters that no frame has drawn for a while: those of a screen that has gone, of a picture that was enlarged
    /// for a moment, or of one that the atlas holds now.
    /// </summary>
    void ReleaseUndrawn()
    {
        long idleBytes = 0;
        foreach (var ((sprite, level), drawn) in drawnRasters)
        {
            if (drawn <= frames - ForgetFrames) Release(sprite, level);
            else if (drawn <= frames - IdleFrames) idleBytes += sprite.RasterBytes(level);
        }
        while (idleBytes > IdleBytes && LongestUndrawn() is ({ } sprite, var level, var bytes))
        {
            Release(sprite, level);
            idleBytes -= bytes;
        }
    }

    /// <summary>
    /// Of the rasters undrawn for <see cref="IdleFrames"/>, the one undrawn longest and, of those undrawn as long, the
    /// largest; none if there is none. Searched for each time, since only a few go at once, and a list would have to grow.
    /// </summary>
    (Sprite? Sprite, int Level, long Bytes) LongestUndrawn()
    {
        (Sprite? Sprite, int Level, long Bytes) found = default;
        var foundDrawn = long.MaxValue;
        foreach (var ((sprite, level), drawn) in drawnRasters)
        {
            if (drawn > frames - IdleFrames || drawn > foundDrawn) continue;
            var bytes = sprite.RasterBytes(level);
            if (bytes > 0 && (drawn < foundDrawn || bytes > found.Bytes)) (found, foundDrawn) = ((sprite, level, bytes), drawn);
        }
        return found;
    }

    void Release(Sprite sprite, int level)
    {
        sprite.ReleaseRaster(level);
        drawnRasters.Remove((sprite, level));
    }

    /// <summary>
    /// Whether a matrix from a sprite's units to the window leaves it upright and at the scale of its natural raster.
    /// </summary>
    bool IsPixelForPixel(in Matrix3x2 m) =>
        m.M12 == 0 && MathF.Abs(m.M11 / rasterScale - 1) + MathF.Abs(m.M22 / rasterScale - 1) <= CrispTolerance;

    /// <summary>From the unit square, y down, to an area's place in the window.</summary>
    Matrix3x2 PlaceOf(Rect area, in Matrix3x2 space) => TopLeftOf(area, area.Size) * space * view;

    void Add(in Raster raster, in Matrix3x2 place, Color tint, Blend blend = Blend.Normal) =>
        list.Add(new Quad(raster, place, tint, Material?.Shader.Blend ?? blend, Material?.Filter()));
}
