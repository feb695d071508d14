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
    public static Vector2 Unit(this Vector2 vector) => vector.Length() is > 1e-5f and var length ? vector / length : Vector2.Zero;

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

/// <summary>An upright rectangle, from its corner with the smallest coordinates.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + Size / 2;

    public float Width => Size.X;

    public float Height => Size.Y;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>The smallest rectangle that holds the points, of which there must be one.</summary>
    public static Rect Enclosing(ReadOnlySpan<Vector2> points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (var point in points) (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return Between(min, max);
    }

    /// <summary>The point at a fraction of the width and height.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    public Rect Grown(float margin) => new(Min - new Vector2(margin), Size + new Vector2(2 * margin));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;
}

/// <summary>A half-line with a direction of length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets a plane; null when it runs along or away from it.</summary>
    public Vector3? Meet(Plane plane) =>
        -Plane.DotCoordinate(plane, Origin) / Plane.DotNormal(plane, Direction) is >= 0 and < float.PositiveInfinity and var distance
            ? At(distance)
            : null;
}

/// <summary>A set of entity layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers) bits |= 1 << layer;
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
