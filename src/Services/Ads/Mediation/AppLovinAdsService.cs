/*
 * Starts the mediation SDK once, settles consent, and only then finishes the two tokens that
 * callers wait on. InitializeFromExternal and ExecuteInitialize both lead to the same start, and
 * initializeExternalWt marks that it was made. The SDK's Initialized event runs ConsentTimeline,
 * which may open the consent popup before it calls the callback and sets both results. Payments
 * reported by the SDK go out through OnPaid until the service is destroyed.
 */
using Inkmarch.Sdk;
using Tessar.RxSystem;

namespace Tessar.AdsSystem;

/// <summary>The network that is served by the mediation service. Starting it settles the player's consent first.</summary>
public sealed class AppLovinAdsService : AdsService
{
    public string sdkKey = "";
    public readonly AppLovinBannerAdsService banner = new();
    public readonly AppLovinInterstitialAdsService interstitial = new();
    public readonly AppLovinRewardedAdsService rewarded = new();
    public readonly AppLovinAppOpenAdsService appOpen = new();
    public readonly Subject<OnAppLovinAdsPaidData> OnPaid = new();
    readonly WaitToken<bool> initializeWt = new();
    WaitToken<MediationConfiguration>? initializeExternalWt;

    public override InterstitialAdsService Interstitial => interstitial;

    public override RewardedAdsService Rewarded => rewarded;

    public override BannerAdsService Banner => banner;

    public override AppOpenAdsService AppOpen => appOpen;

    /// <summary>Starts the service ahead of the manager. Only the call that really starts it has its callback called.</summary>
    public WaitToken<MediationConfiguration> InitializeFromExternal(Action<MediationConfiguration>? callBackWhenInitialized)
    {
        if (initializeExternalWt is not null)
        {
            Log.Info("Đã hoặc đang init rồi");
            return initializeExternalWt;
        }
        initializeExternalWt = new WaitToken<MediationConfiguration>();
        // Both handlers are attached before Initialize is called, so a report raised during that
        // call is not missed.
        Sdks.Mediation.Initialized += HearOnce;
        Sdks.Mediation.RevenuePaid += OnAdRevenuePaidEvent;

        AdsPlacement[] placements =
            [.. banner.GetListPlacement(), .. interstitial.GetListPlacement(), .. rewarded.GetListPlacement()];
        Sdks.Mediation.SetSdkKey(sdkKey);
        Sdks.Mediation.Initialize(Array.ConvertAll(placements, placement => placement.key ?? ""));
        return initializeExternalWt;

        // Detaches itself on the first report, so a repeated event can't run the consent steps or
        // set the results twice.
        void HearOnce(MediationConfiguration configuration)
        {
            Sdks.Mediation.Initialized -= HearOnce;
            OnSdkInitializedEvent(configuration, callBackWhenInitialized);
        }
    }

    protected override WaitToken<bool> ExecuteInitialize()
    {
        // If the service was already started from outside, this only joins it: ConsentTimeline
        // finishes initializeWt in either case.
        if (initializeExternalWt is null) InitializeFromExternal(null);
        return initializeWt;
    }

    static IEnumerator PassConsentTimeline()
    {
        // A status that is already Authorized or Denied skips the popup and is only passed on to
        // the SDK.
        if (GdprDI.GdprStatus == GdprStatus.NotDetermined)
        {
            if (PopupGDPRManager.OpenStatic() is not { } answer)
            {
                // Nobody was asked, so nothing is stored: the next run asks again.
                Log.Warn("The consent popup can't open; ads are asked for without consent this run.");
                Sdks.Mediation.SetHasUserConsent(false);
                yield break;
            }
            // Waits here for the player, so answer.Result is read only once there is an answer.
            yield return answer;
            GdprDI.GdprStatus = answer.Result ? GdprStatus.Authorized : GdprStatus.Denied;
        }
        Sdks.Mediation.SetHasUserConsent(GdprDI.GdprStatus == GdprStatus.Authorized);
    }

    void OnSdkInitializedEvent(MediationConfiguration configuration, Action<MediationConfiguration>? callback) =>
        TessarRx.RunCoroutine(ConsentTimeline(configuration, callback));

    IEnumerator ConsentTimeline(MediationConfiguration configuration, Action<MediationConfiguration>? callback)
    {
        Log.Info($"AppLovin GDPR State: {configuration.Consent}");
        if (configuration.Consent != ConsentState.DoesNotApply) yield return PassConsentTimeline();
        // The callback runs before the tokens finish, so it comes ahead of whatever waits on them.
        Log.Guard(callback, configuration);
        initializeExternalWt!.SetResult(configuration);
        initializeWt.SetResult(true);
    }

    void OnAdRevenuePaidEvent(string adUnitId, AdImpression adInfo)
    {
        // The handler is removed lazily: the first payment reported after destruction detaches it
        // and is not emitted.
        if (IsDestroyed) Sdks.Mediation.RevenuePaid -= OnAdRevenuePaidEvent;
        else OnPaid.Emit(new OnAppLovinAdsPaidData(adInfo));
    }
}
