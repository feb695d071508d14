namespace Inkmarch.Engine;

/// <summary>The game's one source of chance, seeded by the host so that a run can be replayed. Main thread only.</summary>
public static class Rng
{
    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    public static Vector2 Direction => Maths.Direction(Range(0f, 360f));

    public static Vector2 InsideUnitCircle => Direction * MathF.Sqrt(Value);

    static Random Source => Application.Current.Chance;

    public static int Range(int min, int maxExclusive) => maxExclusive > min ? Source.Next(min, maxExclusive) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, Value);
}
