using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// A picture of the quads of a frame that have stayed as they were for a while: the backdrop, the ground, a window's body. A
/// patch that changed copies them from it, rather than drawing them all again, where they all lie under the quads that move.
/// The picture follows the frame where it must: what has gone from it, or has come to rest, is painted again there alone.
/// </summary>
sealed class StillLayer
{
    /// <summary>A quad joins the layer once it has stayed this many frames.</summary>
    const int StillFrames = 30;

    /// <summary>Fewer quads than this aren't worth a picture of the whole canvas.</summary>
    const int LeastHeld = 4;

    /// <summary>Mended places beyond this many, or over this share of the canvas, are mended as one.</summary>
    const int MostMended = 8, WholeShare = 4;

    static readonly SKPaint Copying = new() { BlendMode = SKBlendMode.Src };

    readonly List<DrawList.Entry> held = [];
    readonly Dictionary<DrawList.Entry, int> placeOf = [];
    readonly List<SKRectI> gone = [];
    readonly List<SKRectI> loose = [];
    SKSurface? surface;

    /// <summary>
    /// On the CPU, the surface's own pixels seen as a picture, which shows every change to them: drawing a raster surface itself
    /// would copy all its pixels first, each time, and a snapshot would be a new picture at each mending. A surface on a GPU
    /// is drawn itself, which copies nothing.
    /// </summary>
    SKImage? pixels;

    SKSizeI size;
    bool clears;
    int oldOnes;

    public bool IsPainted { get; private set; }

    /// <summary>The layer's own pixels, where it is on the CPU.</summary>
    public PixelSheet? Pixels { get; private set; }

    /// <summary>For each quad of the frame, whether the layer holds it.</summary>
    public bool[] Held { get; private set; } = [];

    /// <summary>For each quad of the frame, whether it is to be in the layer.</summary>
    public bool[] Picked { get; private set; } = [];

    /// <summary>Whether the layer should be painted whole in this frame.</summary>
    public bool IsDue => !IsPainted && oldOnes >= LeastHeld;

    /// <summary>Finds which of a frame's quads the layer holds, which have gone from it, and which are to join it.</summary>
    /// <param name="ages">For each quad, the frames for which it has stayed; null if the layer isn't wanted.</param>
    public void Follow(ReadOnlySpan<DrawList.Entry> all, int[]? ages, SKSizeI canvasSize, bool clearsFirst)
    {
        if (IsPainted && (ages is null || canvasSize != size || clearsFirst != clears)) Drop();
        (size, clears) = (canvasSize, clearsFirst);
        if (Held.Length < all.Length) (Held, Picked) = (new bool[2 * all.Length], new bool[2 * all.Length]);
        gone.Clear();
        loose.Clear();
        oldOnes = 0;
        var next = 0;
        for (var i = 0; i < all.Length; i++)
        {
            var place = !IsPainted ? -1 : PlaceOf(all[i], next, ages?[i]);
            Held[i] = place >= next;
            if (Held[i])
            {
                for (; next < place; next++) gone.Add(held[next].Reach);
                next++;
            }
            // A quad that lies over one that moves would be shown under it.
            Picked[i] = ages?[i] >= StillFrames && !Touches(loose, all[i].Reach);
            if (Picked[i]) oldOnes++;
            else loose.Add(all[i].Reach);
        }
        for (; IsPainted && next < held.Count; next++) gone.Add(held[next].Reach);
    }

    /// <summary>
    /// Where the layer holds a quad: most often next in its order, where no hashing is needed, and never where the quad has
    /// just changed, since then it stands for another. -1 if nowhere.
    /// </summary>
    int PlaceOf(in DrawList.Entry entry, int next, int? age)
    {
        if (next < held.Count && held[next] == entry) return next;
        return age == 0 ? -1 : placeOf.GetValueOrDefault(entry, -1);
    }

