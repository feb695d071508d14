using System.Diagnostics.CodeAnalysis;
using Tessar.RxSystem;
using Tessar.SaveGameSystem;
using static TessarFormat.DateTimeFormat;

/// <summary>The event whose counters changed, in its normal form.</summary>
public readonly record struct OnUEHChangedData(string eventName, string eventParameter);

/// <summary>One event of a list to sum over. The readers put its fields into their normal form.</summary>
public sealed class UEHSearchData
{
    public string? name;
    public string? parameter;
}

/// <summary>The names of the events that the game counts.</summary>
public static class UEHLibrary
{
    public const string plus_gem = nameof(plus_gem);
    public const string plus_coin = nameof(plus_coin);
    public const string minus_gem = nameof(minus_gem);
    public const string minus_coin = nameof(minus_coin);
    public const string online = nameof(online);
    public const string watch_rewarded_ads = nameof(watch_rewarded_ads);
    public const string watch_inter_ads = nameof(watch_inter_ads);
    public const string purchase_iap = nameof(purchase_iap);
    public const string minus_energy = nameof(minus_energy);
}

/// <summary>
/// Counts user events by calendar day and in total, in the default save database.
/// An event is a name and an optional parameter; neither minds letter case or surrounding blanks.
/// </summary>
public static class UEHistory
{
    public const string userEventHistory_key = "userEventHistory";
    public const string date_key = "date";
    public const string total_key = "total";

    const string NoParameter = "_empty";

    public static readonly Subject<OnUEHChangedData> onChanged = new();

    public static SGNode UserEventHistoryNode => SaveGame.Default[userEventHistory_key];
    public static SGNode DateNode => UserEventHistoryNode[date_key];
    public static SGNode TotalNode => UserEventHistoryNode[total_key];

    public static void PlusAmountToday(string eventName, int amount) => PlusAmountToday(eventName, (float)amount);
    public static void PlusAmountToday(string eventName, decimal amount) => PlusAmountToday(eventName, (float)amount);
    public static void PlusAmountToday(string eventName, float amount) => PlusAmountToday(eventName, "", amount);

    public static void PlusAmountToday(string eventName, string? eventParameter, float amount) =>
        PlusAmountOfDate(Time.Now, eventName, eventParameter, amount);

    public static void PlusAmountOfDate(DateTime date, string eventName, float amount) =>
        PlusAmountOfDate(date, eventName, "", amount);

    public static void PlusAmountOfDate(DateTime date, string? eventName, string? eventParameter, float amount)
    {
        if (!ValidateAndTryFixNameAndParameter(ref eventName, ref eventParameter)) return;
        DateNode[DateToString(date)][eventName][eventParameter].FloatValue += amount;
        AddToTotal(eventName, eventParameter, amount);
    }

    public static void SetAmountOfDate(DateTime date, string eventName, float amount) =>
        SetAmountOfDate(date, eventName, "", amount);

    public static void SetAmountOfDate(DateTime date, string? eventName, string? eventParameter, float amount)
    {
        if (!ValidateAndTryFixNameAndParameter(ref eventName, ref eventParameter)) return;
        var counter = DateNode[DateToString(date)][eventName][eventParameter];
        var difference = amount - counter.FloatValue;
        counter.FloatValue = amount;
        AddToTotal(eventName, eventParameter, difference);
    }

    public static float GetAmountOfDate(DateTime date, string? eventName, string? eventParameter = "") =>
        SumOne(Day(date), eventName, eventParameter);

    public static float GetAmountOfDate(DateTime date, IEnumerable<UEHSearchData> listSearchData) =>
        SumAll(Day(date), listSearchData);

    public static float GetAmountOfDate(DateTime date, IEnumerable<string> listEventName) =>
        SumAll(Day(date), Searches(listEventName));

    /// <summary>Both days are included, whatever their times.</summary>
    public static float GetAmountInDateRange(
        DateTime fromDate, DateTime toDate, string? eventName, string? eventParameter = "") =>
        SumOne(Days(fromDate, toDate), eventName, eventParameter);

    public static float GetAmountInDateRange(DateTime fromDate, DateTime toDate, IEnumerable<UEHSearchData> listSearchData) =>
        SumAll(Days(fromDate, toDate), listSearchData);

    public static float GetAmountInDateRange(DateTime fromDate, DateTime toDate, IEnumerable<string> listEventName) =>
        listEventName.Sum(name => GetAmountInDateRange(fromDate, toDate, name));

    public static float GetTotalAmount(string? eventName, string? eventParameter = "") =>
        SumOne([TotalNode], eventName, eventParameter);

    public static float GetTotalAmount(IEnumerable<UEHSearchData> listSearchData) => SumAll([TotalNode], listSearchData);

    public static float GetTotalAmount(IEnumerable<string> listEventName) => SumAll([TotalNode], Searches(listEventName));

    public static bool ValidateAndTryFixNameAndParameter(
        [NotNullWhen(true)] ref string? eventName, [NotNullWhen(true)] ref string? eventParameter)
    {
        if (!ValidateAndTryFixName(ref eventName)) return false;
        eventParameter = string.IsNullOrWhiteSpace(eventParameter) ? NoParameter : eventParameter.Trim().ToLowerInvariant();
        return true;
    }

    public static bool ValidateAndTryFixName([NotNullWhen(true)] ref string? eventName)
    {
        eventName = eventName?.Trim().ToLowerInvariant();
        if (!string.IsNullOrEmpty(eventName)) return true;
        Log.Error(eventName is null ? "EventName cannot null!" : "EventName cannot empty!");
        return false;
    }

    public static string DateToString(DateTime date) => TessarFormat.DateTimeToString(date, OnlyDate);

    public static DateTime StringToDate(string text) => TessarFormat.StringToDateTime(text, OnlyDate);

    public static void PostOnChanged(string eventName, string eventParameter) => onChanged.Emit(new(eventName, eventParameter));

    static void AddToTotal(string eventName, string eventParameter, float amount)
    {
        TotalNode[eventName][eventParameter].FloatValue += amount;
        PostOnChanged(eventName, eventParameter);
    }

    static SGNode[] Day(DateTime date) => DateNode.TryGetChild(DateToString(date), out var day) ? [day] : [];

    static IEnumerable<SGNode> Days(DateTime from, DateTime to) => DateNode.Where(day =>
    {
        var date = StringToDate(day.Key);
        return date >= from.Date && date <= to.Date;
    });

    static IEnumerable<UEHSearchData> Searches(IEnumerable<string> names) =>
        names.Select(name => new UEHSearchData { name = name });

    static float SumOne(IEnumerable<SGNode> periods, string? eventName, string? eventParameter) =>
        ValidateAndTryFixNameAndParameter(ref eventName, ref eventParameter)
            ? periods.Sum(period => period[eventName][eventParameter].FloatValue)
            : 0;

    static float SumAll(IEnumerable<SGNode> periods, IEnumerable<UEHSearchData> searches)
    {
        ArgumentNullException.ThrowIfNull(searches);
        return periods.Sum(period => searches.Sum(search =>
            ValidateAndTryFixNameAndParameter(ref search.name, ref search.parameter)
                ? period[search.name][search.parameter].FloatValue
                : 0));
    }
}
