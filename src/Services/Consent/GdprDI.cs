/*
 * Keeps the consent in the default save as the number of the enum member, so the order of
 * GdprStatus is part of the save format: Authorized is stored as 2.
 */
using Tessar.SaveGameSystem;

/// <summary>The player's answer to the consent popup.</summary>
public enum GdprStatus { NotDetermined, Denied, Authorized }

/// <summary>The saved consent.</summary>
public static class GdprDI
{
    public const string gdpr_key = "gdpr";
    public const string gdprStatus_key = "gdprStatus";

    public static SGNode GdprNode => SaveGame.Default[gdpr_key];

    public static GdprStatus GdprStatus
    {
        get => (GdprStatus)GdprNode[gdprStatus_key].IntValue;
        set => GdprNode[gdprStatus_key].IntValue = (int)value;
    }
}
