using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>Shows and hides banners. A banner is loaded by its first show, and is never used up.</summary>
public sealed class BannerAdsManager()
    : SubAdsManager<BannerAdsService, ShowBannerResult, BannerPhaseEvents, BannerEvents>(
        AdsFormat.Banner, network => network.Banner)
{
    public bool allowMultiple;
    public BannerPosition defaultPosition = BannerPosition.Bottom;
    public BannerSize defaultSize = new(isSmartBanner: true);
    string? singleBannerPlacementNameShowing;

    /// <summary>When the last granted request ended, whatever its result.</summary>
    public static float LastRealTimeStartShowSuccess { get; set; } = Never;

    private protected override string? Obstacle =>
        allowMultiple || string.IsNullOrWhiteSpace(singleBannerPlacementNameShowing) ? null : "Another banner is showing";

    /// <summary>
    /// A blank placement name takes any placement that is ready. The token finishes when the banner has loaded.
    /// </summary>
    public WaitToken<ShowBannerResult> Show(
        string? placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters = null) =>
        Request(placementName, parameters, ready =>
        {
            if (!allowMultiple) singleBannerPlacementNameShowing = ready.placementName;
            PhaseEvents.Validated(Verdict.Success, ready, parameters);
            return AdsUtility.Ask(() => ServiceOf(ready).Show(ready.placementName, position, size, parameters));
        });

    public WaitToken<ShowBannerResult> Show(
        string? placementName, BannerPosition position, BannerSize size, string? where, string? reason) =>
        Show(placementName, position, size, ParametersWhereReason.CreateOrNull(where, reason));

    public WaitToken<ShowBannerResult> Show(
        BannerPosition position, BannerSize size, Dictionary<object, object>? parameters = null) =>
        Show(null, position, size, parameters);

    public WaitToken<ShowBannerResult> Show(BannerPosition position, BannerSize size, string? where, string? reason) =>
        Show(null, position, size, where, reason);

    public WaitToken<ShowBannerResult> Show(string? placementName, Dictionary<object, object>? parameters = null) =>
        Show(placementName, defaultPosition, defaultSize, parameters);

    public WaitToken<ShowBannerResult> Show(string? placementName, string? where, string? reason) =>
        Show(placementName, defaultPosition, defaultSize, where, reason);

    public WaitToken<ShowBannerResult> Show(Dictionary<object, object>? parameters = null) => Show(null, parameters);

    public WaitToken<ShowBannerResult> Show(string? where, string? reason) => Show(null, where, reason);

    public void Hide(string placementName)
    {
        foreach (var service in Services) service.Hide(placementName);
        if (placementName == singleBannerPlacementNameShowing) singleBannerPlacementNameShowing = null;
    }

    public void HideAll()
    {
        foreach (var service in Services) service.HideAll();
        singleBannerPlacementNameShowing = null;
    }

    /// <summary>The first placement of that name, or of any if it is blank, that is not on screen. Nothing is loaded.</summary>
    public AdsReadyData? SelectBannerReadyOrLoadIfNot(string? placementName) => Select(placementName);

    private protected override void Conclude(AdsReadyData shown, ShowBannerResult result)
    {
        // A banner that is still loading will appear, so it keeps the place.
        if (result is not (ShowBannerResult.Success or ShowBannerResult.Pending)) singleBannerPlacementNameShowing = null;
        LastRealTimeStartShowSuccess = AdsManager.CurrentRealTime;
    }
}
