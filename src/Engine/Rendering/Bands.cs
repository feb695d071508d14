using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>What draws quads on one canvas at a time. Each thread that draws has its own, since both hold paints and buffers.</summary>
sealed class QuadPen(QuadBlitter blitter, QuadBatch batch)
{
    public QuadBlitter Blitter => blitter;

    public QuadBatch Batch => batch;
}

/// <summary>
/// Draws a frame whose change is large on several threads at once. The canvas is cut into bands of whole rows, each holding
/// as like a share of the pixels to be drawn, counting each quad's and each patch's, as the rows where a cut may fall allow,
/// and each band is drawn by one thread: every patch that meets it, in the frame's order, clipped to its rows. Since no two
/// bands share a pixel, patches that overlap are never drawn by two threads at once.
/// </summary>
/// <remarks>
/// Most turned pictures are drawn by the engine itself, a row at a time, the same however a band cuts them. For those that
/// Skia draws, a band's edge never crosses a side along which the picture reaches its edge: Skia cuts the outline of a
/// turned shape where a clip crosses it, and the side that it cuts may then step onto the next pixel, which a frame drawn
/// whole wouldn't show; a pixel that gets nothing from the picture either way shows nothing of that, and the sides that the
/// clip doesn't cross are drawn as they would be. Upright quads are filled by whole pixels wherever they are cut. The threads are made once for the process and shared by every <see cref="DrawList"/>, one frame at a time; a frame
/// that finds them busy is drawn on its own thread. Only drawing happens on them: anything that a frame must make or change
/// is made before it is handed out.
/// </remarks>
sealed class Bands
{
    /// <summary>More bands cost more than they gain: each goes over the whole list for each patch that meets it.</summary>
    const int MostBands = 4;

    /// <summary>
    /// The least change worth the bands, in fifths of the canvas. A smaller one costs less on one thread. The board at rest
    /// and the battle, which change in about half of it, take more of a core in bands, since each quad that a band's edge
    /// crosses is set up for each band and each band goes over the whole list; but on one thread their frames ran over the
    /// sixtieth of a second.
    /// </summary>
    const int LeastFifths = 2;

    /// <summary>A picture shrunk more than this is too small for its clear sides to be worth finding.</summary>
    const float MostTexelsPerPixel = 8;

    /// <summary>The threads that draw a band besides the one that hands them out.</summary>
    static readonly int HelperCount = Math.Min(MostBands, Environment.ProcessorCount) - 1;

    /// <summary>Taken by the frame that the helpers draw; another finds it taken, and draws alone.</summary>
    static readonly Lock InUse = new();

    static readonly ManualResetEventSlim AllDone = new();

    /// <summary>Made at the first frame that needs them, for the whole process.</summary>
    static Helper[]? helpers;

    static int working;

    readonly SKRectI[] rows = new SKRectI[HelperCount + 1];
    readonly QuadBlitter mainBlitter;
    Band[]? bands;

    /// <summary>For each row, how many turned quads a cut above it would cross; counted up from the changes in it.</summary>
    int[] crossings = [];

    /// <summary>For each row, how many pixels are to be drawn above it, as a cost to be shared out.</summary>
    long[] costAbove = [];

    /// <summary>For each row, the lowest at or above it above which a cut crosses nothing; 0 if none.</summary>
    int[] lastCut = [];

    /// <summary>The sides of a quad's unit square, y down: top, right, bottom and left of its picture.</summary>
    static readonly (Vector2 From, Vector2 To)[] Sides =
        [(Vector2.Zero, Vector2.UnitX), (Vector2.UnitX, Vector2.One), (Vector2.UnitY, Vector2.One), (Vector2.Zero, Vector2.UnitY)];

    const int AllSides = 0b1111;

    /// <summary>
    /// For each texture, which sides of each part of it that has been drawn turned are clear, to a depth in texels.
    /// </summary>
    readonly ConditionalWeakTable<Texture, Dictionary<(Rect Part, int Depth), int>> clearEdges = [];

    int count;

    /// <param name="mainBlitter">The blitter of the thread that draws the first band, whose tints the others share.</param>
    public Bands(QuadBlitter mainBlitter) => this.mainBlitter = mainBlitter;

