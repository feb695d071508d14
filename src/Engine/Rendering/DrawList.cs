using System.Runtime.InteropServices;
using SkiaSharp;
using static Inkmarch.Engine.Patches;

namespace Inkmarch.Engine;

/// <summary>
/// The quads of a frame, gathered before any is drawn, so that whatever ends up hidden costs nothing, and held against those of
/// the frame before, so that a canvas that keeps its pixels is drawn again only where the picture changed.
/// </summary>
sealed class DrawList
{
    const int UsualMost = 1024;

    /// <summary>Changed patches beyond this many are joined, since each costs a pass over the list.</summary>
    const int MostPatches = 24;

    /// <summary>
    /// In pixels drawn: what a patch costs on a GPU, where each is clipped and drawn in calls of its own, so that those that lie
    /// near one another are drawn as one. Under Mesa's rasteriser on the CPU, a battle's frames took 3.6 to 4.0 ms rather than
    /// 4.3, with as much at rest on the merge board; at four times as many, the board at rest cost half as much again.
    /// </summary>
    const long GpuPatchPixels = 16 * 1024;

    /// <summary>The opaque quads that the rest are held against; where there are more, the largest.</summary>
    const int MostCovers = 8;

    /// <summary>In pixels. Smoothed edges and filtered texels may reach this far beyond a quad's own box.</summary>
    const int Fringe = 1;

    /// <summary>
    /// In pixels. A moving figure whose every quad is still this near to where it is shown is left there, since its slow drift
    /// would be drawn again every frame for a change too small to see.
    /// </summary>
    const float Unseen = 0.5f;

    /// <summary>Where the specks of a rehearsal are drawn.</summary>
    static readonly SKRectI Rehearsed = SKRectI.Create(4 + Fringe, 4 + Fringe);

    List<Entry> entries = new(UsualMost);
    List<Entry> shown = new(UsualMost);
    readonly List<SKRectI> clips = [];
    readonly List<SKRectI> covers = new(MostCovers);
    readonly List<SKRectI> patches = new(MostPatches + 1);
    readonly Dictionary<Entry, int> firstUnmatched = new(UsualMost);
    readonly StillLayer still = new();
    readonly DimmedWorld dimmed = new();
    readonly Action<SKCanvas> paintStill;
    readonly Action<SKCanvas, SKRectI> mendStill;
    readonly Action<SKSurface, ReadOnlySpan<Entry>> paintDimmed;
    readonly Action<SKCanvas, QuadPen, SKRectI> drawBand, drawDimmedBand;
    int[] sameAfter = new int[UsualMost];
    int[] oldPlaces = new int[UsualMost];
    bool[] isOldMatched = new bool[UsualMost];
    int[] matched = new int[UsualMost];
    int[] matchedAt = new int[UsualMost];
    int[] runEnds = new int[UsualMost];
    int[] before = new int[UsualMost];
    bool[] isInRun = new bool[UsualMost];
    bool[] isKept = new bool[UsualMost];

    /// <summary>Where the last frame put each of its quads, before any was held where it was shown.</summary>
    Matrix3x2[] placed = new Matrix3x2[UsualMost], shownPlaced = new Matrix3x2[UsualMost];

    int group;

    /// <summary>For each quad, how many frames in a row it has been drawn the same, in the same order.</summary>
    int[] ages = new int[UsualMost], shownAges = new int[UsualMost];

    readonly QuadBatch batch = new();
    readonly QuadBlitter blitter = new();
    readonly QuadPen pen;
    readonly Bands bands;

    /// <summary>For each patch of the frame being drawn, whether what stays in it is copied from the still layer.</summary>
    bool[] isCopied = new bool[MostPatches + 1];

    /// <summary>The one patch of the picture of the world under a dimmer, and how many of the frame's first quads it shows.</summary>
    readonly List<SKRectI> dimmedPatch = new(1);
    int dimmedCount;

    /// <summary>The pixels of the canvas of the frame being drawn, and of the world under a dimmer, where they are on the CPU.</summary>
    PixelSheet? framePixels, dimmedPixels;

    long framesOnGpu;
    SKSizeI shownSize;
    bool shownClears;
    bool isShownKnown;

