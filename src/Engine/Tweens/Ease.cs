namespace Inkmarch.Engine;

/// <summary>Turns the elapsed fraction of a movement into the fraction of the way covered, which may overshoot.</summary>
public delegate float Easing(float t);

/// <summary>The usual easings. "In" starts gently and "out" ends gently.</summary>
public static class Ease
{
    const float BackOvershoot = 1.7f;
    const float BounceSpan = 2.75f;

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1 - InQuad(1 - t);

    public static float InOutSine(float t) => (1 - float.CosPi(t)) / 2;

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float InBack(float t) => t * t * (t + BackOvershoot * (t - 1));

    public static float OutBack(float t) => 1 - InBack(1 - t);

    public static float InBounce(float t) => 1 - OutBounce(1 - t);

    /// <summary>A dropped ball: each bounce lasts half as long as the one before, and so is a quarter as high.</summary>
    public static float OutBounce(float t)
    {
        var time = t * BounceSpan;
        var (apex, halfLength) = time switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - InQuad(halfLength) + InQuad(time - apex);
    }
}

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
