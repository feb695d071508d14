using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>
/// The manager of a format that takes the whole screen. Only one advertisement of all these formats shows at a time.
/// </summary>
public abstract class FullScreenAdsManager<TService, TShow, TPhaseEvents, TEvents>(
    AdsFormat format, Func<AdsService, TService> serviceOf)
    : PreloadedAdsManager<TService, TShow, TPhaseEvents, TEvents>(format, serviceOf)
    where TService : FullScreenAdsService<TShow>
    where TShow : struct, Enum
    where TPhaseEvents : AdsPhaseEvents<TShow>, new()
    where TEvents : AdsCellEvents, new()
{
    public bool IsShowing { get; private set; }

    public float LastRealTimeStartShow { get; set; } = Never;

    public float LastRealTimeEndShow { get; set; } = Never;

    /// <summary>The end of the last show that the player saw, to its end or not.</summary>
    public float LastRealTimeEndShowSuccess { get; set; } = Never;

    internal float SecondsSinceSeen => AdsManager.CurrentRealTime - LastRealTimeEndShowSuccess;

    private protected override string? Obstacle => AdsManager.IsShowingAnyFullScreenAds() ? "Another ads is showing" : null;

    /// <summary>A blank placement name takes any placement that is ready.</summary>
    public WaitToken<TShow> Show(string? placementName, Dictionary<object, object>? parameters) =>
        Request(placementName, parameters, ready =>
        {
            IsShowing = true;
            LastRealTimeStartShow = AdsManager.CurrentRealTime;
            return Begin(ready, parameters, () => ServiceOf(ready).Show(ready.placementName, parameters));
        });

    public WaitToken<TShow> Show(string? placementName, string? where, string? reason) =>
        Show(placementName, ParametersWhereReason.CreateOrNull(where, reason));

    public WaitToken<TShow> Show(string? where, string? reason) => Show(null, where, reason);

    public WaitToken<TShow> Show(string? placementName) => Show(placementName, parameters: null);

    public WaitToken<TShow> Show(Dictionary<object, object>? parameters) => Show(null, parameters);

    public WaitToken<TShow> Show() => Show(null, parameters: null);

    private protected abstract bool WasSeen(TShow result);

    private protected override void Conclude(AdsReadyData shown, TShow result)
    {
        IsShowing = false;
        LastRealTimeEndShow = AdsManager.CurrentRealTime;
        if (WasSeen(result)) LastRealTimeEndShowSuccess = LastRealTimeEndShow;
        base.Conclude(shown, result);
    }
}