    public DrawList()
    {
        pen = new QuadPen(blitter, batch);
        bands = new Bands(blitter);
        paintStill = layer =>
            DrawPatch(layer, pen, still.Pixels, SKRectI.Create(shownSize), shownClears, CollectionsMarshal.AsSpan(shown), still.Picked);
        mendStill = (layer, patch) =>
            DrawPatch(layer, pen, still.Pixels, patch, shownClears, CollectionsMarshal.AsSpan(shown), still.Held);
        paintDimmed = PaintDimmed;
        drawBand = DrawPatches;
        drawDimmedBand = (layer, bandPen, rows) =>
            DrawPatch(layer, bandPen, dimmedPixels, rows, clears: false, CollectionsMarshal.AsSpan(entries)[..dimmedCount]);
    }

    /// <summary>How many quads of this frame so far hide the whole screen under them.</summary>
    public int Covers { get; private set; }

    /// <summary>Whether a quad of this frame so far has a texture that is drawn for the first time.</summary>
    public bool HasNew { get; private set; }

    public int Count => entries.Count;

    public bool DrawsInBands { get; set; } = true;

    public void Begin(Rect area)
    {
        entries.Clear();
        clips.Clear();
        clips.Add(SKRectI.Round(area.ToSkia()));
        (Covers, HasNew, group) = (0, false, 0);
    }

    /// <summary>The quads added from now on make up one figure, which moves as one.</summary>
    public void BeginGroup() => group++;

    public void PushClip(in Matrix3x2 place) => clips.Add(SKRectI.Intersect(clips[^1], PixelsOf(place)));

    public void PopClip() => clips.RemoveAt(clips.Count - 1);

    public void PopAllClips() => clips.RemoveRange(1, clips.Count - 1);

    public bool Shows(in Matrix3x2 place) => clips[^1].IntersectsWith(PixelsOf(place));

    public void Add(in Quad quad)
    {
        var reach = SKRectI.Intersect(clips[^1], ReachOf(quad.Place));
        if (reach.IsEmpty) return;
        // What is new is drawn once even if it is hidden: a scene behind the loading screen then has its textures ready.
        var isNew = quad.Raster?.Texture.TakeIntoUse() == true;
        entries.Add(new Entry(quad, clips[^1], reach, isNew, group));
        HasNew |= isNew;
        if (quad.IsOpaque && quad.IsUpright && CoverOf(entries[^1]).Contains(clips[0])) Covers++;
    }

    /// <summary>Puts the first quads of the frame after all the others.</summary>
    public void PutLast(int count)
    {
        if (count == 0 || count == entries.Count) return;
        entries.Reverse(0, count);
        entries.Reverse(count, entries.Count - count);
        entries.Reverse();
    }

    /// <summary>The next frame is drawn whole, as on a canvas that has lost its pixels.</summary>
    public void Forget() => isShownKnown = false;

    /// <summary>
    /// Draws the frame where it differs from the one before, and gives the patches that were drawn: none if the picture is as
    /// it was, or the whole canvas if <paramref name="keepsLastFrame"/> is false or its size has changed.
    /// </summary>
    /// <param name="clears">Whether the letterbox colour lies under everything.</param>
    /// <param name="pixels">The canvas's own pixels, where it draws on the CPU: a large change is then drawn on several threads.</param>
    public List<SKRectI> DrawOn(SKCanvas canvas, SKSizeI size, bool clears, bool keepsLastFrame, SKPixmap? pixels = null)
    {
        DropHidden();
        dimmed.Follow(entries, clips[0], canvas, size, paintDimmed);
        var isLike = isShownKnown && shownSize == size && shownClears == clears;
        HoldDrifting(isLike);
        patches.Clear();
        Grow(ref ages, entries.Count);
        if (isLike) FindChanges();
        else Array.Clear(ages);
        // Patches that overlap are each drawn whole: where together they would draw more than the canvas, it is drawn once.
        if (!isLike || patches.Count > 1 && AreaOf(patches) >= (long)size.Width * size.Height) DrawWhole(size);
        (shown, entries) = (entries, shown);
        (shownAges, ages) = (ages, shownAges);
        (shownSize, shownClears, isShownKnown) = (size, clears, true);
        // From the third frame, ahead of the loading screen's first draw: the first two shouldn't keep the player waiting, and
        // the second starts the services and lays out the first words.
        if (canvas.Context is not null && ++framesOnGpu >= 3 && Rehearse(canvas, framesOnGpu - 3))
            AddPatch(SKRectI.Intersect(Rehearsed, SKRectI.Create(size)));
        if (patches.Count == 0) return patches;
        if (!keepsLastFrame) DrawWhole(size);
        if (canvas.Context is not null)
            while (JoinCheapest(patches, GpuPatchPixels)) { }
        var all = CollectionsMarshal.AsSpan(shown);
        framePixels = canvas.Context is null ? PixelSheet.Of(pixels) : null;
        // Where the whole frame is drawn each time, painting the layer now and then would only add to the cost.
        still.Follow(all, keepsLastFrame ? shownAges : null, size, clears);
        if (still.IsDue) still.Paint(canvas, all, paintStill);
        else still.Mend(all, mendStill);
        Grow(ref isCopied, patches.Count);
        for (var i = 0; i < patches.Count; i++) isCopied[i] = still.Covers(all, patches[i]);
        var isBanded = canvas.Context is null && DrawsInBands && bands.Split(pixels, patches, all) && PrepareTints(all, patches)
            && bands.Draw(canvas, pen, drawBand);
        if (!isBanded) DrawPatches(canvas, pen, SKRectI.Create(size));
        return patches;
    }

