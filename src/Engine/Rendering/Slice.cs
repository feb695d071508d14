using System.Runtime.CompilerServices;

namespace Inkmarch.Engine;

/// <summary>A row or a column of a nine-slice picture: where it lies in the raster, and where it is drawn.</summary>
readonly record struct Slice(float SourceStart, float SourceLength, float Start, float Length)
{
    /// <summary>The two borders, and between them the middle, stretched to make up <paramref name="length"/>.</summary>
    public static InlineArray3<Slice> Three(float from, float to, float sourceLength, float length)
    {
        var squeeze = MathF.Min(1, length / (from + sourceLength - to));
        var first = from * squeeze;
        var last = (sourceLength - to) * squeeze;
        var slices = new InlineArray3<Slice>();
        slices[0] = new Slice(0, from, 0, first);
        // Almost half a pixel short at both ends, or filtering would smear the borders into it.
        slices[1] = new Slice(from + 0.49f, to - from - 0.98f, first, length - first - last);
        slices[2] = new Slice(to, sourceLength - to, length - last, last);
        return slices;
    }
}
