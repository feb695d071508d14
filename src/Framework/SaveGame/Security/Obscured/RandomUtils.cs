using System.Diagnostics.CodeAnalysis;

namespace Tessar.SaveGameSystem.Security.EmbedAntiCheat;

/// <summary>Draws the keys that obscure values in memory. The ranges keep every key far from zero.</summary>
public static class RandomUtils
{
    const int LeastCharKeyLength = 7;

    public static byte GenerateByteKey() => (byte)ThreadSafeRandom.Next(100, byte.MaxValue);
    public static sbyte GenerateSByteKey() => (sbyte)ThreadSafeRandom.Next(100, sbyte.MaxValue);
    public static char GenerateCharKey() => (char)ThreadSafeRandom.Next(10_000, 60_000);
    public static short GenerateShortKey() => (short)ThreadSafeRandom.Next(10_000, short.MaxValue);
    public static ushort GenerateUShortKey() => (ushort)ThreadSafeRandom.Next(10_000, ushort.MaxValue);
    public static int GenerateIntKey() => ThreadSafeRandom.Next(1_000_000_000, int.MaxValue);
    public static uint GenerateUIntKey() => (uint)GenerateIntKey();
    public static long GenerateLongKey() => GenerateIntKey();
    public static ulong GenerateULongKey() => (ulong)GenerateIntKey();

    /// <summary>Fills the array, first replacing one that is missing or shorter than seven.</summary>
    public static void GenerateCharArrayKey([NotNull] ref char[]? arrayToFill)
    {
        if (arrayToFill is not { Length: >= LeastCharKeyLength }) arrayToFill = new char[LeastCharKeyLength];
        ThreadSafeRandom.NextChars(arrayToFill);
    }

    /// <summary>At least seven characters, whatever is asked.</summary>
    public static string GenerateRandomString(int length)
    {
        var characters = new char[length];
        GenerateCharArrayKey(ref characters);
        return new string(characters);
    }
}

/// <summary>A generator for each thread. Keys never affect play, so they stay out of the engine's seeded sequence.</summary>
public static class ThreadSafeRandom
{
    static readonly Random Global = new();

    [ThreadStatic] static Random? local;

    static Random Local
    {
        get
        {
            if (local != null) return local;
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
