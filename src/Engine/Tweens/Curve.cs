namespace Inkmarch.Engine;

/// <summary>A value at a time, and the easing by which it is approached from the key before.</summary>
readonly record struct CurveKey(float Time, float Value, Easing Approach)
{
    /// <summary>Slopes, in value over time, that are added to the easing's at the two ends of the approach.</summary>
    public (float Start, float End) Slopes { get; init; }
}

/// <summary>A value over time, through keys given in order of time. It holds its first and last values beyond them.</summary>
public sealed class Curve
{
    readonly CurveKey[] keys;

    internal Curve(CurveKey[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        this.keys = keys;
    }

    Curve(Easing betweenKeys, (float Time, float Value)[] keys)
        : this(Array.ConvertAll(keys, key => new CurveKey(key.Time, key.Value, betweenKeys))) { }

    public static Curve Linear(params (float Time, float Value)[] keys) => new(Ease.Linear, keys);

    /// <summary>A curve that is level at every key.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys) => new(Ease.Smooth, keys);

    /// <summary>Leaves one key and meets the other at the given slopes; the first key alone if their times coincide.</summary>
    public static Curve Cubic((float Time, float Value, float Slope) from, (float Time, float Value, float Slope) to)
    {
        var start = new CurveKey(from.Time, from.Value, Ease.Smooth);
        var end = new CurveKey(to.Time, to.Value, Ease.Smooth) { Slopes = (from.Slope, to.Slope) };
        return new Curve(from.Time == to.Time ? [start] : [start, end]);
    }

    public float At(float time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time >= to.Time) continue;
            var t = Maths.InverseLerp(from.Time, to.Time, time);
            var bend = (to.Time - from.Time) * t * (1 - t) * float.Lerp(to.Slopes.Start, -to.Slopes.End, t);
            return float.Lerp(from.Value, to.Value, to.Approach(t)) + bend;
        }
        return keys[^1].Value;
    }
}