    /// <summary>
    /// Paints the picked quads into a new layer with <paramref name="paint"/>, on a surface of the canvas's own kind. A quad
    /// that is picked twice over is left out, since the layer couldn't tell which of the two it holds.
    /// </summary>
    public void Paint(SKCanvas canvas, ReadOnlySpan<DrawList.Entry> all, Action<SKCanvas> paint)
    {
        Drop();
        loose.Clear();
        for (var i = 0; i < all.Length; i++)
        {
            if (!Picked[i]) continue;
            Picked[i] = !Touches(loose, all[i].Reach) && placeOf.TryAdd(all[i], held.Count);
            if (Picked[i]) held.Add(all[i]);
            else loose.Add(all[i].Reach);
        }
        if (surface?.Canvas.DeviceClipBounds.Size != size || (surface.Context is null) != (canvas.Context is null))
            MakeSurface(canvas.Context);
        if (surface is null) return;
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        Array.Copy(Picked, Held, all.Length);
        (IsPainted, oldOnes) = (true, 0);
        gone.Clear();
    }

    /// <summary>
    /// Takes the quads that have come to rest into the layer, and lets go of those that have gone from it, painting the layer
    /// again where they lie with <paramref name="paint"/>, which is given a clipped canvas and draws the quads held there.
    /// </summary>
    public void Mend(ReadOnlySpan<DrawList.Entry> all, Action<SKCanvas, SKRectI> paint)
    {
        if (!IsPainted) return;
        var mended = gone;
        for (var i = 0; i < all.Length; i++)
        {
            // As in a painting, a quad that is there twice over joins once.
            if (!Picked[i] || Held[i] || !placeOf.TryAdd(all[i], -1)) continue;
            Held[i] = true;
            mended.Add(all[i].Reach);
        }
        if (mended.Count == 0) return;
        if (mended.Count > MostMended || Patches.AreaOf(mended) > (long)size.Width * size.Height / WholeShare)
        {
            var union = SKRectI.Empty;
            foreach (var reach in mended) union = union.IsEmpty ? reach : SKRectI.Union(union, reach);
            mended.Clear();
            mended.Add(union);
        }
        var layer = surface!.Canvas;
        foreach (var reach in mended)
        {
            var outer = layer.Save();
            layer.ClipRect(reach);
            layer.Clear(SKColors.Transparent);
            paint(layer, reach);
            layer.RestoreToCount(outer);
        }
        held.Clear();
        placeOf.Clear();
        for (var i = 0; i < all.Length; i++)
        {
            if (!Held[i]) continue;
            placeOf[all[i]] = held.Count;
            held.Add(all[i]);
        }
        gone.Clear();
    }

    /// <summary>Copies the layer onto a canvas, within its clip.</summary>
    public void CopyOnto(SKCanvas canvas)
    {
        if (pixels is not null) canvas.DrawImage(pixels, 0, 0, SKSamplingOptions.Default, Copying);
        else canvas.DrawSurface(surface!, 0, 0, Copying);
    }

    /// <summary>
    /// Whether a copy of the layer shows a patch as drawing its quads would: where nothing that it holds has gone, and nothing
    /// that it holds lies over anything that it doesn't.
    /// </summary>
    public bool Covers(ReadOnlySpan<DrawList.Entry> all, SKRectI patch)
    {
        if (!IsPainted || Touches(gone, patch)) return false;
        loose.Clear();
        for (var i = 0; i < all.Length; i++)
        {
            var reach = SKRectI.Intersect(all[i].Reach, patch);
            if (reach.IsEmpty) continue;
            if (!Held[i]) loose.Add(reach);
            else if (Touches(loose, reach)) return false;
        }
        return true;
    }

    static bool Touches(List<SKRectI> reaches, SKRectI reach)
    {
        foreach (var other in reaches)
            if (other.IntersectsWith(reach)) return true;
        return false;
    }

    void Drop()
    {
        IsPainted = false;
        held.Clear();
        placeOf.Clear();
    }

    void MakeSurface(GRRecordingContext? gpu)
    {
        pixels?.Dispose();
        surface?.Dispose();
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        surface = gpu is not null ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);
        (pixels, Pixels) = (null, null);
        if (surface is not null && gpu is null)
        {
            using var own = surface.PeekPixels();
            (pixels, Pixels) = (SKImage.FromPixels(own), PixelSheet.Of(own));
        }
    }
}
