/*
 * Decides whether names, values and lists may go on to the analytics back-ends. The checks build
 * on each other, from a name to a parameter to a list, and stop at the first failure, so a refusal
 * logs one error.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessar.AnalyticsSystem;

/// <summary>The checks that everything passes before it leaves the game. Each logs an error for what it refuses.</summary>
public static class AnalyticsUtility
{
    const string Prefix = "AnalyticsManager - ";

    public static bool IsValidEventName(string? name) =>
        Log.Require(!string.IsNullOrEmpty(name), $"{Prefix}Event name cannot empty");

    public static bool IsValidParameterName(string? name) =>
        Log.Require(!string.IsNullOrEmpty(name), $"{Prefix}Parameter name cannot empty");

    /// <summary>
    /// The order matters: the null check must precede the reads of name and value. Only null and
    /// the empty string are refused as values, so 0, false and a single space pass.
    /// </summary>
    public static bool IsValidParameter(ParameterObject? parameter) =>
        Log.Require(parameter is not null, $"{Prefix}Parameter cannot null")
        && IsValidParameterName(parameter!.name)
        && Log.Require(parameter.value is not null, $"{Prefix}Parameter value cannot null: {parameter.name}")
        && Log.Require(parameter.value is not "", $"{Prefix}Parameter string value cannot empty: {parameter.name}");

    /// <summary>
    /// One bad parameter refuses the whole list, and an empty list passes.
    /// </summary>
    public static bool IsValidListParameter(List<ParameterObject>? listParameter) =>
        Log.Require(listParameter is not null, $"{Prefix}ListParameter cannot null")
        && listParameter!.TrueForAll(IsValidParameter);

    /// <summary>Null for an invalid map and, without a log line, for an empty one.</summary>
    public static List<ParameterObject>? CheckValidAndConvertDictParameterToListParameter(
        Dictionary<string, object?>? dictParameter)
    {
        if (!Log.Require(dictParameter is not null, $"{Prefix}DictParameter cannot null")) return null;
        List<ParameterObject> list = [.. dictParameter!.Select(pair => new ParameterObject(pair.Key, pair.Value))];
        // The count is tested first, because an empty list would pass the validation.
        return list.Count > 0 && IsValidListParameter(list) ? list : null;
    }

    internal static bool IsValidUserProperty(string? name, [NotNullWhen(true)] string? value) =>
        Log.Require(!string.IsNullOrEmpty(name), $"{Prefix}UserProperty name cannot empty")
        && Log.Require(!string.IsNullOrEmpty(value), $"{Prefix}UserProperty value cannot empty: {name}");
}
