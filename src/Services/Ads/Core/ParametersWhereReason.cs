namespace Tessar.AdsSystem.Core;

/// <summary>The <see cref="DataSystem.ParametersWhereReason"/> of a request, whose values are never null.</summary>
public static class ParametersWhereReason
{
    public static Dictionary<object, object> Create(string? where, string? reason) =>
        DataSystem.ParametersWhereReason.Create(where, reason)!;

    internal static Dictionary<object, object>? CreateOrNull(string? where, string? reason) =>
        DataSystem.ParametersWhereReason.CreateOrNull(where, reason)!;
}
