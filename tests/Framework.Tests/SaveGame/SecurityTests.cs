/*
 * Tests the two protections of values: the number and text types that hide their content in memory
 * under a random key, and the AES helpers with the password store built on them. The obscured
 * types are checked for exact round trips, for comparison by real value, and for copies that stay
 * independent. The AES tests fix how keys and the vector are brought to length and which arguments
 * are refused. Expected ciphertext comes from the platform's AES, not from the helpers themselves.
 */
using System.Security.Cryptography;
using CsCheck;
using Tessar.SaveGameSystem.Security;
using Tessar.SaveGameSystem.Security.EmbedAntiCheat;

namespace Inkmarch.Tests.Saves;

public sealed class SecurityTests : SceneTest
{
    [Fact]
    public void Obscured_numbers_read_back_exactly_and_never_stand_as_they_are() =>
        Gen.Select(Gen.Int, Gen.Long, Gen.Decimal).Sample((word, wide, exact) =>
        {
            Assert.Equal(word, new EInt(word).GetEncrypted(out var key) ^ key);
            Assert.InRange(key, 1_000_000_000, int.MaxValue - 1);
            Assert.NotEqual(wide, new ELong(wide).GetEncrypted(out _));
            Assert.Equal(wide, new ELong(wide).Value);
            // Goes through raw bits, because many random patterns are NaN and their payload has to
            // survive too.
            Assert.Equal(word, BitConverter.SingleToInt32Bits(new EFloat(BitConverter.Int32BitsToSingle(word)).Value));
            var hidden = new EDecimal(exact).GetEncrypted(out var wideKey);
            // Compares the parts of the decimals, since == would treat 2.5 and 2.50 as equal and
            // miss a lost scale.
            Assert.NotEqual(decimal.GetBits(exact), decimal.GetBits(hidden));
            Assert.Equal(decimal.GetBits(exact), decimal.GetBits(EDecimal.FromEncrypted(hidden, wideKey).Value));
            Assert.Equal((BigInteger)wide * wide * word, new EBigInteger((BigInteger)wide * wide * word).Value);
        });

    [Fact]
    public void Obscured_numbers_compare_by_value_whatever_their_keys()
    {
        var top = new EInt(int.MaxValue);
        // A copy of the struct, so the new key changes only this one.
        var rekeyed = top;
        rekeyed.RandomizeCryptoKey();
        Assert.NotEqual(top.GetEncrypted(out var key), rekeyed.GetEncrypted(out _));
        Assert.Equal(top, rekeyed);
        // The sum wraps from int.MaxValue to int.MinValue, and the result is still hidden under
        // the key of top.
        Assert.Equal(int.MinValue ^ key, EInt.Increment(top, 1).GetEncrypted(out _));

        // A default value never ran a constructor and so has no key, yet it must read as zero and
        // allow arithmetic.
        Assert.Equal((0, 0m, 2f), (default(ELong).Value, default(EDecimal).Value, EFloat.Increment(default, 2).Value));
        Assert.True(new EFloat(float.NaN).Equals(new EFloat(float.NaN)) && new EDecimal(2.5m).Equals(new EDecimal(2.50m)));
        // Null and NaN both sort below numbers.
        Assert.Equal((1, 1, -1), (top.CompareTo(default(EInt)), top.CompareTo(null), new EFloat(float.NaN).CompareTo(0f)));
        Assert.Throws<ArgumentException>(() => top.CompareTo("1"));
        // With a value of 0 the XOR leaves the key itself, 44 33 22 11, so the result shows that
        // the two middle bytes change places.
        Assert.Equal(0x44223311, EFloat.Encrypt(0, 0x44332211));
    }

    [Fact]
    public void An_obscured_text_keeps_null_and_empty_apart_and_a_copy_survives_a_new_key()
    {
        Assert.Equal((null, "", ""), (new EString(null).Value, new EString("").Value, default(EString).Value));

        var text = new EString("ten letters");
        var hidden = text.GetEncrypted(out var key)!;
        // The key has seven characters and repeats, so the eighth character of the text uses
        // key[0] again.
        Assert.Equal("ten letters", string.Concat(hidden.Select((character, i) => (char)(character ^ key![i % 7]))));

        // Taken before the key changes: a new key written into a shared buffer would garble this
        // copy.
        var copy = text;
        text.RandomizeCryptoKey();
        Assert.Equal(("letters", "ten letters"), (text.Substring(4), copy.Value));
        Assert.Equal("old", EString.FromEncrypted(EString.EncryptDecryptObsolete("old", "key"), "key").Value);

        Assert.Equal("bare", EString.Decrypt([.. "bare"], ""));
        ExpectError("[Qorn] Empty key can't be used for string encryption or decryption!");
        Assert.Equal(7, RandomUtils.GenerateRandomString(3).Length);
    }

    [Fact]
    public void Text_keys_and_the_vector_setting_are_padded_or_cut()
    {
        UseSettings("""{ "save": { "iv": "short" } }""");
        using var aes = Aes.Create();
        // ASCII has no é and puts a question mark in its place, then spaces fill the key up to 32
        // bytes.
        aes.Key = [.. "key?".PadRight(32).Select(character => (byte)character)];

        // The number 1 is encrypted as its four bytes, lowest first, and the vector is filled with
        // spaces to 16.
        Assert.Equal(aes.EncryptCbc([1, 0, 0, 0], "short           "u8), SGAesEncrypt.EncryptInt(1, "keyé"));
        // Only the first 32 of the 40 characters count, so the shorter key decrypts the same
        // number.
        Assert.Equal(-7, SGAesEncrypt.DecryptInt(SGAesEncrypt.EncryptInt(-7, new string('k', 40)), new string('k', 32)));
    }

    [Fact]
    public void Empty_texts_pass_through_and_bad_arguments_are_refused()
    {
        Assert.Equal("", SGAesEncrypt.EncryptString("", "key"));
        Assert.Empty(SGAesEncrypt.EncryptStringToBytes("", "key"));
        (string Message, Action Call)[] refusals =
        [
            ("Key cannot null or empty", () => SGAesEncrypt.GetKeyBytes("")),
            ("Key must have a length of 32", () => SGAesEncrypt.CreateEncryptor(new byte[31])),
            ("PlainBytes null!", () => SGAesEncrypt.EncryptBytes(null!, "key")),
            ("CipherBytes null!", () => SGAesEncrypt.DecryptBytes([], "key")),
            ("File path cannot empty!", () => SgPassManager.GetOrCreateDbPassInFile("", "0")),
            ("Directory path cannot empty!", () => SgPassManager.GetOrCreateDbPassInFile("no-folder.dat", "0")),
        ];
        Assert.All(refusals, refusal => Assert.Equal(refusal.Message, Record.Exception(refusal.Call)?.Message));
    }

    [Fact]
    public void A_pass_in_the_preferences_is_kept_for_each_database_and_not_in_the_clear()
    {
        var pass = SgPassManager.GetOrCreateDbPassInPlayerPref("0");

        Assert.NotEqual(pass, SgPassManager.GetOrCreateDbPassInPlayerPref("1"));
        Assert.DoesNotContain(pass, File.ReadAllText(Path.Combine(Host.DataFolder, "preferences.json")));
        Restart(() => Assert.Equal(pass, SgPassManager.GetOrCreateDbPassInPlayerPref("0")));
    }
}
