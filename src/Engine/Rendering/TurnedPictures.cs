using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>Pixels of 32 bits, premultiplied, that can be read or written in place: a canvas's on the CPU, or a texture's.</summary>
/// <param name="IsBgra">Whether red is the third byte of a pixel, as in Skia's order on most systems, rather than the first.</param>
readonly record struct PixelSheet(nint Address, int RowBytes, int Width, int Height, bool IsBgra)
{
    /// <summary>Null where the pixels are of some other kind.</summary>
    public static PixelSheet? Of(SKPixmap? pixels)
    {
        var address = pixels?.GetPixels() ?? 0;
        if (address == 0 || pixels!.AlphaType is not (SKAlphaType.Premul or SKAlphaType.Opaque)) return null;
        return pixels.ColorType is SKColorType.Bgra8888 or SKColorType.Rgba8888
            ? new PixelSheet(address, pixels.RowBytes, pixels.Width, pixels.Height, pixels.ColorType == SKColorType.Bgra8888)
            : null;
    }

    /// <summary>Null where the image isn't on the CPU, or its pixels are of some other kind.</summary>
    public static PixelSheet? Of(SKImage image)
    {
        if (image.IsTextureBacked) return null;
        using var pixels = image.PeekPixels();
        return Of(pixels);
    }
}

/// <summary>
/// Draws a turned picture straight into a canvas's pixels on the CPU, a row at a time, each pixel smoothed between the four
/// texels nearest to where it falls, as Skia would draw it unsmoothed at the outline. Skia's general pipeline, which is what it
/// takes for a turned picture, costs several times as much for each pixel, and the figures of a screen at rest are mostly
/// turned pictures.
/// </summary>
/// <remarks>
/// A pixel is drawn where its centre lies within the quad. The texels read are those of the quad's part of the texture only,
/// its edges repeated outwards, so that nothing of a neighbour in a sheet bleeds in. Each row is drawn alike wherever the clip
/// cuts it, so that a canvas drawn in bands matches one drawn whole.
/// </remarks>
static unsafe class TurnedPictures
{
    const int One = 1 << 16, Half = One / 2;

    /// <summary>Half of the 256th, in each of the two channels that a 32-bit word holds apart.</summary>
    const uint Rounding = 0x00800080;

    /// <summary>
    /// Draws the part <paramref name="source"/> of <paramref name="texels"/>, in pixels from its top left, over the unit square
    /// that <paramref name="place"/> puts on the canvas, within <paramref name="clip"/>.
    /// </summary>
    /// <param name="tint">Each channel's factor, red, green and blue as the colour filter's and then the alpha of the paint.</param>
    /// <param name="isAdditive">Whether the picture is added to what lies under it, rather than laid over it.</param>
    /// <param name="isOpaque">Whether the texture is opaque: its alpha is then taken as whole, whatever its bytes hold.</param>
    public static void Draw(in PixelSheet target, SKRectI clip, in PixelSheet texels, Rect source, in Matrix3x2 place,
        SKColor tint, bool isAdditive, bool isOpaque)
    {
        if (!Matrix3x2.Invert(place, out var inverse) || source.Width <= 0 || source.Height <= 0) return;
        var corners = DrawList.BoxOf(place);
        var left = Math.Max(Math.Max(clip.Left, 0), (int)MathF.Floor(corners.Min.X));
        var right = Math.Min(Math.Min(clip.Right, target.Width), (int)MathF.Ceiling(corners.Max.X));
        var top = Math.Max(Math.Max(clip.Top, 0), (int)MathF.Floor(corners.Min.Y));
        var bottom = Math.Min(Math.Min(clip.Bottom, target.Height), (int)MathF.Ceiling(corners.Max.Y));
        if (left >= right || top >= bottom) return;

        // From the unit square to texels, and the texels' centres that a pixel may be read between.
        var (width, height) = (source.Width, source.Height);
        var firstX = Math.Max(0, (int)MathF.Floor(source.Min.X));
        var lastX = Math.Min(texels.Width - 1, (int)MathF.Ceiling(source.Max.X) - 1);
        var firstY = Math.Max(0, (int)MathF.Floor(source.Min.Y));
        var lastY = Math.Min(texels.Height - 1, (int)MathF.Ceiling(source.Max.Y) - 1);
        if (firstX > lastX || firstY > lastY) return;
        var (leastU, mostU) = (Fixed(MathF.Max(source.Min.X, firstX) + 0.5f), Fixed(MathF.Min(source.Max.X, lastX + 1) - 0.5f));
        var (leastV, mostV) = (Fixed(MathF.Max(source.Min.Y, firstY) + 0.5f), Fixed(MathF.Min(source.Max.Y, lastY + 1) - 0.5f));
        var stepU = Fixed(width * inverse.M11);
        var stepV = Fixed(height * inverse.M12);

        var reader = new Reader((uint*)texels.Address, texels.RowBytes / 4, lastX, lastY, (leastU, mostU), (leastV, mostV),
            (stepU, stepV), Shade.Of(tint, target.IsBgra), texels.IsBgra != target.IsBgra, isOpaque, isAdditive);
        for (var y = top; y < bottom; y++)
        {
            var centre = y + 0.5f;
            var s = centre * inverse.M21 + inverse.M31;
            var t = centre * inverse.M22 + inverse.M32;
            float from = left + 0.5f, to = right - 0.5f;
            if (!Narrow(s, inverse.M11, ref from, ref to) || !Narrow(t, inverse.M12, ref from, ref to)) continue;
            var first = Math.Max(left, (int)MathF.Ceiling(from - 0.5f));
            var end = Math.Min(right, (int)MathF.Floor(to - 0.5f) + 1);
            if (first >= end) continue;
            var x0 = first + 0.5f;
            var u = Fixed(source.Min.X + width * (s + x0 * inverse.M11));
            var v = Fixed(source.Min.Y + height * (t + x0 * inverse.M12));
            var row = (uint*)(target.Address + (nint)y * target.RowBytes);
            // A short row, and every row where the processor can't gather, is drawn a pixel at a time, to the same bits.
            if (Avx2.IsSupported && end - first >= 8) reader.DrawEights(row + first, end - first, u, v);
            else reader.Draw(row + first, end - first, u, v);
        }
    }

