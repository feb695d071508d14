namespace Tessar.AdsSystem.Core;

/// <summary>What every advertising event carries: the parameters of the request that it belongs to.</summary>
public class AdsEventDataBase(Dictionary<object, object>? parameters = null)
{
    public Dictionary<object, object>? parameters = parameters;

    public string? Where
    {
        get => parameters?.GetValueOrDefault(DataSystem.ParametersWhereReason.WhereKey) as string;
        set => (parameters ??= [])[DataSystem.ParametersWhereReason.WhereKey] = value!;
    }

    public string? Reason
    {
        get => parameters?.GetValueOrDefault(DataSystem.ParametersWhereReason.ReasonKey) as string;
        set => (parameters ??= [])[DataSystem.ParametersWhereReason.ReasonKey] = value!;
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
