namespace Tessar.AdsSystem.Core;

/// <summary>Builds the parameters that say where in the game an advertisement was asked for, and why.</summary>
public static class ParametersWhereReason
{
    internal const string WhereKey = "where";
    internal const string ReasonKey = "reason";

    /// <summary>Leaves out whichever of the two is null or empty.</summary>
    public static Dictionary<object, object> Create(string? where, string? reason)
    {
        Dictionary<object, object> parameters = [];
        if (!string.IsNullOrEmpty(where)) parameters[WhereKey] = where;
        if (!string.IsNullOrEmpty(reason)) parameters[ReasonKey] = reason;
        return parameters;
    }

    internal static Dictionary<object, object>? CreateOrNull(string? where, string? reason) =>
        Create(where, reason) is { Count: > 0 } parameters ? parameters : null;
}

/// <summary>What every advertising event carries: the parameters of the request that it belongs to.</summary>
public class AdsEventDataBase(Dictionary<object, object>? parameters = null)
{
    public Dictionary<object, object>? parameters = parameters;

    public string? Where
    {
        get => parameters?.GetValueOrDefault(ParametersWhereReason.WhereKey) as string;
        set => (parameters ??= [])[ParametersWhereReason.WhereKey] = value!;
    }

    public string? Reason
    {
        get => parameters?.GetValueOrDefault(ParametersWhereReason.ReasonKey) as string;
        set => (parameters ??= [])[ParametersWhereReason.ReasonKey] = value!;
    }
}

/// <summary>Something that a network reported of one advertisement.</summary>
public class AdsCellEventDataBase(AdsService adsService, AdsPlacement adsPlacement, Dictionary<object, object>? parameters)
    : AdsEventDataBase(parameters)
{
    public AdsService adsService = adsService;
    public AdsPlacement adsPlacement = adsPlacement;

    protected AdsCellEventDataBase() : this(null!, null!, null) { }
}

/// <summary>A request was granted or refused. The network and placement are null when nothing will be shown.</summary>
public abstract class OnAfterValidateData<TResult> : AdsEventDataBase where TResult : struct, Enum
{
    public TResult validateResult;
    public string? adsServiceIdWillShow;
    public string? adsPlacementNameWillShow;
}

/// <summary>A request has ended. The network and placement are null when nothing was shown.</summary>
public abstract class OnAfterShowData<TResult> : AdsEventDataBase where TResult : struct, Enum
{
    public TResult showResult;
    public string? adsServiceIdShowed;
    public string? adsPlacementNameShowed;
}
