using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>Whether an interstitial request was granted.</summary>
public enum ValidateInterstitialResult
{
    Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Success, SuccessButFailedOnShow,
}

/// <summary>How an interstitial request ended. Skipped and Finished both count as watched.</summary>
public enum ShowInterstitialResult { Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Failed, Skipped, Finished }

/// <summary>Where an interstitial cell stands.</summary>
public enum InterstitialAdsCellStatus { Failed = -1, WaitToLoad, Loading, WaitToShow, Showing, ShowSuccess }

/// <summary>Shows the advertisements that come between two stretches of play.</summary>
public sealed class InterstitialAdsManager()
    : FullScreenAdsManager<InterstitialAdsService, ShowInterstitialResult, InterstitialPhaseEvents, InterstitialEvents>(
        AdsFormat.Interstitial, network => network.Interstitial)
{
    /// <summary>The maze run's own stamp, which it alone reads and writes.</summary>
    public float LastRealTimeEndShowMaze { get; set; } = Never;

    private protected override bool WasSeen(ShowInterstitialResult result) =>
        result is ShowInterstitialResult.Skipped or ShowInterstitialResult.Finished;
}

/// <summary>The interstitials of one network.</summary>
public interface InterstitialAdsService : FullScreenAdsService<ShowInterstitialResult>;

/// <inheritdoc/>
public sealed class InterstitialAdsService_NotSupport()
    : UnsupportedAdsService<ShowInterstitialResult>(AdsFormat.Interstitial), InterstitialAdsService;

/// <summary>A cell can't tell whether it was watched to the end, so every show that is closed counts as skipped.</summary>
public abstract class InterstitialAdsServiceQuickStart()
    : FullScreenAdsServiceQuickStart<InterstitialAdsCell, ShowInterstitialResult>(AdsFormat.Interstitial), InterstitialAdsService
{
    private protected override ShowInterstitialResult ResultOf(InterstitialAdsCell cell) => ShowInterstitialResult.Skipped;
}

/// <summary>One interstitial.</summary>
public abstract class InterstitialAdsCell(AdsService adsService, AdsPlacement adsPlacement)
    : FullScreenAdsCell(AdsFormat.Interstitial, adsService, adsPlacement)
{
    public InterstitialAdsCellStatus AdsStatus => (InterstitialAdsCellStatus)Stage;

    private protected override AdsCellEvents Events => AdsManager.Interstitial.Events;
}

/// <inheritdoc/>
public sealed class InterstitialPhaseEvents : AdsPhaseEvents<
    ValidateInterstitialResult, OnAfterValidateInterstitialData, ShowInterstitialResult, OnAfterShowInterstitialData>;

/// <inheritdoc/>
public sealed class OnAfterValidateInterstitialData : OnAfterValidateData<ValidateInterstitialResult>;

/// <inheritdoc/>
public sealed class OnAfterShowInterstitialData : OnAfterShowData<ShowInterstitialResult>;

/// <inheritdoc/>
public sealed class InterstitialEvents : FullScreenAdsEvents<
    OnInterstitialLoadedData, OnInterstitialLoadFailedData,
    OnInterstitialDisplayedData, OnInterstitialDisplayFailedData, OnInterstitialClosedData>;

/// <summary>An advertisement is ready.</summary>
public sealed class OnInterstitialLoadedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be loaded.</summary>
public sealed class OnInterstitialLoadFailedData : AdsCellEventDataBase;

/// <summary>An advertisement came on screen.</summary>
public sealed class OnInterstitialDisplayedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be put on screen.</summary>
public sealed class OnInterstitialDisplayFailedData : AdsCellEventDataBase;

/// <summary>An advertisement was closed.</summary>
public sealed class OnInterstitialClosedData : AdsCellEventDataBase;
