namespace Tessar.Extension;

/// <summary>Curves of two keys that are level at one end.</summary>
public static class AnimationCurveExtension
{
    const float SteepSlope = 2;

    public static Curve OutSine(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Curve.Cubic((timeStart, valueStart, SteepSlope), (timeEnd, valueEnd, 0));

    public static Curve InSine(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        Curve.Cubic((timeStart, valueStart, 0), (timeEnd, valueEnd, SteepSlope));
}
