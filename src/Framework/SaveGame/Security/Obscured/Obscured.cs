namespace Tessar.SaveGameSystem.Security.EmbedAntiCheat;

/// <summary>A value that stands in memory only under a random key, which defeats a search for it and nothing more.</summary>
public interface IObscuredType
{
    /// <summary>Stores the same value under a new key.</summary>
    void RandomizeCryptoKey();
}

/// <summary>How one kind of number is hidden in a word of its own size, under a key.</summary>
interface INumberCipher<TPlain, THidden, TKey>
{
    static abstract TKey GenerateKey();
    static abstract THidden Encrypt(TPlain value, TKey key);
    static abstract TPlain Decrypt(THidden value, TKey key);
}

/// <summary>The body of every obscured number: a key, drawn anew at each store, and the word hidden under it.</summary>
struct Obscured<TCipher, TPlain, THidden, TKey>(THidden encrypted, TKey cryptoKey)
    where TCipher : INumberCipher<TPlain, THidden, TKey>
    where TPlain : struct, INumber<TPlain>
{
    readonly TKey currentCryptoKey = cryptoKey;
    readonly THidden hiddenValue = encrypted;
    readonly bool inited = true;

    /// <summary>A value that was never set reads as zero.</summary>
    public readonly TPlain Plain => inited ? TCipher.Decrypt(hiddenValue, currentCryptoKey) : TPlain.Zero;

    /// <summary>As <see cref="Plain"/>, and gives a value that was never set its first key.</summary>
    public TPlain Read()
    {
        if (!inited) Store(TPlain.Zero);
        return Plain;
    }

    public void Store(TPlain value)
    {
        var key = TCipher.GenerateKey();
        this = new(TCipher.Encrypt(value, key), key);
    }

    /// <summary>The sum, under the same key.</summary>
    public Obscured<TCipher, TPlain, THidden, TKey> Plus(TPlain amount)
    {
        var sum = Read() + amount;
        return new(TCipher.Encrypt(sum, currentCryptoKey), currentCryptoKey);
    }

    public readonly THidden GetEncrypted(out TKey key)
    {
        key = currentCryptoKey;
        return hiddenValue;
    }
}
