/*
 * Tests conversions between text and times, dates and numbers, along with calendar helpers. Text
 * must come out the same under any current culture, failed parses are logged instead of thrown,
 * and the idea of today comes from the host's clock.
 */
using System.Globalization;
using static TessarFormat.DateTimeFormat;

namespace Inkmarch.Tests.Util;

public sealed class FormatTests : SceneTest
{
    [Fact]
    public void A_span_of_time_has_two_forms_whose_first_field_has_no_limit()
    {
        // 3725 seconds are 62 * 60 + 5, so the minutes run past 59, and 90061 seconds give 25
        // hours instead of a day and one hour. Upper-case HH is not one of the two forms and
        // throws.
        Assert.Equal("62:05", TessarFormat.FormatTime("mm:ss", 3725));
        Assert.Equal("25:01:01", TessarFormat.FormatTime("hh:mm:ss", 90061));
        Assert.Throws<ArgumentException>(() => TessarFormat.FormatTime("HH:mm:ss", 5));
    }

    [Fact]
    public void Dates_and_numbers_ignore_the_culture()
    {
        // This culture swaps the number separators and changes the time separator, so any
        // conversion that consults it gives a visibly different text.
        CultureInfo.CurrentCulture = new CultureInfo("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
            DateTimeFormat = { TimeSeparator = "." },
        };
        var moment = new DateTime(2024, 3, 5, 17, 8, 9);
        Assert.Equal(
            ["05-03-2024", "17:08:09", "05-03-2024 17:08:09"],
            new[] { OnlyDate, OnlyTime, DateAndTime }.Select(format => TessarFormat.DateTimeToString(moment, format)));
        Assert.Equal(moment, TessarFormat.StringToDateTime("05-03-2024 17:08:09", DateAndTime));
        Assert.Equal(("1234.5", "2"), (TessarFormat.FormatMoney(1234.5f), TessarFormat.FormatMoney(2)));
        Assert.Equal(("1.5", "2.50"), (TessarFormat.FloatToString(1.5f), TessarFormat.DecimalToString(2.50m)));
        // The comma counts as a group separator and not as a decimal point, so "1,5" reads as 15.
        Assert.Equal((1.5f, 15m), (TessarFormat.StringToFloat("1.5"), TessarFormat.StringToDecimal("1,5")));
        // The current culture outlives the test instance, so it is put back.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    [Fact]
    public void A_number_that_does_not_parse_is_logged_and_reads_as_zero()
    {
        Assert.Equal((true, 1500.5f), (TessarFormat.TryStringToFloat("1,500.5", out var good), good));
        Assert.Equal((false, 0f), (TessarFormat.TryStringToFloat("many", out var word), word));
        // Forty nines exceed the range of a decimal. Overflow has to end like unreadable text,
        // with false, zero and one logged error.
        Assert.Equal((false, 0m), (TessarFormat.TryStringToDecimal(new string('9', 40), out var huge), huge));
        Assert.Equal(2, TakeErrors().Count);
    }

    [Fact]
    public void Days_and_weeks_follow_the_engines_calendar()
    {
        // Late on a Sunday: the week starting on Monday began six days earlier, the one starting
        // on Sunday began that same day at midnight. Counting weeks from Sunday, 1 to 4 January is
        // week 1 and 5 to 11 week 2, so the 12th falls in week 3.
        var sunday = Host.Now = new DateTime(2031, 1, 12, 23, 0, 0);
        Assert.True("12-01-2031".IsToday() && sunday.Date.IsToday() && !"13-01-2031".IsToday());
        Assert.Equal(new DateTime(2031, 1, 6), sunday.GetStartOfWeek(DayOfWeek.Monday));
        Assert.Equal(sunday.Date, sunday.GetStartOfWeek(DayOfWeek.Sunday));
        Assert.Equal(3, sunday.GetWeekOfYear());
    }
}
