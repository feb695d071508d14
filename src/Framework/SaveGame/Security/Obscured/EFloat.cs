/*
 * Hides a float as an integer in two steps: its bits are XORed with a key, then the two middle
 * bytes of the result change places. The shared body calls the static cipher methods for each
 * store and read, and these run the steps through the nested union, which views four bytes as
 * float, integer or single bytes. Words hidden before the byte swap existed can be brought up to
 * date without their key.
 */
using System.Runtime.InteropServices;
using Tessar.SaveGameSystem.Security.EmbedAntiCheat;

namespace Tessar.SaveGameSystem.Security;

/// <summary>An obscured float, which reads back bit for bit.</summary>
public struct EFloat : IObscuredType, INumberCipher<float, int, int>,
    IFormattable, IEquatable<EFloat>, IComparable<EFloat>, IComparable<float>, IComparable
{
    Obscured<EFloat, float, int, int> body;

    public EFloat(float value) => Value = value;

    /// <summary>
    /// The setter draws a new key even when the value is unchanged. The getter may store zero
    /// first, so it isn't readonly.
    /// </summary>
    public float Value { get => body.Read(); set => body.Store(value); }

    public static int GenerateKey() => RandomUtils.GenerateIntKey();
    public static int Encrypt(float value, int key) => FloatIntBytesUnion.XorFloatToInt(value, key);
    public static float Decrypt(int value, int key) => FloatIntBytesUnion.XorIntToFloat(value, key);

    public static EFloat FromEncrypted(int encrypted, int key) => new() { body = new(encrypted, key) };
    /// <summary>
    /// The increment becomes a float before the addition, so large ones are rounded: 16,777,217
    /// counts as 16,777,216. The argument is a copy, and the caller's value stays as it was.
    /// </summary>
    public static EFloat Increment(EFloat input, int increment) => new() { body = input.body.Plus(increment) };

    public float GetDecrypted() => Value;
    public readonly int GetEncrypted(out int key) => body.GetEncrypted(out key);
    public void SetEncrypted(int encrypted, int key) => body = new(encrypted, key);
    public void RandomizeCryptoKey() => body.Store(Value);

    public readonly bool Equals(EFloat other) => body.Plain.Equals(other.body.Plain);
    public override readonly bool Equals(object? obj) => obj is EFloat other && Equals(other);
    public override readonly int GetHashCode() => body.Plain.GetHashCode();
    public readonly int CompareTo(EFloat other) => CompareTo(other.body.Plain);
    public readonly int CompareTo(float other) => body.Plain.CompareTo(other);
    public readonly int CompareTo(object? obj) => body.Plain.CompareTo(obj);
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);
    public readonly string ToString(IFormatProvider? provider) => ToString(null, provider);
    public readonly string ToString(string? format, IFormatProvider? provider) => body.Plain.ToString(format, provider);

    public static int MigrateEncrypted(int encrypted, byte fromVersion, byte toVersion) =>
        FloatIntBytesUnion.Migrate(encrypted, fromVersion, toVersion);

    // The forms from when all values shared one key: those that would need it refuse, the others do nothing.
    public static int Encrypt(float value) => throw new NotSupportedException();
    public static float Decrypt(int value) => throw new NotSupportedException();
    public static EFloat FromEncrypted(int encrypted) => throw new NotSupportedException();
    public readonly int GetEncrypted() => throw new NotSupportedException();
    public readonly void SetEncrypted(int encrypted) { }
    public static void SetNewCryptoKey(int newKey) { }
    public readonly void ApplyNewCryptoKey() { }

    /// <summary>The same four bytes as a float, as an integer and one by one.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct FloatIntBytesUnion
    {
        const byte FirstShuffledVersion = 2;

        [FieldOffset(0)] public float f;
        [FieldOffset(0)] public int i;
        [FieldOffset(0)] public QornByte4 b4;

        public static int XorFloatToInt(float value, int key)
        {
            // With 1f, whose bits are 0x3F800000, and key 0x40000000, the XOR gives 0x7F800000 and
            // the swap 0x7F008000. Reading swaps back first and then XORs, which returns
            // 0x3F800000.
            var union = new FloatIntBytesUnion { f = value };
            union.Shuffle(key);
            return union.i;
        }

        public static float XorIntToFloat(int value, int key)
        {
            var union = new FloatIntBytesUnion { i = value };
            union.UnShuffle(key);
            return union.f;
        }

        public static int Migrate(int value, byte fromVersion, byte toVersion)
        {
            var union = new FloatIntBytesUnion { i = value };
            // The swap is the last step of hiding, so it can be added to an older word without the
            // key: 0x7F800000 becomes 0x7F008000. Going from 1 to 2 swaps, while 2 to 2 or 1 to 3
            // returns the word unchanged. Run it once per word, because a second swap undoes the
            // first.
            if (fromVersion < FirstShuffledVersion && toVersion == FirstShuffledVersion) union.b4.Shuffle();
            return union.i;
        }

        public void Shuffle(int key)
        {
            i ^= key;
            b4.Shuffle();
        }

        public void UnShuffle(int key)
        {
            // Must mirror the order of hiding. XORing before the bytes are back in place would
            // apply the middle bytes of the key to the wrong bytes.
            b4.UnShuffle();
            i ^= key;
        }
    }
}