    static int Fixed(float value) => (int)MathF.Round(value * One);

    /// <summary>
    /// Narrows the centres from <paramref name="from"/> to <paramref name="to"/> to those where <c>start + x · step</c> lies
    /// from 0 to 1; false if none do.
    /// </summary>
    static bool Narrow(float start, float step, ref float from, ref float to)
    {
        if (step == 0) return start is >= 0 and < 1 && from <= to;
        var (a, b) = (-start / step, (1 - start) / step);
        if (a > b) (a, b) = (b, a);
        (from, to) = (MathF.Max(from, a), MathF.Min(to, b));
        return from <= to;
    }

    /// <summary>Each channel of two pixels, weighed by <paramref name="weight"/> of 256 towards the second.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Lerp(uint a, uint b, uint weight)
    {
        var rest = 256 - weight;
        var redBlue = (((a & 0xFF00FF) * rest + (b & 0xFF00FF) * weight + Rounding) >> 8) & 0xFF00FF;
        var alphaGreen = (((a >> 8) & 0xFF00FF) * rest + ((b >> 8) & 0xFF00FF) * weight + Rounding) & 0xFF00FF00;
        return redBlue | alphaGreen;
    }

    /// <summary>A premultiplied colour laid over another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Over(uint colour, uint under)
    {
        var left = 255 - (colour >> 24);
        var redBlue = (under & 0xFF00FF) * left + Rounding;
        var alphaGreen = ((under >> 8) & 0xFF00FF) * left + Rounding;
        // Each channel times left / 255, rounded: (t + t / 256) / 256 is t / 255 for every t that a channel can reach.
        redBlue = ((redBlue + ((redBlue >> 8) & 0xFF00FF)) >> 8) & 0xFF00FF;
        alphaGreen = (alphaGreen + ((alphaGreen >> 8) & 0xFF00FF)) & 0xFF00FF00;
        return colour + redBlue + alphaGreen;
    }

    /// <summary>Each channel of two colours added, at most whole.</summary>
    static uint Add(uint colour, uint under)
    {
        var sum = 0u;
        for (var shift = 0; shift < 32; shift += 8)
            sum |= Math.Min(((colour >> shift) & 0xFF) + ((under >> shift) & 0xFF), 255u) << shift;
        return sum;
    }

