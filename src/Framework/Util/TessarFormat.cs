using System.Globalization;

/// <summary>Times, dates and numbers as text and back, the same in every culture.</summary>
public static class TessarFormat
{
    // The save database stores its dates and times in these patterns, so they must never change.
    internal const string DatePattern = "dd-MM-yyyy";
    internal const string TimePattern = "HH:mm:ss";
    internal const string DateAndTimePattern = $"{DatePattern} {TimePattern}";

    /// <summary>The patterns that the whole framework shares.</summary>
    public enum DateTimeFormat { OnlyDate, OnlyTime, DateAndTime }

    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static string Format(string format, params object?[] args) => string.Format(Invariant, format, args);

    /// <summary>Writes seconds as "mm:ss" or "hh:mm:ss", the first field growing without limit.</summary>
    public static string FormatTime(string format, long time) => format switch
    {
        "mm:ss" => Format("{0:00}:{1:00}", time / 60, time % 60),
        "hh:mm:ss" => Format("{0:00}:{1:00}:{2:00}", time / 3600, time % 3600 / 60, time % 60),
        _ => throw new ArgumentException("Format không hợp lệ hoặc chưa code"),
    };

    public static string DateTimeToString(DateTime dateTime, DateTimeFormat dateTimeFormat) =>
        dateTime.ToString(PatternOf(dateTimeFormat), Invariant);

    public static DateTime StringToDateTime(string timeString, DateTimeFormat dateTimeFormat) =>
        DateTime.ParseExact(timeString, PatternOf(dateTimeFormat), Invariant);

    public static float StringToFloat(string s) => float.Parse(s, Invariant);

    /// <summary>A failure is logged.</summary>
    public static bool TryStringToFloat(string s, out float result) => TryParse(s, out result);

    public static string FloatToString(float value) => value.ToString(Invariant);

    public static string FormatMoney(float money) => Format("{0:0.#######}", money);

    public static decimal StringToDecimal(string s) => decimal.Parse(s, Invariant);

    /// <summary>A failure is logged.</summary>
    public static bool TryStringToDecimal(string s, out decimal result) => TryParse(s, out result);

    public static string DecimalToString(decimal value) => value.ToString(Invariant);

    static string PatternOf(DateTimeFormat format) => format switch
    {
        DateTimeFormat.OnlyDate => DatePattern,
        DateTimeFormat.OnlyTime => TimePattern,
        DateTimeFormat.DateAndTime => DateAndTimePattern,
        _ => throw new ArgumentException("Chưa code định dạng này"),
    };

    static bool TryParse<T>(string text, out T result) where T : struct, IParsable<T>
    {
        try
        {
            result = T.Parse(text, Invariant);
            return true;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Exception(exception);
            result = default;
            return false;
        }
    }
}