    /// <summary>
    /// Cuts the canvas into bands for a frame that changed in <paramref name="patches"/>, whose quads are
    /// <paramref name="all"/>; false if the change is too small to be worth it, there is nowhere to cut, or the canvas's pixels
    /// aren't at hand.
    /// </summary>
    public bool Split(SKPixmap? pixels, List<SKRectI> patches, ReadOnlySpan<DrawList.Entry> all)
    {
        count = 0;
        if (HelperCount == 0 || pixels is null || pixels.GetPixels() == 0) return false;
        var total = 0L;
        foreach (var patch in patches) total += Patches.AreaOf(patch);
        var (width, height) = (pixels.Width, pixels.Height);
        if (5 * total < LeastFifths * (long)width * height) return false;
        Survey(patches, all, height);
        var most = LeastLargest(height);
        var top = 0;
        while (costAbove[height] - costAbove[top] > most)
        {
            var cut = LastCut(most, top, height);
            rows[count++] = new SKRectI(0, top, width, cut);
            top = cut;
        }
        if (count == 0) return false;
        rows[count++] = new SKRectI(0, top, width, height);
        bands ??= [.. Enumerable.Range(0, HelperCount).Select(_ => new Band(new QuadPen(new QuadBlitter(mainBlitter), new QuadBatch())))];
        for (var i = 1; i < count; i++) bands[i - 1].Follow(pixels);
        return true;
    }

    /// <summary>
    /// Draws the bands of the last <see cref="Split"/> with <paramref name="paint"/>, which is given a canvas, a pen and the
    /// rows that it may draw in: the first on <paramref name="canvas"/> with <paramref name="pen"/>, on this thread, the
    /// others at the same time on the helpers. Returns once all are drawn, and throws what any of them threw; false, having
    /// drawn nothing, if the frame wasn't split or another frame has the helpers.
    /// </summary>
    public bool Draw(SKCanvas canvas, QuadPen pen, Action<SKCanvas, QuadPen, SKRectI> paint)
    {
        if (count == 0 || !InUse.TryEnter()) return false;
        try
        {
            helpers ??= [.. Enumerable.Range(1, HelperCount).Select(index => new Helper(index))];
            AllDone.Reset();
            working = count - 1;
            for (var i = 1; i < count; i++) helpers[i - 1].Hand(bands![i - 1], rows[i], paint);
            try
            {
                paint(canvas, pen, rows[0]);
            }
            finally
            {
                // Never leave while a helper still draws on these pixels.
                AllDone.Wait();
            }
            for (var i = 1; i < count; i++) bands![i - 1].Failure?.Throw();
            return true;
        }
        finally
        {
            InUse.Exit();
        }
    }

    /// <summary>
    /// Counts, for each row, the turned quads that a cut between it and the row above would cross in some patch, and the
    /// pixels that the patches and their quads have to be drawn above it.
    /// </summary>
    void Survey(List<SKRectI> patches, ReadOnlySpan<DrawList.Entry> all, int height)
    {
        if (crossings.Length < height + 1) (crossings, costAbove) = (new int[height + 1], new long[height + 1]);
        Array.Clear(crossings, 0, height + 1);
        Array.Clear(costAbove, 0, height + 1);
        // First as the change in width from each row to the next, then as the width of each row, then summed.
        foreach (var patch in patches)
        {
            AddWidth(patch, height);
            foreach (ref readonly var entry in all)
            {
                if (!entry.Reach.IntersectsWith(patch)) continue;
                var drawn = SKRectI.Intersect(entry.Reach, SKRectI.Intersect(patch, entry.Clip));
                AddWidth(drawn, height);
                if (entry.Quad.IsUpright) continue;
                var clear = ClearSidesOf(entry.Quad);
                for (var side = 0; side < Sides.Length; side++)
                {
                    if ((clear & (1 << side)) != 0) continue;
                    // A cut is kept off the rows that the side spans, and a row beyond, where Skia would cut it anew.
                    var from = Vector2.Transform(Sides[side].From, entry.Quad.Place).Y;
                    var to = Vector2.Transform(Sides[side].To, entry.Quad.Place).Y;
                    var first = Math.Max(Math.Max(drawn.Top + 1, 0), (int)MathF.Floor(MathF.Min(from, to)) - 1);
                    var last = Math.Min(Math.Min(drawn.Bottom, height), (int)MathF.Ceiling(MathF.Max(from, to)) + 2);
                    if (first >= last) continue;
                    crossings[first]++;
                    crossings[last]--;
                }
            }
        }
        for (var row = 1; row <= height; row++) crossings[row] += crossings[row - 1];
        var (width, sum) = (0L, 0L);
        for (var row = 0; row <= height; row++)
        {
            var change = costAbove[row];
            costAbove[row] = sum;
            width += change;
            sum += width;
        }
    }

