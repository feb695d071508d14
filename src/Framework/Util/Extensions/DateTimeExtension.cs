/*
 * Compares dates with the engine's current day and finds a date's week, numbering weeks by the
 * current culture's rules.
 */
using System.Globalization;

/// <summary>Days and weeks, by the engine's calendar.</summary>
public static class DateTimeExtension
{
    const int DaysInWeek = 7;

    /// <summary>The text is a date in the form "dd-MM-yyyy".</summary>
    public static bool IsToday(this string dateTimeString) =>
        TessarFormat.StringToDateTime(dateTimeString, TessarFormat.DateTimeFormat.OnlyDate).IsToday();

    public static bool IsToday(this DateTime date) => date.Date == Time.Now.Date;

    public static int GetWeekOfYear(this DateTime dateTime)
    {
        var rules = CultureInfo.CurrentCulture.DateTimeFormat;
        return rules.Calendar.GetWeekOfYear(dateTime, rules.CalendarWeekRule, rules.FirstDayOfWeek);
    }

    /// <summary>
    /// Adding 7 keeps the remainder from going negative: for a Sunday and weeks from Monday, (7 + 0
    /// - 1) % 7 goes back 6 days.
    /// </summary>
    public static DateTime GetStartOfWeek(this DateTime dateTime, DayOfWeek startOfWeek) =>
        dateTime.Date.AddDays(-((DaysInWeek + (dateTime.DayOfWeek - startOfWeek)) % DaysInWeek));
}
