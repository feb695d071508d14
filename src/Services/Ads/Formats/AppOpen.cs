using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>Whether an app-open request was granted.</summary>
public enum ValidateAppOpenResult { Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Success, SuccessButFailedOnShow }

/// <summary>How an app-open request ended.</summary>
public enum ShowAppOpenResult { Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Failed, Success }

/// <summary>Where an app-open cell stands.</summary>
public enum AppOpenAdsCellStatus { Failed = -1, WaitToLoad, Loading, WaitToShow, Showing, ShowSuccess }

/// <summary>Shows the advertisements that greet a player who opens the game or comes back to it.</summary>
public sealed class AppOpenAdsManager()
    : FullScreenAdsManager<AppOpenAdsService, ShowAppOpenResult, AppOpenPhaseEvents, AppOpenEvents>(
        AdsFormat.AppOpen, network => network.AppOpen)
{
    private protected override bool WasSeen(ShowAppOpenResult result) => result == ShowAppOpenResult.Success;
}

/// <summary>The app-open advertisements of one network.</summary>
public interface AppOpenAdsService : FullScreenAdsService<ShowAppOpenResult>;

/// <inheritdoc/>
public sealed class AppOpenAdsService_NotSupport()
    : UnsupportedAdsService<ShowAppOpenResult>(AdsFormat.AppOpen), AppOpenAdsService;

/// <inheritdoc/>
public abstract class AppOpenAdsServiceQuickStart()
    : FullScreenAdsServiceQuickStart<AppOpenAdsCell, ShowAppOpenResult>(AdsFormat.AppOpen), AppOpenAdsService;

/// <summary>One app-open advertisement.</summary>
public abstract class AppOpenAdsCell(AdsService adsService, AdsPlacement adsPlacement)
    : FullScreenAdsCell(AdsFormat.AppOpen, adsService, adsPlacement)
{
    public AppOpenAdsCellStatus AdsStatus => (AppOpenAdsCellStatus)Stage;

    private protected override AdsCellEvents Events => AdsManager.AppOpen.Events;
}

/// <inheritdoc/>
public sealed class AppOpenPhaseEvents
    : AdsPhaseEvents<ValidateAppOpenResult, OnAfterValidateAppOpenData, ShowAppOpenResult, OnAfterShowAppOpenData>;

/// <inheritdoc/>
public sealed class OnAfterValidateAppOpenData : OnAfterValidateData<ValidateAppOpenResult>;

/// <inheritdoc/>
public sealed class OnAfterShowAppOpenData : OnAfterShowData<ShowAppOpenResult>;

/// <inheritdoc/>
public sealed class AppOpenEvents : FullScreenAdsEvents<
    OnAppOpenLoadedData, OnAppOpenLoadFailedData, OnAppOpenDisplayedData, OnAppOpenDisplayFailedData, OnAppOpenClosedData>;

/// <summary>An advertisement is ready.</summary>
public sealed class OnAppOpenLoadedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be loaded.</summary>
public sealed class OnAppOpenLoadFailedData : AdsCellEventDataBase;

/// <summary>An advertisement came on screen.</summary>
public sealed class OnAppOpenDisplayedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be put on screen.</summary>
public sealed class OnAppOpenDisplayFailedData : AdsCellEventDataBase;

/// <summary>An advertisement was closed.</summary>
public sealed class OnAppOpenClosedData : AdsCellEventDataBase;
