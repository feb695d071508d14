/*
 * Reads currency ids into MoneyType and writes amounts as label text. Both icon variants take the
 * number from ToString and the sprite tag from GetTextIcon, differing only in which comes first,
 * and the number itself is formatted by StringFormat.
 */
using System.Globalization;

namespace DataSystem;

/// <summary>Currencies and amounts as text. An amount keeps at most two decimals.</summary>
public static class MoneyExtension
{
    /// <summary>Ignores case.</summary>
    public static MoneyType FromString(string moneyType)
    {
        // Only the argument is lowered, so an id in MoneyDI has to be lower case to be found. An
        // unknown name is logged and comes back as MoneyType.Null, which callers must expect.
        var name = moneyType.ToLowerInvariant();
        if (name == MoneyDI.Coin.Id) return MoneyType.Coin;
        if (name == MoneyDI.Gem.Id) return MoneyType.Gem;
        Log.Error($"Chưa code loại money này: {name}");
        return MoneyType.Null;
    }

    /// <summary>The tag that a label draws as the currency's icon.</summary>
    public static string GetTextIcon(MoneyType moneyType) => moneyType switch
    {
        MoneyType.Coin => "<sprite=\"coin\" index=0>",
        MoneyType.Gem => "<sprite=\"gem\" index=0>",
        _ => " Null",
    };

    /// <summary>
    /// The currency doesn't affect the number. 1234.567 gives "1,234.57" with the separator and
    /// "1234.57" without; 5 gives "5", with no trailing zeros.
    /// </summary>
    public static string ToString(MoneyType moneyType, decimal amount, bool thousandsSeparator) =>
        StringFormat(thousandsSeparator ? "{0:#,##0.##}" : "{0:0.##}", amount);

    public static string ToStringWithIcon(MoneyType moneyType, decimal amount, bool thousandsSeparator) =>
        ToString(moneyType, amount, thousandsSeparator) + GetTextIcon(moneyType);

    public static string ToStringWithIconReverse(MoneyType moneyType, decimal amount, bool thousandsSeparator) =>
        GetTextIcon(moneyType) + ToString(moneyType, amount, thousandsSeparator);

    /// <summary>
    /// The invariant culture keeps the point as decimal mark and the comma between thousands,
    /// whatever the device's language.
    /// </summary>
    public static string StringFormat(string format, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
