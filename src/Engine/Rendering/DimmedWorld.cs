using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// What lies under a window's dimmer, kept as one picture once the dimmer has settled, so that only the window over it is drawn
/// while the world beneath goes on moving unseen. The game itself runs on; only its drawing waits, until the dimmer fades or goes.
/// </summary>
sealed class DimmedWorld
{
    /// <summary>
    /// A dimmer that has kept its colour, in a window that has kept its size, for this many frames has settled: the window has
    /// come in, and the art has been rasterised for the window's scale.
    /// </summary>
    const int SettleFrames = 10;

    /// <summary>A fainter veil, such as a flash, leaves the world in plain sight, to be drawn as it moves.</summary>
    const byte LeastAlpha = 128;

    DrawList.Entry dimmer;
    SKSizeI size;
    int framesSettled;
    Texture? picture;

    /// <summary>
    /// Puts the picture in the place of a settled dimmer and of all that lies under it, painting it with
    /// <paramref name="paint"/> when it is first wanted. Anything under it whose texture is new keeps the world drawn, so that
    /// it is ready when the world is shown again.
    /// </summary>
    public void Follow(List<DrawList.Entry> entries, SKRectI area, SKCanvas canvas, SKSizeI canvasSize,
        Action<SKCanvas, ReadOnlySpan<DrawList.Entry>> paint)
    {
        var at = TopDimmer(entries, area);
        if (at < 0 || entries[at] != dimmer || canvasSize != size)
        {
            (dimmer, size, framesSettled) = (at < 0 ? default : entries[at], canvasSize, 0);
            Drop();
            return;
        }
        if (++framesSettled < SettleFrames) return;
        var under = CollectionsMarshal.AsSpan(entries)[..(at + 1)];
        foreach (var entry in under)
        {
            if (!entry.IsNew) continue;
            Drop();
            return;
        }
        picture ??= Paint(canvas, under, paint);
        if (picture is null) return;
        var whole = SKRectI.Create(size);
        var quad = new Quad(picture.Whole, Matrix3x2.CreateScale(size.Width, size.Height), SKColors.White);
        entries.RemoveRange(0, at + 1);
        entries.Insert(0, new DrawList.Entry(quad, whole, whole, IsNew: false));
    }

    /// <summary>The last plain, translucent quad that covers the whole screen; -1 if there is none.</summary>
    static int TopDimmer(List<DrawList.Entry> entries, SKRectI area)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (quad, clip, reach) = (entries[i].Quad, entries[i].Clip, entries[i].Reach);
            if (quad is { Raster: null, IsUpright: true, Blend: Blend.Normal, Recolor: null, Tint.Alpha: >= LeastAlpha and < 255 }
                && clip.Contains(area) && reach.Contains(area))
                return i;
        }
        return -1;
    }

    /// <summary>Paints on a surface of the canvas's own kind, over the letterbox colour, so that the picture is opaque.</summary>
    Texture? Paint(SKCanvas canvas, ReadOnlySpan<DrawList.Entry> under, Action<SKCanvas, ReadOnlySpan<DrawList.Entry>> paint)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
        using var surface = canvas.Context is { } gpu ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);
        if (surface is null) return null;
        surface.Canvas.Clear(Screen.Letterbox);
        paint(surface.Canvas, under);
        return new Texture(surface.Snapshot());
    }

    void Drop()
    {
        picture?.Dispose();
        picture = null;
    }
}
