/*
 * Encrypts and decrypts bytes, text and integers for saves. The overloads narrow down step by
 * step: a text key becomes 32 bytes, the bytes become a transform, and the transform processes the
 * whole input in one call. Text is turned into UTF-8 before encryption and, in the string forms,
 * into Base64 after it; decryption runs the same path backwards and checks that the result is
 * text. The initialisation vector is read from the settings once and then shared by all calls.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;

namespace Tessar.SaveGameSystem.Security;

/// <summary>
/// AES-256 in CBC mode with PKCS#7 padding and the one initialisation vector of the setting <c>save.iv</c>.
/// A key is 32 bytes, a text that is padded or cut to 32 characters, or a ready transform.
/// </summary>
public static class SGAesEncrypt
{
    const int KeyLength = 32;
    const int IVLength = 16;
    const string EmptyKey = "Key cannot null or empty";

    /// <summary>
    /// Filled on first use, so a later change of the setting has no effect until the program
    /// restarts. The array itself is handed out by GetIV, and callers must not alter it.
    /// </summary>
    static byte[]? m_defaultIVBytes;

    public static byte[] GetIV()
    {
        if (m_defaultIVBytes is not null) return m_defaultIVBytes;
        var defaultIV = Settings.GetString("save.iv");
        if (string.IsNullOrEmpty(defaultIV)) throw new InvalidOperationException("Default IV không được để trống");
        // ASCII gives one byte for each character, which makes exactly the 16 bytes that CBC
        // needs. Saves depend on this value: with another vector, the first 16 bytes of old data
        // decrypt wrongly and the rest correctly.
        return m_defaultIVBytes = Encoding.ASCII.GetBytes(Fit(defaultIV, IVLength));
    }

    /// <summary>
    /// Characters past the 32nd don't count, and a shorter key equals the same key with spaces
    /// added at its end.
    /// </summary>
    public static string ValidateAndFixKeyString(string? key) =>
        string.IsNullOrEmpty(key) ? throw new CryptographicException(EmptyKey) : Fit(key, KeyLength);

    /// <summary>
    /// Byte keys are not padded or cut, so any length but 32 throws.
    /// </summary>
    public static void ValidateKeyBytes([NotNull] byte[]? key)
    {
        if (key is null or []) throw new CryptographicException(EmptyKey);
        if (key.Length != KeyLength) throw new CryptographicException("Key must have a length of 32");
    }

    /// <summary>
    /// A character outside ASCII, such as 'é', becomes '?', so keys that differ just in such
    /// characters give the same bytes. Another encoding here would make existing data unreadable.
    /// </summary>
    public static byte[] GetKeyBytes(string? key) => Encoding.ASCII.GetBytes(ValidateAndFixKeyString(key));

    /// <summary>
    /// The caller owns the returned transform and must dispose it.
    /// </summary>
    public static ICryptoTransform CreateEncryptor(string key) => CreateEncryptor(GetKeyBytes(key));
    public static ICryptoTransform CreateEncryptor(byte[] keyBytes) => CreateTransform(keyBytes, aes => aes.CreateEncryptor());
    public static ICryptoTransform CreateDecryptor(string key) => CreateDecryptor(GetKeyBytes(key));
    public static ICryptoTransform CreateDecryptor(byte[] keyBytes) => CreateTransform(keyBytes, aes => aes.CreateDecryptor());

    /// <summary>
    /// Handles the whole input as the final block, which adds the padding or checks and removes it.
    /// Bad padding on decryption throws a CryptographicException.
    /// </summary>
    public static byte[] PerformCryptography(byte[] data, ICryptoTransform transform) =>
        transform.TransformFinalBlock(data, 0, data.Length);

    public static byte[] EncryptBytes(byte[] plainBytes, string key) => EncryptBytes(plainBytes, GetKeyBytes(key));

    public static byte[] EncryptBytes(byte[] plainBytes, byte[] key)
    {
        using var encryptor = CreateEncryptor(key);
        return EncryptBytes(plainBytes, encryptor);
    }

    /// <summary>
    /// Empty input is allowed and gives 16 bytes, a block of nothing but padding. A transform
    /// passed in is not disposed here.
    /// </summary>
    public static byte[] EncryptBytes(byte[] plainBytes, ICryptoTransform encryptor) =>
        PerformCryptography(plainBytes ?? throw new CryptographicException("PlainBytes null!"), encryptor);

    public static byte[] DecryptBytes(byte[] cipherBytes, string key) => DecryptBytes(cipherBytes, GetKeyBytes(key));

    public static byte[] DecryptBytes(byte[] cipherBytes, byte[] key)
    {
        using var decryptor = CreateDecryptor(key);
        return DecryptBytes(cipherBytes, decryptor);
    }

    /// <summary>
    /// Encryption yields at least one block, so empty input can't be its result and is refused.
    /// </summary>
    public static byte[] DecryptBytes(byte[] cipherBytes, ICryptoTransform decryptor) => cipherBytes is null or []
        ? throw new CryptographicException("CipherBytes null!")
        : PerformCryptography(cipherBytes, decryptor);

    // Text to and from Base64. Here and below, what is null or empty stays so.
    public static string EncryptString(string plainText, string key) => ToBase64(plainText, bytes => EncryptBytes(bytes, key));
    public static string EncryptString(string plainText, byte[] key) => ToBase64(plainText, bytes => EncryptBytes(bytes, key));
    /// <summary>
    /// The key is used inside the lambda, so with null or empty text it isn't even checked.
    /// </summary>
    public static string DecryptString(string cipherText, string key) => ToText(cipherText, bytes => DecryptBytes(bytes, key));
    public static string DecryptString(string cipherText, byte[] key) => ToText(cipherText, bytes => DecryptBytes(bytes, key));

    public static string EncryptString(string plainText, ICryptoTransform encryptor) =>
        ToBase64(plainText, bytes => EncryptBytes(bytes, encryptor));

    public static string DecryptString(string cipherText, ICryptoTransform decryptor) =>
        ToText(cipherText, bytes => DecryptBytes(bytes, decryptor));

    /// <summary>
    /// Here the key is converted before the text is looked at, so a null or empty key throws even
    /// when the text is null.
    /// </summary>
    [return: NotNullIfNotNull(nameof(plainText))]
    public static byte[]? EncryptStringToBytes(string? plainText, string key) =>
        EncryptStringToBytes(plainText, GetKeyBytes(key));

    [return: NotNullIfNotNull(nameof(plainText))]
    public static byte[]? EncryptStringToBytes(string? plainText, byte[] key) => plainText switch
    {
        null => null,
        "" => [],
        _ => EncryptBytes(Encoding.UTF8.GetBytes(plainText), key),
    };

    [return: NotNullIfNotNull(nameof(cipherBytes))]
    public static string? DecryptBytesToString(byte[]? cipherBytes, string key) =>
        DecryptBytesToString(cipherBytes, GetKeyBytes(key));

    [return: NotNullIfNotNull(nameof(cipherBytes))]
    public static string? DecryptBytesToString(byte[]? cipherBytes, byte[] key) => cipherBytes switch
    {
        null => null,
        [] => "",
        _ => Decode(DecryptBytes(cipherBytes, key)),
    };

    public static byte[] EncryptInt(int plainValue, string key) => EncryptInt(plainValue, GetKeyBytes(key));

    public static byte[] EncryptInt(int plainValue, byte[] key)
    {
        var bytes = new byte[sizeof(int)];
        // The byte order is fixed, so the data reads the same on any machine. The value 1 becomes
        // 01 00 00 00, and padding brings it to one block of 16 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes, plainValue);
        return EncryptBytes(bytes, key);
    }

    public static int DecryptInt(byte[] cipherBytes, string key) => DecryptInt(cipherBytes, GetKeyBytes(key));

    /// <summary>
    /// Needs at least four decrypted bytes and throws on fewer; bytes after the fourth are ignored.
    /// </summary>
    public static int DecryptInt(byte[] cipherBytes, byte[] key) =>
        BinaryPrimitives.ReadInt32LittleEndian(DecryptBytes(cipherBytes, key));

    /// <summary>
    /// Pads with spaces, then cuts: with length 5, "abc" becomes "abc" and two spaces, and
    /// "abcdefg" becomes "abcde".
    /// </summary>
    static string Fit(string text, int length) => text.PadRight(length)[..length];

    static ICryptoTransform CreateTransform(byte[] key, Func<Aes, ICryptoTransform> create)
    {
        // Comes first so that a bad key gives this class's own message before any cipher object is
        // made.
        ValidateKeyBytes(key);
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.IV = GetIV();
        // The transform remains usable after the Aes object is disposed on return.
        return create(aes);
    }

    /// <summary>
    /// Five ASCII letters become one block of 16 bytes, and so 24 Base64 characters.
    /// </summary>
    static string ToBase64(string plainText, Func<byte[], byte[]> encrypt) =>
        string.IsNullOrEmpty(plainText) ? plainText : Convert.ToBase64String(encrypt(Encoding.UTF8.GetBytes(plainText)));

    /// <summary>
    /// Text that isn't Base64 throws a FormatException, not the CryptographicException of a wrong
    /// key, so callers that catch failures must expect both.
    /// </summary>
    static string ToText(string cipherText, Func<byte[], byte[]> decrypt) =>
        string.IsNullOrEmpty(cipherText) ? cipherText : Decode(decrypt(Convert.FromBase64String(cipherText)));

    /// <summary>The padding only vouches for the last block. Damage before it shows as bytes that are no text.</summary>
    static string Decode(byte[] plainBytes) => Utf8.IsValid(plainBytes)
        ? Encoding.UTF8.GetString(plainBytes)
        : throw new CryptographicException("The decrypted bytes are not text: the key is wrong or the data is damaged.");
}