    void AddWidth(SKRectI drawn, int height)
    {
        var (top, bottom) = (Math.Clamp(drawn.Top, 0, height), Math.Clamp(drawn.Bottom, 0, height));
        if (drawn.Width <= 0 || top >= bottom) return;
        costAbove[top] += drawn.Width;
        costAbove[bottom] -= drawn.Width;
    }

    /// <summary>
    /// Which sides of a turned quad a band's edge may cross, as bits in the order of <see cref="Sides"/>: all of them where the
    /// engine draws it in place, alike however its rows are cut; otherwise those that give nothing to the pixels along them,
    /// where its picture, as deep as two pixels on the canvas reach into it, and the texels that filtering reaches beyond it
    /// are transparent, and no recolouring makes them otherwise.
    /// </summary>
    int ClearSidesOf(in Quad quad)
    {
        if (QuadBlitter.IsDrawnInPlace(quad)) return AllSides;
        if (quad.Raster is not { } raster || quad.Recolor is not null) return 0;
        var across = new Vector2(quad.Place.M11, quad.Place.M12).Length();
        var down = new Vector2(quad.Place.M21, quad.Place.M22).Length();
        var texelsPerPixel = MathF.Max(raster.Pixels.Width / across, raster.Pixels.Height / down);
        if (!(texelsPerPixel < MostTexelsPerPixel)) return 0;
        var depth = Math.Max(2, (int)MathF.Ceiling(2 * texelsPerPixel));
        var parts = clearEdges.GetOrCreateValue(raster.Texture);
        if (!parts.TryGetValue((raster.Pixels, depth), out var clear))
            parts[(raster.Pixels, depth)] = clear = ClearSidesOf(raster, depth);
        return clear;
    }

    /// <summary>
    /// For each side of the part, whether the texels within <paramref name="depth"/> of it inside, and one outside, are all
    /// transparent.
    /// </summary>
    static int ClearSidesOf(in Raster raster, int depth)
    {
        using var pixels = raster.Texture.Image.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != 4) return 0;
        var texels = pixels.GetPixelSpan();
        var (min, max) = (raster.Pixels.Min, raster.Pixels.Max);
        var outer = SKRectI.Intersect(
            new SKRectI((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1,
                (int)MathF.Ceiling(max.Y) + 1),
            SKRectI.Create(pixels.Width, pixels.Height));
        // Where the part is too small for an inside, each side's strip is all of it.
        var (left, top) = ((int)MathF.Ceiling(min.X) + depth, (int)MathF.Ceiling(min.Y) + depth);
        var (right, bottom) = ((int)MathF.Floor(max.X) - depth, (int)MathF.Floor(max.Y) - depth);
        if (left >= right || top >= bottom) (left, top, right, bottom) = (outer.Right, outer.Bottom, outer.Left, outer.Top);
        var clear = 0;
        ReadOnlySpan<SKRectI> strips =
        [
            new(outer.Left, outer.Top, outer.Right, Math.Min(top, outer.Bottom)),
            new(Math.Max(right, outer.Left), outer.Top, outer.Right, outer.Bottom),
            new(outer.Left, Math.Max(bottom, outer.Top), outer.Right, outer.Bottom),
            new(outer.Left, outer.Top, Math.Min(left, outer.Right), outer.Bottom),
        ];
        for (var side = 0; side < strips.Length; side++)
            if (IsClear(texels, pixels.RowBytes, strips[side])) clear |= 1 << side;
        return clear;
    }

