/*
 * Keeps a decimal out of plain sight by XORing both of its eight-byte halves with one long key.
 * The property and the constructors pass values to the shared body, which calls back into the
 * static cipher methods here to draw a key, hide and restore. The cipher methods in turn use the
 * nested union, which views the same bytes as a decimal and as two longs.
 */
using System.Runtime.InteropServices;
using Tessar.SaveGameSystem.Security.EmbedAntiCheat;

namespace Tessar.SaveGameSystem.Security;

/// <summary>An obscured decimal, scale included. Its hidden form is sixteen bytes, not a valid number.</summary>
public struct EDecimal : IObscuredType, INumberCipher<decimal, decimal, long>,
    IFormattable, IEquatable<EDecimal>, IComparable<EDecimal>, IComparable<decimal>, IComparable
{
    Obscured<EDecimal, decimal, decimal, long> body;

    public EDecimal(decimal value) => Value = value;

    /// <summary>
    /// Reading can write: a value that was never set stores zero under its first key. Through a
    /// readonly field the compiler reads a copy, so that key is then lost, though the result is
    /// still zero.
    /// </summary>
    public decimal Value { get => body.Read(); set => body.Store(value); }

    public static long GenerateKey() => RandomUtils.GenerateLongKey();
    public static decimal Encrypt(decimal value, long key) => DecimalLongBytesUnion.XorDecimalToDecimal(value, key);
    public static decimal Decrypt(decimal value, long key) => DecimalLongBytesUnion.XorDecimalToDecimal(value, key);

    /// <summary>
    /// Takes the pair as it stands and encrypts nothing, so the word must have been hidden under
    /// this very key.
    /// </summary>
    public static EDecimal FromEncrypted(decimal encrypted, long key) => new() { body = new(encrypted, key) };

    public decimal GetDecrypted() => Value;
    public void SetEncrypted(decimal encrypted, long key) => body = new(encrypted, key);
    public void RandomizeCryptoKey() => body.Store(Value);

    /// <summary>
    /// Compares the decrypted values, since equal decimals usually sit under different keys and
    /// their hidden words differ.
    /// </summary>
    public readonly bool Equals(EDecimal other) => body.Plain.Equals(other.body.Plain);
    public override readonly bool Equals(object? obj) => obj is EDecimal other && Equals(other);
    public override readonly int GetHashCode() => body.Plain.GetHashCode();
    public readonly int CompareTo(EDecimal other) => CompareTo(other.body.Plain);
    public readonly int CompareTo(decimal other) => body.Plain.CompareTo(other);
    public readonly int CompareTo(object? obj) => body.Plain.CompareTo(obj);
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);
    public readonly string ToString(IFormatProvider? provider) => ToString(null, provider);
    public readonly string ToString(string? format, IFormatProvider? provider) => body.Plain.ToString(format, provider);

    public decimal GetEncrypted(out long key)
    {
        // Gives a value that was never set a drawn key first. Without this the caller would
        // receive a zero word with a zero key.
        body.Read();
        return body.GetEncrypted(out key);
    }

    /// <summary>The same sixteen bytes as a decimal, as two halves and one by one.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct DecimalLongBytesUnion
    {
        [FieldOffset(0)] public decimal d;
        [FieldOffset(0)] public long l1;
        [FieldOffset(8)] public long l2;
        [FieldOffset(0)] public QornByte16 b16;

        public static DecimalLongBytesUnion FromDecimal(decimal value) => new() { d = value };
        public static DecimalLongBytesUnion FromB16(QornByte16 value) => new() { b16 = value };
        public static QornByte16 ConvertDecimalToB16(decimal value) => FromDecimal(value).b16;
        public static decimal ConvertB16ToDecimal(QornByte16 value) => FromB16(value).d;
        public static decimal XorDecimalToDecimal(decimal value, long key) => FromDecimal(value).XorLongs(key).d;
        public static QornByte16 XorDecimalToB16(decimal value, long key) => FromDecimal(value).XorLongs(key).b16;
        public static decimal XorB16ToDecimal(QornByte16 value, long key) => FromB16(value).XorLongs(key).d;

        public DecimalLongBytesUnion XorLongs(long key)
        {
            // The same key goes over both halves, and a second call with it restores them, as x ^
            // 5 ^ 5 is x. The change is made in place and the returned struct is a copy of the
            // result.
            l1 ^= key;
            l2 ^= key;
            return this;
        }
    }
}
