/*
 * Keeps text as a character array XORed with a repeating random key, and decrypts it afresh at
 * each read. Setting a value replaces the whole struct and draws a new key, while reads go through
 * one private method that first prepares an unset value and converts text still held in the older
 * byte form. Such a read may therefore write to the struct. Copies of the struct share their
 * arrays until one of them stores again.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Tessar.SaveGameSystem.Security.EmbedAntiCheat;

namespace Tessar.SaveGameSystem.Security;

/// <summary>An obscured text, or null. One that was never set reads as empty; nothing read is cached.</summary>
public struct EString : IObscuredType
{
    /// <summary>
    /// Consulted by Value alone. The other readers, such as ToString and GetDecrypted, give empty
    /// text for null.
    /// </summary>
    bool isNull;
    char[]? cryptoKey;
    char[]? hiddenChars;

    // The former storage form, which the first read converts.
    string? currentCryptoKey;
    readonly byte[]? hiddenValue;

    public EString(string? value)
    {
        isNull = value is null;
        hiddenValue = null;
        Store(value?.ToCharArray());
    }

    public string? Value
    {
        get => isNull ? null : GetDecrypted();
        set => this = new(value);
    }

    /// <summary>
    /// Hiding keeps the number of characters, so nothing has to be decrypted here.
    /// </summary>
    public readonly int Length => hiddenChars?.Length ?? 0;

    public char this[int index] => InternalDecrypt()[index];

    /// <summary>
    /// Adopts both arrays without copying, so a later change to either by the caller changes this
    /// text. The string overload below instead decrypts and hides the text again under a new key.
    /// </summary>
    public static EString FromEncrypted(char[] encrypted, char[] key) => new() { hiddenChars = encrypted, cryptoKey = key };
    public static EString FromEncrypted(string encrypted, string key) => new(EncryptDecryptObsolete(encrypted, key));

    public static char[] Encrypt(string value, string key) => Encrypt(value, key.ToCharArray());
    public static char[] Encrypt(string value, char[] key) => Encrypt(value.ToCharArray(), key);
    public static char[] Encrypt(char[] value, char[] key) => InternalEncryptDecrypt(value, key);
    public static string Decrypt(char[] value, string key) => Decrypt(value, key.ToCharArray());
    public static string Decrypt(char[] value, char[] key) => new(InternalEncryptDecrypt(value, key));

    /// <summary>
    /// An array of seven or more characters is refilled in place, so text hidden under its former
    /// content can no longer be read with it.
    /// </summary>
    public static void GenerateKey([NotNull] ref char[]? arrayToFill) => RandomUtils.GenerateCharArrayKey(ref arrayToFill);

    public static char[] GenerateKey(char[]? arrayToFill = null)
    {
        GenerateKey(ref arrayToFill);
        return arrayToFill;
    }

    /// <summary>XORs with the repeated key, so the same call hides and restores.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static char[]? InternalEncryptDecrypt(char[]? value, char[]? key)
    {
        // Null and empty text return before the key is checked, so they log no error. With a
        // missing key the input array itself comes back, unhidden, after the error is logged.
        if (value is null or [] || !CheckKey(key)) return value;
        var result = new char[value.Length];
        // The key repeats from its start: with seven key characters, index 9 uses key[2]. 'A' (65)
        // under a key character of 3 becomes 'B' (66).
        for (var i = 0; i < result.Length; i++) result[i] = (char)(value[i] ^ key[i % key.Length]);
        return result;
    }

    public static string EncryptDecryptObsolete(string? value, string? key)
    {
        var keyCharacters = key?.ToCharArray();
        // Unlike the array form, this gives empty text when the key is missing, not the input.
        return string.IsNullOrEmpty(value) || !CheckKey(keyCharacters) ? "" : new string(Encrypt(value, keyCharacters));
    }

    public static bool CompareCharsToString(char[] chars, string s) => chars.AsSpan().SequenceEqual(s);
    /// <summary>
    /// Two nulls are equal, but null and an empty array are not.
    /// </summary>
    public static bool ArraysEquals(char[]? a1, char[]? a2) =>
        a1 == a2 || (a1 is not null && a2 is not null && a1.SequenceEqual(a2));
    /// <summary>
    /// Two bytes make one character, and an odd last byte is dropped: five bytes give two
    /// characters. Null gives empty text.
    /// </summary>
    public static string GetStringObsolete(byte[]? bytes) => new(MemoryMarshal.Cast<byte, char>(bytes.AsSpan()));
    public static byte[] GetBytesObsolete(string str) => MemoryMarshal.AsBytes(str.AsSpan()).ToArray();

    public string GetDecrypted() => new(InternalDecrypt());
    public char[] GetDecryptedToChars() => InternalDecrypt();
    public string Substring(int startIndex) => Substring(startIndex, Length - startIndex);
    public string Substring(int startIndex, int length) => GetDecrypted().Substring(startIndex, length);
    public bool StartsWith(string value, StringComparison comparisonType) => GetDecrypted().StartsWith(value, comparisonType);
    public bool EndsWith(string value, StringComparison comparisonType) => GetDecrypted().EndsWith(value, comparisonType);
    /// <summary>
    /// String hashes differ from one run of the program to the next, so don't save this.
    /// </summary>
    public override int GetHashCode() => GetDecrypted().GetHashCode();
    public override string ToString() => GetDecrypted();

    /// <summary>
    /// Hands out the live arrays, not copies.
    /// </summary>
    public readonly char[]? GetEncrypted(out char[]? key)
    {
        key = cryptoKey;
        return hiddenChars;
    }

    public void SetEncrypted(char[] encrypted, char[] key)
    {
        hiddenChars = encrypted;
        cryptoKey = key;
    }

    public void SetEncrypted(string encrypted, string key) => Store(EncryptDecryptObsolete(encrypted, key).ToCharArray());
    public void RandomizeCryptoKey() => Store(InternalDecrypt());

    public void MigrateFromQornV1()
    {
        Store(EncryptDecryptObsolete(GetStringObsolete(hiddenValue), currentCryptoKey).ToCharArray());
        // Marks the conversion as done. Otherwise the next read would repeat it and overwrite any
        // newer text with the old.
        currentCryptoKey = null;
    }

    static bool CheckKey([NotNullWhen(true)] char[]? key)
    {
        if (key is { Length: > 0 }) return true;
        Log.Error(QornConstants.LogPrefix + "Empty key can't be used for string encryption or decryption!");
        return false;
    }

    // Always a new key array: copies of this value share the old one, and refilling it would garble them.
    void Store(char[]? plain)
    {
        cryptoKey = GenerateKey();
        hiddenChars = InternalEncryptDecrypt(plain, cryptoKey);
    }

    char[] InternalDecrypt()
    {
        // An unset value has no key, and decrypting without one is logged as an error if there is
        // text. Storing empty text supplies the key.
        if (cryptoKey is null) Store([]);
        if (!string.IsNullOrEmpty(currentCryptoKey)) MigrateFromQornV1();
        return InternalEncryptDecrypt(hiddenChars, cryptoKey) ?? [];
    }
}
