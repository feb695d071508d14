using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>The quads of a frame, gathered before any is drawn, so that whatever ends up hidden costs nothing.</summary>
sealed class DrawList
{
    const int UsualMost = 1024;

    readonly List<(Quad Quad, SKRectI Clip)> entries = new(UsualMost);
    readonly List<SKRectI> clips = [];
    readonly QuadBatch batch = new();
    readonly QuadBlitter blitter = new();
    long framesOnGpu;
    bool holdsNewTexture;

    public void Begin(Rect area)
    {
        entries.Clear();
        holdsNewTexture = false;
        clips.Clear();
        clips.Add(SKRectI.Round(area.ToSkia()));
    }

    public void PushClip(in Matrix3x2 place) => clips.Add(SKRectI.Intersect(clips[^1], PixelsOf(place)));

    public void PopClip() => clips.RemoveAt(clips.Count - 1);

    public void PopAllClips() => clips.RemoveRange(1, clips.Count - 1);

    public bool Shows(in Matrix3x2 place) => clips[^1].IntersectsWith(PixelsOf(place));

    public void Add(in Quad quad)
    {
        var coversAll = quad.IsOpaque && quad.IsUpright && clips[^1] == clips[0] && PixelsOf(quad.Place).Contains(clips[0]);
        // What is new is drawn once even so: a scene behind the loading screen then has its textures ready when that lifts.
        if (coversAll && !holdsNewTexture) entries.Clear();
        holdsNewTexture |= quad.Raster?.Texture.TakeIntoUse() == true;
        entries.Add((quad, clips[^1]));
    }

    public void DrawOn(SKCanvas canvas)
    {
        var isOnGpu = canvas.Context is not null;
        var depth = canvas.SaveCount;
        // Not in the first frame, which shouldn't keep the player waiting.
        if (isOnGpu && ++framesOnGpu == 2) Rehearse(canvas);
        SKRectI? clipped = null;
        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(entries))
        {
            if (entry.Clip != clipped)
            {
                batch.Flush(canvas);
                canvas.RestoreToCount(depth);
                canvas.Save();
                canvas.ClipRect(entry.Clip);
                clipped = entry.Clip;
            }
            if (isOnGpu && entry.Quad.Raster is { Texture.IsOpaque: false } raster)
            {
                batch.Add(canvas, raster, entry.Quad);
                continue;
            }
            batch.Flush(canvas);
            blitter.Draw(canvas, entry.Quad);
        }
        batch.Flush(canvas);
        canvas.RestoreToCount(depth);
    }

    /// <summary>
    /// Draws a speck of each kind that the first screen may lack, so that the driver doesn't compile its shader in the middle of
    /// play. Some drivers have one for each way in which a texture's sides can be powers of two.
    /// </summary>
    void Rehearse(SKCanvas canvas)
    {
        var speck = new Quad(null, Matrix3x2.Identity, Screen.Letterbox);
        blitter.Draw(canvas, speck);
        blitter.Draw(canvas, speck with { Tint = Screen.Letterbox.Faded(0.5f) });
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(4, 4), (4, 5), (5, 4)])
        {
            using var surface = SKSurface.Create(new SKImageInfo(width, height));
            using var texture = new Texture(surface.Snapshot());
            batch.Add(canvas, texture.Whole, speck);
            batch.Flush(canvas);
        }
        // Now, or Skia would see that the frame covers them, and drop them.
        canvas.Flush();
    }

    /// <summary>The pixels that the unit square takes up, once it is placed.</summary>
    static SKRectI PixelsOf(in Matrix3x2 place)
    {
        var across = new Vector2(place.M11, place.M12);
        var down = new Vector2(place.M21, place.M22);
        var box = Rect.Around(place.Translation + (across + down) / 2, Vector2.Abs(across) + Vector2.Abs(down));
        return SKRectI.Round(box.ToSkia());
    }
}
