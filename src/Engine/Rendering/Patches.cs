using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>The rectangles of a frame that are drawn again or shown again, each of which costs something beside its pixels.</summary>
public static class Patches
{
    /// <summary>
    /// Joins the two rectangles whose box adds the fewest pixels, where it adds fewer than <paramref name="most"/>: what
    /// another rectangle would cost, in pixels.
    /// </summary>
    /// <returns>Whether two were joined.</returns>
    public static bool JoinCheapest(List<SKRectI> rects, long most)
    {
        var (cheapest, growth) = ((0, 1), long.MaxValue);
        for (var a = 0; a < rects.Count; a++)
        {
            for (var b = a + 1; b < rects.Count; b++)
            {
                var added = AreaOf(SKRectI.Union(rects[a], rects[b])) - AreaOf(rects[a]) - AreaOf(rects[b]);
                if (added < growth) (cheapest, growth) = ((a, b), added);
            }
        }
        if (growth >= most) return false;
        rects[cheapest.Item1] = SKRectI.Union(rects[cheapest.Item1], rects[cheapest.Item2]);
        rects.RemoveAt(cheapest.Item2);
        return true;
    }

    public static long AreaOf(SKRectI rect) => (long)rect.Width * rect.Height;

    public static long AreaOf(List<SKRectI> rects)
    {
        var area = 0L;
        foreach (var rect in rects) area += AreaOf(rect);
        return area;
    }
}
