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
