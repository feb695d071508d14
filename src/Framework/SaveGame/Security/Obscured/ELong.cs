/*
 * Hides a long by XOR, with the same division of work as the other obscured numbers: the shared
 * body holds key and word, and the static methods here supply the key and the arithmetic. Reads of
 * a value that was never set give zero.
 */
using Tessar.SaveGameSystem.Security.EmbedAntiCheat;

namespace Tessar.SaveGameSystem.Security;

/// <summary>An obscured 64-bit integer. Its key covers the low 32 bits.</summary>
public struct ELong : IObscuredType, INumberCipher<long, long, long>,
    IFormattable, IEquatable<ELong>, IComparable<ELong>, IComparable<long>, IComparable
{
    Obscured<ELong, long, long, long> body;

    public ELong(long value) => Value = value;

    public long Value { get => body.Read(); set => body.Store(value); }

    /// <summary>
    /// The key is drawn from the int range and is positive, so its upper 32 bits are zero.
    /// </summary>
    public static long GenerateKey() => RandomUtils.GenerateLongKey();
    /// <summary>
    /// The upper half of the value passes through unchanged: 4,294,967,301 under key 1,000,000,000
    /// becomes 5,294,967,301, where the upper half is 1 before and after.
    /// </summary>
    public static long Encrypt(long value, long key) => value ^ key;
    public static long Decrypt(long value, long key) => value ^ key;

    public static ELong FromEncrypted(long encrypted, long key) => new() { body = new(encrypted, key) };
    /// <summary>
    /// A negative increment subtracts. The sum is computed in 64 bits and hidden under the key of
    /// the input.
    /// </summary>
    public static ELong Increment(ELong input, int increment) => new() { body = input.body.Plus(increment) };

    public long GetDecrypted() => Value;
    public readonly long GetEncrypted(out long key) => body.GetEncrypted(out key);
    public void SetEncrypted(long encrypted, long key) => body = new(encrypted, key);
    public void RandomizeCryptoKey() => body.Store(Value);

    public readonly bool Equals(ELong other) => body.Plain.Equals(other.body.Plain);
    public override readonly bool Equals(object? obj) => obj is ELong other && Equals(other);
    public override readonly int GetHashCode() => body.Plain.GetHashCode();
    public readonly int CompareTo(ELong other) => CompareTo(other.body.Plain);
    public readonly int CompareTo(long other) => body.Plain.CompareTo(other);
    public readonly int CompareTo(object? obj) => body.Plain.CompareTo(obj);
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);
    public readonly string ToString(IFormatProvider? provider) => ToString(null, provider);
    public readonly string ToString(string? format, IFormatProvider? provider) => body.Plain.ToString(format, provider);
}
