namespace Inkmarch.Engine;

/// <summary>What the base library's arithmetic lacks for a game. Angles are in degrees, anticlockwise from the x axis.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>How far <paramref name="value"/> lies between two ends, from 0 to 1; 0 when they coincide.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + Vector3.Normalize(to - from) * step;

    /// <summary>Whether two values differ by no more than single-precision rounding.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    /// <summary>The angles from which <see cref="Euler"/> makes this rotation, each from 0 up to 360.</summary>
    public static Vector3 EulerAngles(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = float.Hypot(m.M31, m.M33);
        // Looking straight up or down, y and z turn about one axis, and y takes it all.
        return level < 1e-4f
            ? new Vector3(Degrees(-m.M32, 0), Degrees(-m.M13, m.M11), 0)
            : new Vector3(Degrees(-m.M32, level), Degrees(m.M31, m.M33), Degrees(m.M12, m.M22));

        static float Degrees(float y, float x) => (new Vector2(x, y).Angle() + 360) % 360;
    }

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>The vector at length 1, or zero when it is too short to have a direction.</summary>
    public static Vector2 Unit(this Vector2 vector)
    {
        var length = vector.Length();
        return length > 1e-5f ? vector / length : Vector2.Zero;
    }

    /// <summary>The vector turned a quarter anticlockwise.</summary>
    public static Vector2 Left(this Vector2 vector) => new(-vector.Y, vector.X);

    public static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var span = to - from;
        var share = span == Vector2.Zero ? 0 : Clamp01(Vector2.Dot(point - from, span) / span.LengthSquared());
        return Vector2.Distance(point, from + span * share);
    }

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    /// <summary>What the matrix does to the plane z = 0, as seen along z.</summary>
    public static Matrix3x2 Flatten(this in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
