/*
 * Gives the interface's icon sprites names that the compiler checks, each property passing its
 * asset's name to one shared loader. Nothing is kept here, so every read calls Sprite.Load again,
 * and the result can be null.
 */
namespace Tessar.UI;

/// <summary>The interface's icons, all square and of one size.</summary>
public static class Icons
{
    public static Sprite? Bin => Load("Bin");

    public static Sprite? Book => Load("Book");

    public static Sprite? Close => Load("Close");

    public static Sprite? Coin => Load("Coin");

    public static Sprite? Gear => Load("Gear");

    public static Sprite? Gem => Load("Gem");

    public static Sprite? Hand => Load("Hand");

    public static Sprite? Heart => Load("Heart");

    public static Sprite? Key => Load("Key");

    public static Sprite? KeySlot => Load("Key Slot");

    public static Sprite? Lock => Load("Lock");

    public static Sprite? Music => Load("Music");

    public static Sprite? NoSignal => Load("No Signal");

    public static Sprite? Retry => Load("Retry");

    public static Sprite? Sound => Load("Sound");

    public static Sprite? Star => Load("Star");

    public static Sprite? Sword => Load("Sword");

    public static Sprite? Video => Load("Video");

    /// <summary>
    /// The name goes into the path unchanged, so it must match the asset's, spaces included: "Key
    /// Slot" becomes "UI/Icons/Key Slot".
    /// </summary>
    static Sprite? Load(string name) => Sprite.Load($"UI/Icons/{name}");
}
