using System.Diagnostics.CodeAnalysis;

namespace Tessar.SaveGameSystem.Security.EmbedAntiCheat;

/// <summary>A generator for each thread. Keys never affect play, so they stay out of the engine's seeded sequence.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "Keys never affect play, and any thread draws them")]
public static class ThreadSafeRandom
{
    static readonly Random Global = new();

    [ThreadStatic] static Random? local;

    static Random Local
    {
        get
        {
            if (local is not null) return local;
            lock (Global) return local = new Random(Global.Next());
        }
    }

    public static int Next(int minInclusive, int maxExclusive) => Local.Next(minInclusive, maxExclusive);

    /// <summary>From 1, not 0.</summary>
    public static int Next(int maxExclusive = int.MaxValue) => Next(1, maxExclusive);

    /// <summary>Draws the high and the low word apart, each between the same words of the two bounds.</summary>
    public static long NextLong(long minInclusive, long maxExclusive)
    {
        long high = Next((int)(minInclusive >> 32), (int)(maxExclusive >> 32));
        return high << 32 | (uint)Next((int)minInclusive, (int)maxExclusive);
    }

    public static void NextBytes(byte[] buffer) => Local.NextBytes(buffer);

    public static void NextChars(char[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (char)(Local.Next() % 256);
    }
}