    /// <summary>What draws a row of a picture's pixels: where its texels lie, how they are read, and how they are laid down.</summary>
    readonly struct Reader(uint* texels, int stride, int lastX, int lastY, (int Least, int Most) u, (int Least, int Most) v,
        (int U, int V) step, Shade shade, bool swaps, bool isOpaque, bool isAdditive)
    {
        /// <summary>Whether the texel after the part's last column lies within its row, and can be read with the one before.</summary>
        readonly bool readsPairs = lastX + 1 < stride;

        /// <summary>Draws <paramref name="count"/> pixels from <paramref name="row"/> on, the first read at (u, v).</summary>
        public void Draw(uint* row, int count, int atU, int atV)
        {
            for (var i = 0; i < count; i++, atU += step.U, atV += step.V)
            {
                var colour = Sample(Math.Clamp(atU, u.Least, u.Most) - Half, Math.Clamp(atV, v.Least, v.Most) - Half);
                if (isOpaque) colour |= 0xFF000000;
                if (swaps) colour = (colour & 0xFF00FF00) | ((colour >> 16) & 0xFF) | ((colour & 0xFF) << 16);
                colour = shade.Apply(colour);
                row[i] = isAdditive ? Add(colour, row[i]) : Over(colour, row[i]);
            }
        }

        /// <summary>As <see cref="Draw"/>, eight pixels at a time, each to the same bits.</summary>
        public void DrawEights(uint* row, int count, int atU, int atV)
        {
            var lanes = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
            var (us, vs) = (Vector256.Create(atU) + lanes * step.U, Vector256.Create(atV) + lanes * step.V);
            var (stepsU, stepsV) = (Vector256.Create(8 * step.U), Vector256.Create(8 * step.V));
            var (leastU, mostU) = (Vector256.Create(u.Least), Vector256.Create(u.Most));
            var (leastV, mostV) = (Vector256.Create(v.Least), Vector256.Create(v.Most));
            var (lastXs, lastYs, strides) = (Vector256.Create(lastX), Vector256.Create(lastY), Vector256.Create(stride));
            var (half, fraction, one) = (Vector256.Create(Half), Vector256.Create(0xFF), Vector256.Create(1));
            var opaque = Vector256.Create(isOpaque ? 0xFF000000 : 0);
            for (var i = 0; i < count; i += 8, us += stepsU, vs += stepsV)
            {
                var atUs = Vector256.Min(Vector256.Max(us, leastU), mostU) - half;
                var atVs = Vector256.Min(Vector256.Max(vs, leastV), mostV) - half;
                var (xs, ys) = (atUs >> 16, atVs >> 16);
                var upper = ys * strides + xs;
                var nextX = Vector256.LessThan(xs, lastXs) & one;
                var lower = upper + (Vector256.LessThan(ys, lastYs) & strides);
                var (upperLeft, upperRight) = readsPairs ? Pairs(upper) : (Gather(upper), Gather(upper + nextX));
                var (lowerLeft, lowerRight) = readsPairs ? Pairs(lower) : (Gather(lower), Gather(lower + nextX));
                // Eight pixels in the clear round a picture, or in its clear corners, leave the canvas as it is.
                if (!isOpaque && ((upperLeft | upperRight) | (lowerLeft | lowerRight)) == Vector256<uint>.Zero) continue;
                var across = Widened((atUs >> 8) & fraction);
                var down = Widened((atVs >> 8) & fraction);
                var top = Lerp(upperLeft, upperRight, across);
                var bottom = Lerp(lowerLeft, lowerRight, across);
                var colours = Lerp(top, bottom, down) | opaque;
                if (swaps) colours = (colours & Vector256.Create(0xFF00FF00)) | ((colours >> 16) & Vector256.Create(0xFFu))
                    | ((colours & Vector256.Create(0xFFu)) << 16);
                colours = shade.Apply(colours);
                if (count - i >= 8)
                {
                    var under = Avx.LoadVector256(row + i);
                    Avx.Store(row + i, isAdditive ? Add(colours, under) : Over(colours, under));
                    continue;
                }
                var mask = Vector256.LessThan(lanes, Vector256.Create(count - i)).AsUInt32();
                var kept = Avx2.MaskLoad(row + i, mask);
                Avx2.MaskStore(row + i, mask, isAdditive ? Add(colours, kept) : Over(colours, kept));
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        Vector256<uint> Gather(Vector256<int> at) => Avx2.GatherVector256(texels, at, 4);

        /// <summary>
        /// The texels at eight places and those after them, read as eight pairs, which costs half as much as sixteen texels
        /// read one by one. The one after a texel in a part's last column is read and given no weight.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        (Vector256<uint> Left, Vector256<uint> Right) Pairs(Vector256<int> at)
        {
            // Ordered so that taking every other texel of the two reads gives the eight in order.
            var order = Avx2.PermuteVar8x32(at, Vector256.Create(0, 1, 4, 5, 2, 3, 6, 7));
            var first = Avx2.GatherVector256((ulong*)texels, order.GetLower(), 4).AsSingle();
            var second = Avx2.GatherVector256((ulong*)texels, order.GetUpper(), 4).AsSingle();
            return (Avx.Shuffle(first, second, 0b10_00_10_00).AsUInt32(), Avx.Shuffle(first, second, 0b11_01_11_01).AsUInt32());
        }

        /// <summary>The picture between the four texels round a point, given in texels less half of one, fixed at 16 bits.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        uint Sample(int atU, int atV)
        {
            var (x, y) = (atU >> 16, atV >> 16);
            var (across, down) = ((uint)(atU >> 8) & 0xFF, (uint)(atV >> 8) & 0xFF);
            var upper = texels + (nint)y * stride + x;
            var lower = y < lastY ? upper + stride : upper;
            var next = x < lastX ? 1 : 0;
            return Lerp(Lerp(upper[0], upper[next], across), Lerp(lower[0], lower[next], across), down);
        }
    }

    /// <summary>A weight of 256 in each of a word's two halves, as the channels held apart in them are multiplied.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<ushort> Widened(Vector256<int> weights) => (weights | (weights << 16)).AsUInt16();

    /// <summary>As the other, for eight pixels at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Lerp(Vector256<uint> a, Vector256<uint> b, Vector256<ushort> weight)
    {
        var (low, rounding) = (Vector256.Create(0xFF00FFu), Vector256.Create(Rounding).AsUInt16());
        var rest = Vector256.Create((ushort)256) - weight;
        var redBlue = ((a & low).AsUInt16() * rest + (b & low).AsUInt16() * weight + rounding) >>> 8;
        var alphaGreen = (((a >> 8) & low).AsUInt16() * rest + ((b >> 8) & low).AsUInt16() * weight + rounding).AsUInt32();
        return redBlue.AsUInt32() | (alphaGreen & Vector256.Create(0xFF00FF00));
    }

    /// <summary>As the other, for eight pixels at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Over(Vector256<uint> colours, Vector256<uint> under)
    {
        var (low, rounding) = (Vector256.Create(0xFF00FFu), Vector256.Create(Rounding).AsUInt16());
        var left = Widened((Vector256.Create(255u) - (colours >> 24)).AsInt32());
        var redBlue = (under & low).AsUInt16() * left + rounding;
        var alphaGreen = ((under >> 8) & low).AsUInt16() * left + rounding;
        redBlue = (redBlue + (redBlue >>> 8)) >>> 8;
        alphaGreen += alphaGreen >>> 8;
        return colours + redBlue.AsUInt32() + (alphaGreen.AsUInt32() & Vector256.Create(0xFF00FF00));
    }

    /// <summary>As the other, for eight pixels at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<uint> Add(Vector256<uint> colours, Vector256<uint> under) =>
        Avx2.AddSaturate(colours.AsByte(), under.AsByte()).AsUInt32();

    /// <summary>The factors, of 256, by which a tint scales each channel, in the target's order of bytes.</summary>
    readonly struct Shade
    {
        readonly uint low, middle, high, alpha;
        readonly bool isEven;

        Shade(uint low, uint middle, uint high, uint alpha) =>
            (this.low, this.middle, this.high, this.alpha, isEven) = (low, middle, high, alpha, low == alpha && middle == alpha
                && high == alpha);

        public static Shade Of(SKColor tint, bool isBgra)
        {
            var alpha = tint.Alpha / 255f;
            uint Of(byte channel) => (uint)MathF.Round(channel * alpha / 255f * 256);
            var (red, blue) = (Of(tint.Red), Of(tint.Blue));
            return new Shade(isBgra ? blue : red, Of(tint.Green), isBgra ? red : blue, (uint)MathF.Round(alpha * 256));
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public uint Apply(uint colour)
        {
            if (isEven)
            {
                if (alpha == 256) return colour;
                return ((((colour & 0xFF00FF) * alpha + Rounding) >> 8) & 0xFF00FF)
                    | ((((colour >> 8) & 0xFF00FF) * alpha + Rounding) & 0xFF00FF00);
            }
            return Scaled(colour, 0, low) | Scaled(colour, 8, middle) | Scaled(colour, 16, high) | Scaled(colour, 24, alpha);
        }

        /// <summary>As the other, for eight pixels at once.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<uint> Apply(Vector256<uint> colours)
        {
            if (isEven && alpha == 256) return colours;
            var (apart, rounding) = (Vector256.Create(0xFF00FFu), Vector256.Create(Rounding).AsUInt16());
            var redBlue = Vector256.Create(low | high << 16).AsUInt16();
            var alphaGreen = Vector256.Create(middle | alpha << 16).AsUInt16();
            var scaledRedBlue = ((colours & apart).AsUInt16() * redBlue + rounding) >>> 8;
            var scaledAlphaGreen = (((colours >> 8) & apart).AsUInt16() * alphaGreen + rounding).AsUInt32();
            return scaledRedBlue.AsUInt32() | (scaledAlphaGreen & Vector256.Create(0xFF00FF00));
        }

        static uint Scaled(uint colour, int shift, uint factor) => ((((colour >> shift) & 0xFF) * factor + 0x80) >> 8) << shift;
    }
}
