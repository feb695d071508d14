/*
 * Keeps a node's own value in one of two slots, text or boxed number, with NodeType saying which
 * one counts. Setters take the database's lock, fill the slot, switch the type and mark the
 * holder's record, where the value is stored. Getters go by the type: Undefined gives the caller's
 * default, and a type of the wrong family throws. Numbers convert among themselves through
 * GetNumber, while dates and times are stored as text and parsed by ParseMoment at each read.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Tessar.SaveGameSystem.Security;
using static TessarFormat;

namespace Tessar.SaveGameSystem;

// The typed getters and setters. A getter takes no lock and loads nothing; its argument stands in for a value never set.
public sealed partial class SGNode
{
    public static readonly DateTime DefaultDateTime = DateTime.MinValue;
    public static readonly DateTime DefaultDate = DateTime.MinValue.Date;
    public static readonly DateTime DefaultTime = DateTime.MinValue.Date;

    internal EString stringValue;

    /// <summary>A boxed obscured number, replaced whole, so that a getter on another thread sees the old or the new.</summary>
    internal object? numberValue;

    [AllowNull]
    public string StringValue { get => GetString(); set => SetString(value); }
    public int IntValue { get => GetInt(); set => SetInt(value); }
    public float FloatValue { get => GetFloat(); set => SetFloat(value); }
    public long LongValue { get => GetLong(); set => SetLong(value); }
    public decimal DecimalValue { get => GetDecimal(); set => SetDecimal(value); }
    public bool BoolValue { get => GetBool(); set => SetBool(value); }
    public BigInteger BigIntValue { get => GetBigInt(); set => SetBigInt(value); }
    public DateTime DateTimeValue { get => GetDateTime(); set => SetDateTime(value); }
    public DateTime DateValue { get => GetDate(); set => SetDate(value); }
    public DateTime TimeValue { get => GetTime(); set => SetTime(value); }

    /// <summary>
    /// Bool counts as a number because it is held as an int of 0 or 1.
    /// </summary>
    internal bool IsNumber =>
        NodeType is NodeType.Int or NodeType.Bool or NodeType.Float or NodeType.Long or NodeType.Decimal or NodeType.BigInteger;

    /// <summary>
    /// Chosen by type, not by what the slot holds, since SetString leaves an earlier number in
    /// place.
    /// </summary>
    object? Number => NodeType switch
    {
        NodeType.Undefined => null,
        NodeType.Object => throw new InvalidOperationException("Node value is not primitive"),
        NodeType.String => throw new InvalidOperationException("Node value is not number"),
        _ when IsNumber => numberValue,
        _ => throw new InvalidOperationException($"Not programmed for this value type yet: {NodeType}"),
    };

    /// <summary>Null only for a node that was set to null.</summary>
    public string GetString(string defaultValue = "") => NodeType switch
    {
        NodeType.Undefined => defaultValue,
        NodeType.String => stringValue.Value!,
        _ => throw new InvalidOperationException("Node value is not string"),
    };

    /// <summary>
    /// A held long keeps only its low 32 bits, so 4294967301 gives 5, whereas the same number held
    /// as a decimal overflows.
    /// </summary>
    public int GetInt(int defaultValue = 0) => Number is ELong held ? unchecked((int)held.Value) : GetNumber(defaultValue);
    public long GetLong(long defaultValue = 0) => GetNumber(defaultValue);
    /// <summary>
    /// Going through GetInt makes a float of 0.5 false, as its fraction is dropped first.
    /// </summary>
    public bool GetBool(bool defaultValue = false) => GetInt(defaultValue ? 1 : 0) != 0;
    public decimal GetDecimal(decimal defaultValue = 0) => GetNumber(defaultValue);
    public BigInteger GetBigInt(BigInteger defaultValue = default) => GetNumber(defaultValue);

    // A big integer's own conversion truncates; parsing its digits gives the nearest float.
    public float GetFloat(float defaultValue = 0) => Number is EBigInteger held
        ? float.Parse(held.Value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)
        : GetNumber(defaultValue);

    public DateTime GetDateTime() => GetDateTime(DefaultDateTime);
    public DateTime GetDateTime(DateTime defaultValue) => ParseMoment() ?? defaultValue;
    public DateTime GetDate() => GetDate(DefaultDate);
    /// <summary>
    /// Only an unset, null or empty text gives the default, which is returned as passed, with its
    /// time of day.
    /// </summary>
    public DateTime GetDate(DateTime defaultValue) => ParseMoment()?.Date ?? defaultValue;
    public DateTime GetTime() => GetTime(DefaultTime);
    /// <summary>
    /// The date part is the stored one, or today's for a time alone, so compare with EqualsTime.
    /// </summary>
    public DateTime GetTime(DateTime defaultValue) => ParseMoment() ?? defaultValue;

    /// <summary>Compares hour, minute and second only.</summary>
    public bool EqualsTime(DateTime otherTimeValue) => IsSameTime(GetTime(), otherTimeValue);

    public void SetString(string? value)
    {
        lock (Database)
        {
            stringValue.Value = value;
            NodeType = NodeType.String;
            Holder.MarkChanged();
        }
    }

    public void SetInt(int value) => SetNumber(NodeType.Int, new EInt(value));
    public void SetFloat(float value) => SetNumber(NodeType.Float, new EFloat(value));
    public void SetLong(long value) => SetNumber(NodeType.Long, new ELong(value));
    public void SetDecimal(decimal value) => SetNumber(NodeType.Decimal, new EDecimal(value));
    public void SetBool(bool value) => SetNumber(NodeType.Bool, new EInt(value ? 1 : 0));
    public void SetBigInt(BigInteger value) => SetNumber(NodeType.BigInteger, new EBigInteger(value));
    /// <summary>
    /// The node becomes a String, so GetString returns this text and the numeric getters throw.
    /// </summary>
    public void SetDateTime(DateTime value) => SetString(value.ToString(DateAndTimePattern, CultureInfo.InvariantCulture));
    public void SetDate(DateTime value) => SetString(value.ToString(DatePattern, CultureInfo.InvariantCulture));
    public void SetTime(DateTime value) => SetString(value.ToString(TimePattern, CultureInfo.InvariantCulture));

    /// <summary>
    /// Dates are left out, as a stored time alone takes today's date and the other value may carry
    /// any.
    /// </summary>
    internal static bool IsSameTime(DateTime a, DateTime b) => (a.Hour, a.Minute, a.Second) == (b.Hour, b.Minute, b.Second);

    /// <summary>
    /// Without this style a time alone would take the system's current date; with it the date is 1
    /// January of year 1, and ParseMoment puts in its own.
    /// </summary>
    static bool TryParse(string text, string format, out DateTime moment) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.NoCurrentDateDefault, out moment);

    /// <summary>Integers drop the fraction; a value beyond the asked type's range overflows.</summary>
    T GetNumber<T>(T defaultValue) where T : INumberBase<T> => Number switch
    {
        EInt held => T.CreateChecked(held.Value),
        ELong held => T.CreateChecked(held.Value),
        EFloat held => T.CreateChecked(held.Value),
        EDecimal held => T.CreateChecked(held.Value),
        EBigInteger held => T.CreateChecked(held.Value),
        _ => defaultValue,
    };

    void SetNumber(NodeType nodeType, object number)
    {
        lock (Database)
        {
            // The value goes in before the type, so the type doesn't announce a number that isn't
            // there yet.
            numberValue = number;
            NodeType = nodeType;
            Holder.MarkChanged();
        }
    }

    /// <summary>A date alone is its midnight, and a time alone falls on today.</summary>
    DateTime? ParseMoment()
    {
        var text = GetString();
        if (string.IsNullOrEmpty(text)) return null;
        if (TryParse(text, DateAndTimePattern, out var moment) || TryParse(text, DatePattern, out moment)) return moment;
        // A stored 14:30 read on 5 March gives 5 March at 14:30, and a day later 6 March.
        // SpecifyKind puts back the parsed kind, as the sum takes its kind from Time.Now.
        if (TryParse(text, TimePattern, out moment)) return DateTime.SpecifyKind(Time.Now.Date + moment.TimeOfDay, moment.Kind);
        // Text that fits no pattern isn't treated as unset, so the caller's default doesn't hide
        // it.
        throw new FormatException("String was not recognized as a valid DateTime.");
    }
}
