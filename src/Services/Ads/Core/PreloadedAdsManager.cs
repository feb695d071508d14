using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>
/// The manager of a format that is loaded ahead: it loads what it finds not ready, and reloads what it has shown.
/// </summary>
public abstract class PreloadedAdsManager<TService, TShow, TPhaseEvents, TEvents>(
    AdsFormat format, Func<AdsService, TService> serviceOf)
    : SubAdsManager<TService, TShow, TPhaseEvents, TEvents>(format, serviceOf)
    where TService : PreloadedAdsService
    where TShow : struct, Enum
    where TPhaseEvents : AdsPhaseEvents<TShow>, new()
    where TEvents : AdsCellEvents, new()
{
    public void Load(string placementName)
    {
        foreach (var service in Services) service.LoadIfNotReady(placementName);
    }

    /// <summary>The first ready placement of that name, or of any if it is blank. Those before it are asked to load.</summary>
    public AdsReadyData? SelectAdsReadyOrLoadIfNot(string? placementName) => Select(placementName);

    private protected override void PassOver(TService service, string placementName) => Log.Guard(service.Load, placementName);

    /// <summary>Has the network begin the show, and reports whether it failed on the spot.</summary>
    private protected WaitToken<TShow> Begin(
        AdsReadyData ready, Dictionary<object, object>? parameters, Func<WaitToken<TShow>> show)
    {
        var token = AdsUtility.Ask(show);
        var hasFailed = token.IsFinished && token.ResultOrFailed().Equals(Verdict.Failed.As<TShow>());
        PhaseEvents.Validated(hasFailed ? Verdict.SuccessButFailedOnShow : Verdict.Success, ready, parameters);
        return token;
    }

    private protected override void Conclude(AdsReadyData shown, TShow result) =>
        AdsUtility.CallDelay_LoadsAdsAfterShow(
            AdsConst.delayTimeLoadAfterEndShow, () => ServiceOf(shown).LoadIfNotReady(shown.placementName));
}
