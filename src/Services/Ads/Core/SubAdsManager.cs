using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>The manager of one format.</summary>
public abstract class SubAdsManager
{
    public AdsManager? AdsManager { get; internal set; }

    /// <summary>Asks every network to load this format's placements that are not ready.</summary>
    public abstract void LoadAllPlacementNotReady();
}

/// <summary>
/// What every format's manager does with a request: checks the conditions, chooses a network, and reports both phases. The token
/// that a caller gets always finishes with a result, and only after the manager's own state and events.
/// </summary>
public abstract class SubAdsManager<TService, TShow, TPhaseEvents, TEvents>(
    AdsFormat format, Func<AdsService, TService> serviceOf)
    : SubAdsManager
    where TService : SubAdsService
    where TShow : struct, Enum
    where TPhaseEvents : AdsPhaseEvents<TShow>, new()
    where TEvents : AdsCellEvents, new()
{
    /// <summary>A time stamp's value until the thing that it records has happened.</summary>
    protected const float Never = -999;

    public AdsSelector? adsSelector;
    public List<AdsCondition?> listCondition = [];
    public readonly TPhaseEvents PhaseEvents = new();
    public readonly TEvents Events = new();

    private protected IEnumerable<TService> Services => AdsManager.Networks.Select(serviceOf);

    /// <summary>The log line while another advertisement stands in the way of this format; otherwise null.</summary>
    private protected virtual string? Obstacle => null;

    public bool IsReady(string placementName) => Services.Any(service => service.IsReady(placementName));

    public bool IsAnyReady() => Services.Any(service => service.IsAnyReady());

    public override void LoadAllPlacementNotReady()
    {
        foreach (var service in Services) Log.Guard(service.LoadAllPlacementNotReady);
    }

    public bool IsEnoughConditionShow()
    {
        foreach (var condition in listCondition)
        {
            if (condition is null) Log.Error($"There is null {format.Word()} condition in the list");
            else if (!condition.CanShow()) return false;
        }
        return true;
    }

    private protected TService ServiceOf(AdsReadyData ready) => serviceOf(ready.adsService);

    /// <summary>The first ready placement of that name, or of any name if it is blank, in the networks' order.</summary>
    private protected AdsReadyData? Select(string? placementName)
    {
        var wanted = string.IsNullOrWhiteSpace(placementName) ? null : placementName;
        if (adsSelector.IsAlive())
            return wanted is null ? adsSelector.SelectAdsReadyOrLoadIfNot() : adsSelector.SelectAdsReadyOrLoadIfNot(wanted);

        foreach (var network in AdsManager.Networks)
        {
            var service = serviceOf(network);
            foreach (var name in service.GetListPlacementName().Where(name => wanted is null || name == wanted))
            {
                if (service.IsReady(name)) return new AdsReadyData(network, name);
                PassOver(service, name);
            }
        }
        return null;
    }

    private protected virtual void PassOver(TService service, string placementName) { }

    /// <summary>
    /// Refuses the request, or hands the chosen advertisement to <paramref name="begin"/> and sees its show out.
    /// </summary>
    private protected WaitToken<TShow> Request(
        string? placementName, Dictionary<object, object>? parameters, Func<AdsReadyData, WaitToken<TShow>> begin)
    {
        if (Obstacle is { } obstacle) return Refuse(Verdict.Pending, obstacle, parameters);
        if (!IsEnoughConditionShow())
            return Refuse(Verdict.NotEnoughCondition, $"Not enough condition to show {format.Word()}", parameters);
        if (Select(placementName) is not { } ready) return Refuse(Verdict.NoAdsServiceReady, "No ads ready", parameters);

        var outcome = new WaitToken<TShow>();
        begin(ready).OnFinish(show =>
        {
            var result = show.ResultOrFailed();
            Conclude(ready, result);
            PhaseEvents.Shown(result, ready, parameters);
            outcome.SetResult(result);
        });
        return outcome;
    }

    /// <summary>Brings the manager's state up to date with a show that has ended.</summary>
    private protected abstract void Conclude(AdsReadyData shown, TShow result);

    WaitToken<TShow> Refuse(Verdict verdict, string reason, Dictionary<object, object>? parameters)
    {
        Log.Info(reason);
        PhaseEvents.Validated(verdict, null, parameters);
        PhaseEvents.Shown(verdict.As<TShow>(), null, parameters);
        return verdict.Token<TShow>();
    }
}
