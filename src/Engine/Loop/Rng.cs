using System.Diagnostics.CodeAnalysis;

namespace Inkmarch.Engine;

/// <summary>The game's one source of chance, seeded by the host so that a run can be replayed. Main thread only.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The engine's own seeded source")]
public static class Rng
{
    static Random source = new(0);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => source.NextSingle();

    public static Vector2 Direction => Maths.Direction(Range(0f, 360f));

    public static Vector2 InsideUnitCircle => Direction * MathF.Sqrt(Value);

    public static int Range(int min, int maxExclusive) => maxExclusive > min ? source.Next(min, maxExclusive) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    internal static void Seed(int seed) => source = new Random(seed);
}
