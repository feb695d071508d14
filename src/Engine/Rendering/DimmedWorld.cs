using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// What lies under a window's dimmer, kept as one picture from the moment the dimmer is up, so that only the dimmer and the
/// window over it are drawn while the world beneath goes on moving unseen. The game itself runs on; only its drawing waits,
/// until the dimmer fades below half or goes. A dimmer that fades in or out over a kept world costs one copy of the picture
/// a frame, not the world's every quad.
/// </summary>
sealed class DimmedWorld
{
    /// <summary>A window that has kept its size for this many frames has had its art rasterised for its new scale.</summary>
    const int SettleFrames = 10;

    /// <summary>A fainter veil, such as a flash, leaves the world in plain sight, to be drawn as it moves.</summary>
    const byte LeastAlpha = 128;

    /// <summary>The dimmer that the picture lies under, in its colour at full strength, and where it is drawn.</summary>
    DrawList.Entry dimmer;
    SKSizeI size;
    int framesAtSize;
    Texture? picture;

    /// <summary>
    /// Puts the picture in the place of all that lies under a dimmer, painting it with <paramref name="paint"/> when it is
    /// first wanted. Anything under it whose texture is new has the picture painted again at once, which draws that texture
    /// as drawing the world would, so that it is ready when the world is shown again, and costs less than the world drawn whole
    /// under the dimmer.
    /// </summary>
    public void Follow(List<DrawList.Entry> entries, SKRectI area, SKCanvas canvas, SKSizeI canvasSize,
        Action<SKSurface, ReadOnlySpan<DrawList.Entry>> paint)
    {
        framesAtSize = canvasSize == size ? framesAtSize + 1 : 0;
        size = canvasSize;
        var at = TopDimmer(entries, area);
        var found = at < 0 ? default : AtFullStrength(entries[at]);
        if (found != dimmer || at < 0 || framesAtSize < SettleFrames)
        {
            dimmer = found;
            Drop();
            if (at < 0 || framesAtSize < SettleFrames) return;
        }
        var under = CollectionsMarshal.AsSpan(entries)[..at];
        foreach (var entry in under)
        {
            if (!entry.IsNew) continue;
            Drop();
            break;
        }
        picture ??= Paint(canvas, under, paint);
        if (picture is null) return;
        var whole = SKRectI.Create(size);
        var quad = new Quad(picture.Whole, Matrix3x2.CreateScale(size.Width, size.Height), SKColors.White);
        entries.RemoveRange(0, at);
        entries.Insert(0, new DrawList.Entry(quad, whole, whole, IsNew: false));
    }

    static DrawList.Entry AtFullStrength(in DrawList.Entry entry) =>
        entry with { Quad = entry.Quad with { Tint = entry.Quad.Tint.WithAlpha(255) } };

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
    Texture? Paint(SKCanvas canvas, ReadOnlySpan<DrawList.Entry> under, Action<SKSurface, ReadOnlySpan<DrawList.Entry>> paint)
    {
        var info = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
        using var surface = canvas.Context is { } gpu ? SKSurface.Create(gpu, false, info) : SKSurface.Create(info);
        if (surface is null) return null;
        surface.Canvas.Clear(Screen.Letterbox);
        paint(surface, under);
        return new Texture(surface.Snapshot());
    }

    void Drop()
    {
        picture?.Dispose();
        picture = null;
    }
}
