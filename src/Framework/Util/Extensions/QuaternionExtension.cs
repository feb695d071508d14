/// <summary>Limits in degrees on a rotation about one axis. The results have a w of 1: normalise them before use.</summary>
public static class QuaternionExtension
{
    public static Quaternion ClampAroundAxisX(this Quaternion q, float minEulerAngel, float maxEulerAngel) =>
        ClampAround(q, 0, minEulerAngel, maxEulerAngel);

    public static Quaternion ClampAroundAxisY(this Quaternion q, float minEulerAngel, float maxEulerAngel) =>
        ClampAround(q, 1, minEulerAngel, maxEulerAngel);

    public static Quaternion ClampAroundAxisZ(this Quaternion q, float minEulerAngel, float maxEulerAngel) =>
        ClampAround(q, 2, minEulerAngel, maxEulerAngel);

    /// <summary>The local turn that leads from one rotation to the other.</summary>
    public static Quaternion CalculateOffset(this Quaternion from, Quaternion to) => Quaternion.Inverse(from) * to;

    static Quaternion ClampAround(Quaternion q, int axis, float min, float max)
    {
        // An exact half turn has a w of 0, which would leave nothing but NaN.
        var w = q.W == 0 ? 1e-7f : q.W;
        var clamped = new Quaternion(q.X / w, q.Y / w, q.Z / w, 1);
        var degrees = Math.Clamp(2 * float.RadiansToDegrees(MathF.Atan(clamped[axis])), min, max);
        clamped[axis] = MathF.Tan(float.DegreesToRadians(degrees / 2));
        return clamped;
    }
}
