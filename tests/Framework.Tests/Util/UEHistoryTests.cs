/*
 * Checks the event history that UEHistory keeps in the default save, where amounts are held by
 * name and parameter, once for the day and once in a running total. The tests write amounts to
 * days around Day, then compare what is read back for single days, ranges and totals. Names and
 * parameters are normalised for writes and searches alike.
 */
namespace Inkmarch.Tests.Util;

public sealed class UEHistoryTests : SceneTest
{
    /// <summary>
    /// The last day of a month, so that adding days crosses into the next, and an evening hour, so
    /// that a stray time of day would show.
    /// </summary>
    static readonly DateTime Day = new(2031, 1, 31, 18, 0, 0);

    [Fact]
    public void Names_are_normalised_stored_by_day_and_in_total_and_announced()
    {
        Start(TessarRx.AutoInitialize);
        Host.Now = Day;
        List<OnUEHChangedData> changes = [];
        UEHistory.onChanged.Subscribe(changes.Add);

        // Names are trimmed and put in lower case, and a missing or blank parameter becomes
        // _empty, so the first two calls add up to 5.5 under one key.
        UEHistory.PlusAmountToday(" Plus_Coin ", 5);
        UEHistory.PlusAmountToday(UEHLibrary.plus_coin, "  ", 0.5f);
        UEHistory.PlusAmountToday(UEHLibrary.plus_coin, "Shop", 2);

        var history = Tessar.SaveGameSystem.SaveGame.Default["userEventHistory"];
        Assert.Equal(5.5f, history["date"]["31-01-2031"]["plus_coin"]["_empty"].FloatValue);
        Assert.Equal(2, history["total"]["plus_coin"]["shop"].FloatValue);
        Assert.Equal([new("plus_coin", "_empty"), new("plus_coin", "_empty"), new("plus_coin", "shop")], changes);
    }

    [Fact]
    public void Setting_a_day_moves_the_total_by_the_difference()
    {
        UEHistory.PlusAmountOfDate(Day, "win", 5);
        UEHistory.PlusAmountOfDate(Day.AddDays(1), "win", 10);

        // 5 becomes 3, so the total moves by -2, from 15 to 13.
        UEHistory.SetAmountOfDate(Day, "win", 3);

        Assert.Equal((3, 13), (UEHistory.GetAmountOfDate(Day, "win"), UEHistory.GetTotalAmount("win")));
    }

    [Fact]
    public void Ranges_include_both_days_whatever_the_times_and_lists_are_summed()
    {
        // With amounts of 1, 2, 4 and 8, each sum shows which days went into it: 6 can only be the
        // second and third.
        for (var day = 0; day < 4; day++) UEHistory.PlusAmountOfDate(Day.AddDays(day), "win", 1 << day);
        UEHistory.PlusAmountOfDate(Day, "ad", "shop", 100);
        List<UEHSearchData> both = [new() { name = "WIN" }, new() { name = "ad", parameter = " Shop" }];

        Assert.Equal(6, UEHistory.GetAmountInDateRange(Day.AddDays(1), Day.AddDays(2).Date, "win"));
        Assert.Equal(0, UEHistory.GetAmountInDateRange(Day.AddDays(2), Day, "win"));
        Assert.Equal(103, UEHistory.GetAmountInDateRange(Day, Day.AddDays(1), both));
        // A bare name looks only under _empty, so the 100 for the shop is missing: 1 + 2 = 3.
        Assert.Equal(3, UEHistory.GetAmountInDateRange(Day, Day.AddDays(1), ["win", "ad"]));
        Assert.Equal((101, 115), (UEHistory.GetAmountOfDate(Day, both), UEHistory.GetTotalAmount(both)));
        // The search writes the normalised names back into the caller's own objects.
        Assert.Equal(("win", "_empty"), (both[0].name, both[0].parameter));
        // Reading a day without entries gives 0 and adds no node, so the four written days remain.
        Assert.Equal((0, 4), (UEHistory.GetAmountOfDate(Day.AddDays(-1), "win"), UEHistory.DateNode.ChildCount));
    }

    [Fact]
    public void A_missing_name_is_reported_and_counts_nothing()
    {
        UEHistory.PlusAmountToday(null!, 1);
        ExpectError("EventName cannot null!");
        UEHistory.PlusAmountToday("win", 2);

        Assert.Equal(2, UEHistory.GetTotalAmount([" ", "win"]));
        ExpectError("EventName cannot empty!");
    }
}