    static bool IsClear(ReadOnlySpan<byte> texels, int rowBytes, SKRectI strip)
    {
        for (var y = strip.Top; y < strip.Bottom; y++)
        {
            // The alpha of a pixel of four bytes is its last, in either order of colours.
            for (var x = strip.Left; x < strip.Right; x++)
                if (texels[y * rowBytes + 4 * x + 3] != 0) return false;
        }
        return true;
    }

    /// <summary>
    /// The least cost that the largest band must hold, where each cut lies above a row that crosses nothing: sought by
    /// halving, since whether bands of a given largest cost reach the bottom grows with that cost.
    /// </summary>
    long LeastLargest(int height)
    {
        if (lastCut.Length < height + 1) lastCut = new int[height + 1];
        for (var row = 0; row <= height; row++)
            lastCut[row] = row > 0 && row < height && crossings[row] == 0 ? row : row > 0 ? lastCut[row - 1] : 0;
        var (low, high) = ((costAbove[height] + rows.Length - 1) / rows.Length, costAbove[height]);
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (Reaches(middle, height)) high = middle;
            else low = middle + 1;
        }
        return low;
    }

    /// <summary>Whether bands of at most <paramref name="most"/> each, cut as low as each can be, cover the canvas.</summary>
    bool Reaches(long most, int height)
    {
        var top = 0;
        for (var band = 1; band <= rows.Length; band++)
        {
            if (costAbove[height] - costAbove[top] <= most) return true;
            var cut = LastCut(most, top, height);
            if (cut <= top) return false;
            top = cut;
        }
        return false;
    }

    /// <summary>
    /// The lowest row below <paramref name="top"/> above which a cut crosses nothing and leaves at most
    /// <paramref name="most"/> in the band from top; top if there is none.
    /// </summary>
    int LastCut(long most, int top, int height)
    {
        var over = RowHolding(costAbove[top] + most + 1, top, height);
        var cut = lastCut[Math.Max(over - 1, 0)];
        return cut > top ? cut : top;
    }

    /// <summary>The first row from <paramref name="from"/> on above which at least <paramref name="cost"/> is to be drawn.</summary>
    int RowHolding(long cost, int from, int to)
    {
        while (from < to)
        {
            var middle = from + (to - from) / 2;
            if (costAbove[middle] < cost) from = middle + 1;
            else to = middle;
        }
        return from;
    }

    /// <summary>A helper thread's own canvas over the frame's pixels, and its own pen.</summary>
    sealed class Band(QuadPen pen)
    {
        SKSurface? surface;
        nint address;
        SKImageInfo info;
        int rowBytes;

        public QuadPen Pen => pen;

        public SKCanvas Canvas => surface!.Canvas;

        public ExceptionDispatchInfo? Failure { get; set; }

        /// <summary>Makes the canvas anew where the pixels have moved or changed their shape.</summary>
        public void Follow(SKPixmap pixels)
        {
            var (at, shape, row) = (pixels.GetPixels(), new SKImageInfo(pixels.Width, pixels.Height, pixels.ColorType,
                pixels.AlphaType), pixels.RowBytes);
            if (surface is not null && at == address && shape == info && row == rowBytes) return;
            surface?.Dispose();
            (address, info, rowBytes) = (at, shape, row);
            surface = SKSurface.Create(info, address, rowBytes);
        }
    }

    /// <summary>A thread that waits for a band, draws it, and says so.</summary>
    sealed class Helper
    {
        readonly SemaphoreSlim handed = new(0);
        Band? band;
        SKRectI rows;
        Action<SKCanvas, QuadPen, SKRectI>? paint;

        public Helper(int index) =>
            new Thread(Work) { IsBackground = true, Name = $"Drawing band {index}" }.Start();

        public void Hand(Band next, SKRectI nextRows, Action<SKCanvas, QuadPen, SKRectI> painter)
        {
            (band, rows, paint) = (next, nextRows, painter);
            band.Failure = null;
            handed.Release();
        }

        void Work()
        {
            while (true)
            {
                handed.Wait();
                try
                {
                    paint!(band!.Canvas, band.Pen, rows);
                }
                catch (Exception failure)
                {
                    band!.Failure = ExceptionDispatchInfo.Capture(failure);
                }
                finally
                {
                    if (Interlocked.Decrement(ref working) == 0) AllDone.Set();
                }
            }
        }
    }
}
