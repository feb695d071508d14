/*
 * Hides an int by XOR with a key drawn at each store. The struct itself holds just the shared
 * body, which calls the static cipher methods here, while comparison, hashing and formatting work
 * on the decrypted number.
 */
using Tessar.SaveGameSystem.Security.EmbedAntiCheat;

namespace Tessar.SaveGameSystem.Security;

/// <summary>An obscured 32-bit integer.</summary>
public struct EInt : IObscuredType, INumberCipher<int, int, int>,
    IFormattable, IEquatable<EInt>, IComparable<EInt>, IComparable<int>, IComparable
{
    Obscured<EInt, int, int, int> body;

    public EInt(int value) => Value = value;

    public int Value { get => body.Read(); set => body.Store(value); }

    public static int GenerateKey() => RandomUtils.GenerateIntKey();
    /// <summary>
    /// With key 1,000,000,000 the value 5 is hidden as 1,000,000,005, and the same XOR gives 5
    /// again.
    /// </summary>
    public static int Encrypt(int value, int key) => value ^ key;
    public static int Decrypt(int value, int key) => value ^ key;

    public static EInt FromEncrypted(int encrypted, int key) => new() { body = new(encrypted, key) };
    /// <summary>
    /// The sum stays under the key of the input, unlike a store through the property. In C#'s
    /// default unchecked context int.MaxValue plus 1 wraps to int.MinValue.
    /// </summary>
    public static EInt Increment(EInt input, int increment) => new() { body = input.body.Plus(increment) };

    public int GetDecrypted() => Value;
    /// <summary>
    /// Changes nothing, so a value that was never set gives zero for both word and key, which still
    /// decrypts to zero.
    /// </summary>
    public readonly int GetEncrypted(out int key) => body.GetEncrypted(out key);
    public void SetEncrypted(int encrypted, int key) => body = new(encrypted, key);
    public void RandomizeCryptoKey() => body.Store(Value);

    public readonly bool Equals(EInt other) => body.Plain.Equals(other.body.Plain);
    public override readonly bool Equals(object? obj) => obj is EInt other && Equals(other);
    public override readonly int GetHashCode() => body.Plain.GetHashCode();
    public readonly int CompareTo(EInt other) => CompareTo(other.body.Plain);
    public readonly int CompareTo(int other) => body.Plain.CompareTo(other);
    public readonly int CompareTo(object? obj) => body.Plain.CompareTo(obj);
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);
    public readonly string ToString(IFormatProvider? provider) => ToString(null, provider);
    public readonly string ToString(string? format, IFormatProvider? provider) => body.Plain.ToString(format, provider);
}
