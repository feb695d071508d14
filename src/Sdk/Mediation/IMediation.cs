namespace Inkmarch.Sdk;

/// <summary>The kinds of advertisement that the mediation service has.</summary>
public enum AdKind { Banner, Interstitial, Rewarded, AppOpen }

/// <summary>Whether the law where the player is asks for their consent to advertising.</summary>
public enum ConsentState { NotDetermined, Applies, DoesNotApply }

/// <summary>The edge or corner of the screen where the service puts a banner.</summary>
public enum BannerSpot { TopLeft, TopCenter, TopRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>
/// What can happen to an advertisement. Only a banner expands and collapses, and it is never displayed or hidden.
/// </summary>
public enum AdNews { Loaded, LoadFailed, Displayed, DisplayFailed, RewardEarned, Hidden, Expanded, Collapsed }

/// <summary>Why a load or a show failed.</summary>
public enum AdErrorCode { NothingToServe, Unreachable, NotLoaded }

/// <summary>A failure of the mediation service.</summary>
public sealed record AdError(AdErrorCode Code, string Message);

/// <summary>News of one unit's advertisement. The two failures come with an error.</summary>
public sealed record AdReport(AdKind Kind, string AdUnitId, AdNews News, AdError? Error = null);

/// <summary>One impression, and what it paid in US dollars.</summary>
public sealed record AdImpression(string NetworkName, string AdUnitId, string Format, double Revenue);

/// <summary>What the mediation service knows once it has started.</summary>
public sealed record MediationConfiguration(ConsentState Consent);

/// <summary>The advertising-mediation service. It may report on any thread, except where noted.</summary>
public interface IMediation
{
    /// <summary>The one answer to <see cref="Initialize"/>, on the main thread.</summary>
    event Action<MediationConfiguration>? Initialized;

    event Action<AdReport>? Reported;

    /// <summary>Raised with the unit's id for each impression of any kind.</summary>
    event Action<string, AdImpression>? RevenuePaid;

    void SetSdkKey(string sdkKey);

    void Initialize(string[] adUnitIds);

    void SetHasUserConsent(bool hasConsent);

    /// <summary>Loads a full-screen advertisement, which is good for one show.</summary>
    void Load(AdKind kind, string adUnitId);

    void Show(AdKind kind, string adUnitId);

    /// <summary>Loads a banner, which stays out of sight until it is shown.</summary>
    void CreateBanner(string adUnitId, BannerSpot spot);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    /// <summary>Opens the screen that lists the units, their state and the consent.</summary>
    void ShowDebugger();
}
