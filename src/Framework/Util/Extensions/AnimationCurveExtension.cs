namespace Tessar.Extension;

/// <summary>Curves of two keys that are level at one end.</summary>
public static class AnimationCurveExtension
{
    const float SteepSlope = 2;

    public static Curve OutSine(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Between(new CurveKey(timeStart, valueStart, OutSlope: SteepSlope), new CurveKey(timeEnd, valueEnd));

    public static Curve InSine(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Between(new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd, InSlope: SteepSlope));

    static Curve Between(CurveKey start, CurveKey end) => start.Time == end.Time ? Curve.Sloped(start) : Curve.Sloped(start, end);
}