    /// <summary>
    /// Draws, on a canvas that may be drawn on only within <paramref name="rows"/>, every patch of the frame that meets them, in
    /// order. Reads the frame and the still layer, and changes nothing but the pen and the pixels in those rows, so that the
    /// canvas's bands can be drawn at once.
    /// </summary>
    void DrawPatches(SKCanvas canvas, QuadPen pen, SKRectI rows)
    {
        var all = CollectionsMarshal.AsSpan(shown);
        for (var i = 0; i < patches.Count; i++)
        {
            var patch = SKRectI.Intersect(patches[i], rows);
            if (patch.IsEmpty) continue;
            if (!isCopied[i])
            {
                DrawPatch(canvas, pen, framePixels, patch, shownClears, all);
                continue;
            }
            var outer = canvas.Save();
            canvas.ClipRect(patch);
            still.CopyOnto(canvas);
            DrawPatch(canvas, pen, framePixels, patch, clears: false, all, still.Held, wanted: false);
            canvas.RestoreToCount(outer);
        }
    }

    /// <summary>
    /// Makes on this thread the tints of the quads that the patches meet, for the other bands' blitters to share; false if
    /// some can't be shared, as when two quads of the frame want one texture in two tints.
    /// </summary>
    bool PrepareTints(ReadOnlySpan<Entry> all, List<SKRectI> drawn)
    {
        foreach (ref readonly var entry in all)
            if (Meets(drawn, entry.Reach)) blitter.Prepare(entry.Quad);
        foreach (ref readonly var entry in all)
            if (Meets(drawn, entry.Reach) && !blitter.IsPrepared(entry.Quad)) return false;
        return true;
    }

    static bool Meets(List<SKRectI> patches, SKRectI reach)
    {
        foreach (var patch in patches)
            if (patch.IntersectsWith(reach)) return true;
        return false;
    }

    /// <summary>Paints the world under a dimmer, the frame's first quads, on a layer of its own, in bands where it is on the CPU.</summary>
    void PaintDimmed(SKSurface layer, ReadOnlySpan<Entry> under)
    {
        var whole = layer.Canvas.DeviceClipBounds;
        if (layer.Context is null)
        {
            dimmedPatch.Clear();
            dimmedPatch.Add(whole);
            dimmedCount = under.Length;
            using var pixels = layer.PeekPixels();
            dimmedPixels = PixelSheet.Of(pixels);
            if (DrawsInBands && bands.Split(pixels, dimmedPatch, under) && PrepareTints(under, dimmedPatch)
                && bands.Draw(layer.Canvas, pen, drawDimmedBand))
                return;
        }
        DrawPatch(layer.Canvas, pen, layer.Context is null ? dimmedPixels : null, whole, clears: false, under);
    }

