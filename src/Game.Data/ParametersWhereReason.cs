namespace DataSystem;

/// <summary>The two parameters by which analytics tells transactions and advertisements apart.</summary>
public static class ParametersWhereReason
{
    public const string WhereKey = "where";
    public const string ReasonKey = "reason";

    /// <summary>An empty text is left out.</summary>
    public static Dictionary<object, object?> Create(string? where, string? reason)
    {
        Dictionary<object, object?> parameters = [];
        if (!string.IsNullOrEmpty(where)) parameters[WhereKey] = where;
        if (!string.IsNullOrEmpty(reason)) parameters[ReasonKey] = reason;
        return parameters;
    }

    /// <summary>Null when both are empty.</summary>
    public static Dictionary<object, object?>? CreateOrNull(string? where, string? reason) =>
        Create(where, reason) is { Count: > 0 } parameters ? parameters : null;
}
