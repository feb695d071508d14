using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// A picture of the quads of a frame that have stayed as they were for a while: the backdrop, the ground, a window's body. A
/// patch that changed copies them from it, rather than drawing them all again, where they all lie under the quads that move.
/// </summary>
sealed class StillLayer
{
    /// <summary>A quad joins the layer once it has stayed this many frames.</summary>
    const int StillFrames = 30;

    /// <summary>Painting the layer costs a frame about as much as drawing it whole, so it isn't done more often than this.</summary>
    const int RepaintFrames = 300;

    /// <summary>Fewer quads than this aren't worth a picture of the whole canvas.</summary>
    const int LeastHeld = 4;

    static readonly SKPaint Copying = new() { BlendMode = SKBlendMode.Src };

    readonly List<DrawList.Entry> held = [];
    readonly Dictionary<DrawList.Entry, int> placeOf = [];
    readonly List<SKRectI> gone = [];
    readonly List<SKRectI> loose = [];
    SKSurface? surface;
    SKSizeI size;
    bool clears;
    int staleFrames;
    int framesSincePainted = RepaintFrames;
    int oldOnes;

    public bool IsPainted { get; private set; }

    /// <summary>For each quad of the frame, whether the layer holds it.</summary>
    public bool[] Held { get; private set; } = [];

    /// <summary>For each quad of the frame, whether it is to be in the layer when that is painted.</summary>
    public bool[] Picked { get; private set; } = [];

    /// <summary>Whether the layer should be painted anew in this frame.</summary>
    public bool IsDue =>
        oldOnes >= LeastHeld && framesSincePainted >= RepaintFrames && (!IsPainted || staleFrames >= StillFrames);

    /// <summary>Finds which of a frame's quads the layer holds, and whether it has grown stale.</summary>
    /// <param name="ages">For each quad, the frames for which it has stayed; null if the layer isn't wanted.</param>
    public void Follow(ReadOnlySpan<DrawList.Entry> all, int[]? ages, SKSizeI canvasSize, bool clearsFirst)
    {
        framesSincePainted++;
        if (IsPainted && (ages is null || canvasSize != size || clearsFirst != clears)) Drop();
        (size, clears) = (canvasSize, clearsFirst);
        if (Held.Length < all.Length) (Held, Picked) = (new bool[2 * all.Length], new bool[2 * all.Length]);
        gone.Clear();
        loose.Clear();
        oldOnes = 0;
        var next = 0;
        var isStale = false;
        for (var i = 0; i < all.Length; i++)
        {
            var place = !IsPainted ? -1 : placeOf.GetValueOrDefault(all[i], -1);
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
            isStale |= Picked[i] && !Held[i];
        }
        for (; IsPainted && next < held.Count; next++) gone.Add(held[next].Reach);
        isStale |= gone.Count > 0;
        staleFrames = isStale ? staleFrames + 1 : 0;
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
        framesSincePainted = 0;
        if (surface?.Canvas.DeviceClipBounds.Size != size)
        {
            surface?.Dispose();
            var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            surface = canvas.Context is { } gpu ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);
            if (surface is null) return;
        }
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        Array.Copy(Picked, Held, all.Length);
        (IsPainted, staleFrames, oldOnes) = (true, 0, 0);
        gone.Clear();
    }

    /// <summary>Copies the layer onto a canvas, within its clip.</summary>
    public void CopyOnto(SKCanvas canvas) => surface!.Draw(canvas, 0, 0, Copying);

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
}