    /// <summary>Draws the quads that touch a patch, or only those that a mask marks as wanted.</summary>
    /// <param name="pixels">The canvas's own, where it is on the CPU.</param>
    void DrawPatch(SKCanvas canvas, QuadPen pen, in PixelSheet? pixels, SKRectI patch, bool clears, ReadOnlySpan<Entry> all,
        bool[]? mask = null, bool wanted = true)
    {
        var (batch, blitter) = (pen.Batch, pen.Blitter);
        var outer = canvas.Save();
        canvas.ClipRect(patch);
        if (clears) canvas.Clear(Screen.Letterbox);
        var depth = canvas.SaveCount;
        SKRectI? clipped = null;
        var gpu = canvas.Context;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var entry = ref all[i];
            if (mask is not null && mask[i] != wanted) continue;
            if (!entry.Reach.IntersectsWith(patch)) continue;
            if (entry.Clip != clipped)
            {
                batch.Flush(canvas);
                canvas.RestoreToCount(depth);
                canvas.Save();
                canvas.ClipRect(entry.Clip);
                clipped = entry.Clip;
            }
            entry.Quad.Raster?.Texture.MoveTo(gpu);
            if (gpu is not null && entry.Quad.Raster is { Texture.IsOpaque: false } raster)
            {
                batch.Add(canvas, raster, entry.Quad);
                continue;
            }
            batch.Flush(canvas);
            blitter.Draw(canvas, entry.Quad, pixels, SKRectI.Intersect(patch, entry.Clip));
        }
        batch.Flush(canvas);
        canvas.RestoreToCount(outer);
    }

    /// <summary>Drops each quad that opaque ones drawn after it cover wholly, unless it is new.</summary>
    void DropHidden()
    {
        covers.Clear();
        var count = entries.Count;
        if (isKept.Length < count) isKept = new bool[2 * count];
        for (var i = count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            isKept[i] = entry.IsNew || !IsCovered(entry.Reach);
            if (isKept[i] && entry.Quad.IsOpaque && entry.Quad.IsUpright) AddCover(CoverOf(entry));
        }
        var kept = 0;
        for (var i = 0; i < count; i++)
            if (isKept[i]) entries[kept++] = entries[i];
        entries.RemoveRange(kept, count - kept);
    }

    bool IsCovered(SKRectI reach)
    {
        foreach (var cover in covers)
            if (cover.Contains(reach)) return true;
        return false;
    }

    void AddCover(SKRectI cover)
    {
        if (cover.IsEmpty) return;
        if (covers.Count < MostCovers)
        {
            covers.Add(cover);
            return;
        }
        var smallest = 0;
        for (var i = 1; i < covers.Count; i++)
            if (AreaOf(covers[i]) < AreaOf(covers[smallest])) smallest = i;
        if (AreaOf(cover) > AreaOf(covers[smallest])) covers[smallest] = cover;
    }

    /// <summary>
    /// Leaves each figure that is moving by less than <see cref="Unseen"/> where it is shown, until it has drifted further or
    /// come to rest, when it is drawn where it is. Its quads then never part, and one at rest is where it should be.
    /// </summary>
    /// <param name="isLike">Whether the frame shown is on a canvas like this one, and can be held to.</param>
    void HoldDrifting(bool isLike)
    {
        var next = CollectionsMarshal.AsSpan(entries);
        Grow(ref placed, next.Length);
        for (var i = 0; i < next.Length; i++) placed[i] = next[i].Quad.Place;
        var last = CollectionsMarshal.AsSpan(shown);
        for (var start = 0; isLike && start < next.Length;)
        {
            var end = start + 1;
            while (end < next.Length && next[end].Group == next[start].Group) end++;
            if (end <= last.Length && IsOneGroup(last, start, end) && IsDrifting(next, last, start, end))
            {
                // Numbered as this frame numbers its figures, so that the next frame finds them as it does the others.
                for (var i = start; i < end; i++) next[i] = last[i] with { Group = next[i].Group };
            }
            start = end;
        }
        (placed, shownPlaced) = (shownPlaced, placed);
    }

    /// <summary>Whether the quads from <paramref name="start"/> to <paramref name="end"/> are one figure, and the whole of it.</summary>
    static bool IsOneGroup(ReadOnlySpan<Entry> all, int start, int end)
    {
        var group = all[start].Group;
        if (start > 0 && all[start - 1].Group == group) return false;
        if (end < all.Length && all[end].Group == group) return false;
        foreach (ref readonly var entry in all[start..end])
            if (entry.Group != group) return false;
        return true;
    }

    /// <summary>
    /// Whether each quad of a figure is as shown, or only moved, by less than <see cref="Unseen"/>, and moving still.
    /// </summary>
    bool IsDrifting(ReadOnlySpan<Entry> next, ReadOnlySpan<Entry> last, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            ref readonly var now = ref next[i];
            ref readonly var then = ref last[i];
            if (now == then) continue;
            if (now.IsNew || now.Clip != then.Clip || now.Quad with { Place = then.Quad.Place } != then.Quad) return false;
            if (now.Quad.Place == shownPlaced[i] || !IsNear(now.Quad.Place, then.Quad.Place)) return false;
        }
        return true;
    }

    /// <summary>Whether every corner of the unit square lies within <see cref="Unseen"/> of where the other puts it.</summary>
    static bool IsNear(in Matrix3x2 a, in Matrix3x2 b)
    {
        var corner = a.Translation - b.Translation;
        var across = new Vector2(a.M11 - b.M11, a.M12 - b.M12);
        var down = new Vector2(a.M21 - b.M21, a.M22 - b.M22);
        const float Most = Unseen * Unseen;
        return corner.LengthSquared() < Most && (corner + across).LengthSquared() < Most
            && (corner + down).LengthSquared() < Most && (corner + across + down).LengthSquared() < Most;
    }

    /// <summary>
    /// Gathers the patches where the frame differs from the one shown: the reach of each quad that is new, gone, or drawn in
    /// another order among those that stayed. All else looks as before, since every quad that touches it is the same, in the
    /// same order, on the same pixels of textures that never change.
    /// </summary>
    void FindChanges()
    {
        var last = CollectionsMarshal.AsSpan(shown);
        var next = CollectionsMarshal.AsSpan(entries);
        Grow(ref sameAfter, last.Length);
        Grow(ref oldPlaces, next.Length);
        Grow(ref isOldMatched, last.Length);
        // Most quads are where they were in the list, and need no hashing: only the others are paired up by the dictionary.
        var common = Math.Min(last.Length, next.Length);
        for (var i = 0; i < next.Length; i++) oldPlaces[i] = i < common && next[i] == last[i] ? i : -1;
        for (var i = 0; i < last.Length; i++) isOldMatched[i] = i < common && oldPlaces[i] == i;
        firstUnmatched.Clear();
        for (var i = last.Length - 1; i >= 0; i--)
        {
            if (isOldMatched[i]) continue;
            sameAfter[i] = firstUnmatched.TryGetValue(last[i], out var later) ? later : -1;
            firstUnmatched[last[i]] = i;
        }
        Grow(ref matched, next.Length);
        Grow(ref matchedAt, next.Length);
        var stayed = 0;
        for (var i = 0; i < next.Length; i++)
        {
            ages[i] = 0;
            var old = oldPlaces[i];
            if (old < 0 && firstUnmatched.Count > 0 && firstUnmatched.TryGetValue(next[i], out var found) && found >= 0)
            {
                firstUnmatched[next[i]] = sameAfter[found];
                isOldMatched[found] = true;
                old = found;
            }
            if (old >= 0)
            {
                (matched[stayed], matchedAt[stayed]) = (old, i);
                stayed++;
            }
            else AddPatch(next[i].Reach);
        }
        for (var i = 0; i < last.Length; i++)
            if (!isOldMatched[i]) AddPatch(last[i].Reach);
        MarkLongestRun(stayed);
        for (var i = 0; i < stayed; i++)
        {
            if (isInRun[i]) ages[matchedAt[i]] = shownAges[matched[i]] + 1;
            else AddPatch(last[matched[i]].Reach);
        }
    }

    /// <summary>
    /// Given the old places of the quads that stayed, in their new order, marks the longest run of them that kept its order.
    /// Those left out moved in front of others or behind them.
    /// </summary>
    void MarkLongestRun(int count)
    {
        Grow(ref runEnds, count + 1);
        Grow(ref before, count);
        Grow(ref isInRun, count);
        Array.Clear(isInRun, 0, count);
        var length = 0;
        for (var i = 0; i < count; i++)
        {
            int low = 0, high = length;
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (matched[runEnds[middle]] < matched[i]) low = middle + 1;
                else high = middle;
            }
            before[i] = low > 0 ? runEnds[low - 1] : -1;
            runEnds[low] = i;
            if (low == length) length++;
        }
        for (var i = length > 0 ? runEnds[length - 1] : -1; i >= 0; i = before[i]) isInRun[i] = true;
    }

    void DrawWhole(SKSizeI size)
    {
        patches.Clear();
        patches.Add(SKRectI.Create(size));
    }

    /// <summary>
    /// Adds a patch, joined with those that it meets where the two together cover no more than each apart: two figures that
    /// meet only at a corner are drawn as two, not as the box round both. Patches that overlap are each drawn whole.
    /// </summary>
    void AddPatch(SKRectI patch)
    {
        for (var i = 0; i < patches.Count;)
        {
            if (IsNear(patches[i], patch)
                && AreaOf(SKRectI.Union(patch, patches[i])) <= AreaOf(patch) + AreaOf(patches[i]))
            {
                patch = SKRectI.Union(patch, patches[i]);
                patches.RemoveAt(i);
                i = 0;
            }
            else i++;
        }
        patches.Add(patch);
        if (patches.Count > MostPatches) JoinCheapest(patches, long.MaxValue);
    }

    static bool IsNear(SKRectI a, SKRectI b) =>
        a.Left <= b.Right + Fringe && b.Left <= a.Right + Fringe && a.Top <= b.Bottom + Fringe && b.Top <= a.Bottom + Fringe;

    static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count) array = new T[2 * count];
    }

    /// <summary>
    /// Draws a speck of a kind that the first screen may lack, so that the driver doesn't compile its shader in the middle of
    /// play, in the top left corner, which the frame then draws again: a kind a frame, since a driver on the CPU may take tens
    /// of milliseconds over each. Some drivers have one for each way in which a texture's sides can be powers of two.
    /// </summary>
    /// <returns>False once all have been drawn.</returns>
    bool Rehearse(SKCanvas canvas, long step)
    {
        var speck = new Quad(null, Matrix3x2.Identity, Screen.Letterbox);
        var half = Screen.Letterbox.Faded(0.5f);
        switch (step)
        {
            case 0:
                blitter.Draw(canvas, speck);
                blitter.Draw(canvas, speck with { Tint = half });
                break;
            case 1:
                // Together, since those of sides that aren't powers of two cost little once the first is made.
                foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(4, 4), (4, 5), (5, 4)])
                {
                    using var texture = TextureOfSize(width, height, SKAlphaType.Premul);
                    batch.Add(canvas, texture.Whole, speck);
                    batch.Flush(canvas);
                }
                break;
            case 2:
                using (var texture = TextureOfSize(4, 4, SKAlphaType.Opaque))
                {
                    var whole = texture.Whole;
                    var (copied, stretched) = (Matrix3x2.CreateScale(4), Matrix3x2.CreateScale(1.5f));
                    blitter.Draw(canvas, new Quad(whole, copied, SKColors.White));
                    blitter.Draw(canvas, new Quad(whole, stretched, half));
                }
                break;
            default:
                return false;
        }
        // Now, or Skia would see that the frame covers them, and drop them.
        canvas.Flush();
        return true;

        static Texture TextureOfSize(int width, int height, SKAlphaType alpha)
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, alpha));
            return new Texture(surface.Snapshot());
        }
    }

    /// <summary>The pixels that the unit square takes up, once it is placed.</summary>
    static SKRectI PixelsOf(in Matrix3x2 place) => SKRectI.Round(BoxOf(place).ToSkia());

    /// <summary>Every pixel that the unit square may touch, once it is placed.</summary>
    static SKRectI ReachOf(in Matrix3x2 place)
    {
        var box = BoxOf(place);
        return box.Size.X * box.Size.Y is >= 0 and < float.PositiveInfinity
            ? SKRectI.Inflate(SKRectI.Ceiling(box.ToSkia(), outwards: true), Fringe, Fringe)
            : SKRectI.Empty;
    }

    /// <summary>The pixels that an opaque upright quad hides.</summary>
    static SKRectI CoverOf(in Entry entry) => SKRectI.Intersect(entry.Clip, InsideOf(entry.Quad.Place));

    /// <summary>The whole pixels that an upright unit square covers, once it is placed.</summary>
    static SKRectI InsideOf(in Matrix3x2 place)
    {
        var box = BoxOf(place);
        var (min, max) = (box.Min, box.Max);
        return new SKRectI((int)MathF.Ceiling(min.X), (int)MathF.Ceiling(min.Y), (int)MathF.Floor(max.X), (int)MathF.Floor(max.Y));
    }

    /// <summary>The upright box round the unit square, once it is placed.</summary>
    internal static Rect BoxOf(in Matrix3x2 place)
    {
        var across = new Vector2(place.M11, place.M12);
        var down = new Vector2(place.M21, place.M22);
        return Rect.Around(place.Translation + (across + down) / 2, Vector2.Abs(across) + Vector2.Abs(down));
    }

    /// <summary>Two are equal if they put the same on the canvas.</summary>
    /// <param name="Reach">The pixels that the quad may touch.</param>
    /// <param name="IsNew">Whether its texture is drawn for the first time.</param>
    /// <param name="Group">Which figure of the frame it belongs to.</param>
    internal readonly record struct Entry(Quad Quad, SKRectI Clip, SKRectI Reach, bool IsNew, int Group = 0)
    {
        public bool Equals(Entry other) => Quad == other.Quad && Clip == other.Clip;

        public override int GetHashCode() => HashCode.Combine(Quad, Clip);
    }
}
