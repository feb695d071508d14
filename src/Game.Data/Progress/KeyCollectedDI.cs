using Tessar.SaveGameSystem;

namespace DataSystem;

/// <summary>The saved keys to the lucky box.</summary>
public static class KeyCollectedDI
{
    public const string KeyCollectedKey = "keyCollected";
    public const int maxKeyNumber = 3;
    public const int defaultKeyNumber = 0;

    public static SGNode KeyCollectedNode => SaveGame.Default[KeyCollectedKey];

    public static int GetKeyNumber() => KeyCollectedNode.GetInt(defaultKeyNumber);

    /// <returns>False, with nothing written, when the player already has all the keys.</returns>
    public static bool PlusKey(int numberAdded)
    {
        var count = GetKeyNumber();
        if (count == maxKeyNumber) return false;
        KeyCollectedNode.SetInt(Math.Min(count + numberAdded, maxKeyNumber));
        return true;
    }

    public static void MinusKey(int amount) => KeyCollectedNode.SetInt(Math.Max(GetKeyNumber() - amount, 0));
}
