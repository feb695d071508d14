using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>Whether a native request was granted.</summary>
public enum ValidateNativeResult { Null = -1, NotEnoughCondition, NoAdsServiceReady, Success, SuccessButFailedOnShow }

/// <summary>How a native request ended.</summary>
public enum ShowNativeResult { Null = -1, NotEnoughCondition, NoAdsServiceReady, Failed, Success }

/// <summary>Where a native cell stands.</summary>
public enum NativeAdsCellStatus { Failed = -1, WaitToLoad, Loading, WaitToShow, Showing, ShowSuccess }

/// <summary>Fills a layout of the game's own with the pieces of an advertisement.</summary>
public sealed class NativeAdsManager()
    : PreloadedAdsManager<NativeAdsService, ShowNativeResult, NativePhaseEvents, NativeEvents>(
        AdsFormat.Native, network => network.Native)
{
    /// <summary>A blank placement name takes any placement that is ready.</summary>
    public WaitToken<ShowNativeResult> Show(
        string? placementName, NativeLayout layout, Dictionary<object, object>? parameters = null) =>
        Request(placementName, parameters, ready =>
            Begin(ready, parameters, () => ServiceOf(ready).Show(ready.placementName, layout, parameters)));

    public WaitToken<ShowNativeResult> Show(string? placementName, NativeLayout layout, string? where, string? reason) =>
        Show(placementName, layout, ParametersWhereReason.CreateOrNull(where, reason));

    public WaitToken<ShowNativeResult> Show(NativeLayout layout, Dictionary<object, object>? parameters = null) =>
        Show(null, layout, parameters);

    public WaitToken<ShowNativeResult> Show(NativeLayout layout, string? where, string? reason) =>
        Show(null, layout, where, reason);
}

/// <summary>The native advertisements of one network.</summary>
public interface NativeAdsService : PreloadedAdsService
{
    WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters);
}

/// <inheritdoc/>
public sealed class NativeAdsService_NotSupport() : UnsupportedAdsService<ShowNativeResult>(AdsFormat.Native), NativeAdsService
{
    public WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters) =>
        Show(placementName, parameters);
}

/// <inheritdoc/>
public abstract class NativeAdsServiceQuickStart()
    : PreloadedAdsServiceQuickStart<NativeAdsCell, ShowNativeResult>(AdsFormat.Native), NativeAdsService
{
    public WaitToken<ShowNativeResult> Show(string placementName, NativeLayout layout, Dictionary<object, object>? parameters) =>
        UseUp(placementName, parameters, cell => cell.Show(layout));
}

/// <summary>One native advertisement. Its show is over as soon as the layout is filled.</summary>
public abstract class NativeAdsCell(AdsService adsService, AdsPlacement adsPlacement)
    : AdsCell(AdsFormat.Native, adsService, adsPlacement)
{
    public NativeAdsCellStatus AdsStatus => (NativeAdsCellStatus)Stage;

    private protected override AdsCellEvents Events => AdsManager.Native.Events;

    public void Show(NativeLayout layout)
    {
        if (TryShow(() => ExecuteShow(layout))) Stage = CellStage.Shown;
    }

    protected abstract void ExecuteShow(NativeLayout layout);
}

/// <inheritdoc/>
public sealed class NativePhaseEvents
    : AdsPhaseEvents<ValidateNativeResult, OnAfterValidateNativeData, ShowNativeResult, OnAfterShowNativeData>;

/// <inheritdoc/>
public sealed class OnAfterValidateNativeData : OnAfterValidateData<ValidateNativeResult>;

/// <inheritdoc/>
public sealed class OnAfterShowNativeData : OnAfterShowData<ShowNativeResult>;

/// <inheritdoc/>
public sealed class NativeEvents : AdsLoadEvents<OnNativeLoadedData, OnNativeLoadFailedData>;

/// <summary>An advertisement is ready.</summary>
public sealed class OnNativeLoadedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be loaded.</summary>
public sealed class OnNativeLoadFailedData : AdsCellEventDataBase;
