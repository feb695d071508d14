/*
 * Repacks rectangles and transforms value by value for Skia calls.
 */
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>The engine's shapes as Skia's.</summary>
static class SkiaConversions
{
    public static SKRect ToSkia(this Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    /// <summary>
    /// Transposed, since Matrix3x2 multiplies row vectors and Skia column vectors; unswapped, turns
    /// would reverse.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
