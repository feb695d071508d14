/*
 * Subscribes to the phase events of the advertising manager once that is initialized, and ties
 * each subscription to the life of this component. The handlers are static and hold no state: the
 * counts live in AdsDI. A handler that counts raises the saved numbers first and then runs the
 * milestone checks, which read them back.
 */
using DataSystem;
using DataSystem.Ads;
using Inkmarch;
using Tessar.AdsSystem;

namespace AnalyticsSystem;

/// <summary>Turns what advertising reports into analytics events and the two saved counters. It only listens.</summary>
public sealed class TrackingAds_Palvo : Component
{
    /// <summary>
    /// Compared with the total of interstitials and rewarded advertisements together; app-open ones
    /// are not counted.
    /// </summary>
    const int AdsShownMilestone = 5;

    /// <summary>The counts of interstitials that are milestones on the first day.</summary>
    static readonly List<int> listIntersLog = [5, 6, 7, 8];

    protected override void OnStart() => AdsManager.OnInitialized(InitEventUntilDestroy);

    void InitEventUntilDestroy()
    {
        AdsManager.Interstitial.PhaseEvents.OnAfterValidate.SubscribeUntilDestroy(OnAfterValidateInterstitial, this);
        AdsManager.Interstitial.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(OnAfterShowInterstitial, this);
        AdsManager.Rewarded.PhaseEvents.OnAfterValidate.SubscribeUntilDestroy(OnAfterValidateRewarded, this);
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(OnAfterShowRewarded, this);
        AdsManager.AppOpen.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(OnAfterShowAppOpen, this);
        // An adapter that failed to start has left the manager's list.
        AdsManager.GetAdsService<AppLovinAdsService>()?.OnPaid.SubscribeUntilDestroy(AppLovinOnPaid, this);
    }

    static void OnAfterValidateInterstitial(OnAfterValidateInterstitialData data)
    {
        // These results count as a call to show, even where no service was ready or the show then
        // failed, so calls can outnumber the shows logged by OnAfterShowInterstitial. The
        // remaining results log nothing.
        if (data.validateResult is ValidateInterstitialResult.NoAdsServiceReady or ValidateInterstitialResult.Success
            or ValidateInterstitialResult.SuccessButFailedOnShow)
            AnalyticsLogEventLibrary.CallShowInter();
    }

    static void OnAfterShowInterstitial(OnAfterShowInterstitialData data)
    {
        if (data.showResult is not (ShowInterstitialResult.Skipped or ShowInterstitialResult.Finished)) return;
        // Both counters must rise before the checks below, which read the saved numbers. With 4
        // saved in each, this show makes both 5, and within the first 24 hours it sends both
        // milestone events.
        AdsDI.IncreaseNumberOfAdsShown();
        AdsDI.IncreaseNumberOfIntersShown();
        CheckLogAdsShown();
        CheckLogIntersShown();
        AnalyticsLogEventLibrary.ShowInter();
    }

    static void OnAfterValidateRewarded(OnAfterValidateRewardedData data)
    {
        if (data.validateResult is ValidateRewardedResult.NoAdsServiceReady or ValidateRewardedResult.Success
            or ValidateRewardedResult.SuccessButFailedOnShow)
            AnalyticsLogEventLibrary.CallShowRewarded();
    }

    /// <summary>Even a request that was refused counts as an advertisement shown.</summary>
    static void OnAfterShowRewarded(OnAfterShowRewardedData data)
    {
        AdsDI.IncreaseNumberOfAdsShown();
        CheckLogAdsShown();
        if (data.showResult is ShowRewardedResult.Skipped or ShowRewardedResult.Finished) AnalyticsLogEventLibrary.ShowRewarded();
        // A skipped advertisement has been logged as shown by now, but earns no reward event.
        if (data.showResult != ShowRewardedResult.Finished) return;
        // In the game and at the lucky box the reason picks the event; after a level any reason
        // will do. A pair that matches no case sends nothing, so a new placement needs its own
        // case here.
        switch (data.Where, data.Reason)
        {
            case (Places.InGame, "free_melee"): AnalyticsLogEventLibrary.RewardLetterA(); break;
            case (Places.InGame, "free_range"): AnalyticsLogEventLibrary.RewardLetterI(); break;
            case (Places.LuckyBox, "get_more_keys"): AnalyticsLogEventLibrary.RewardKey(); break;
            case (Places.LevelFinished, _): AnalyticsLogEventLibrary.RewardMultipleCoin(); break;
        }
    }

    /// <summary>The hook for an event on a finished bonus. The catalogue has none.</summary>
    internal static void LogRewardFinished_Bonus(OnAfterShowRewardedData data) { }

    static void OnAfterShowAppOpen(OnAfterShowAppOpenData data)
    {
        if (data.showResult == ShowAppOpenResult.Success) AnalyticsLogEventLibrary.ShowAppOpenAds();
    }

    static void AppLovinOnPaid(OnAppLovinAdsPaidData data) => AnalyticsLogEventLibrary.AdImpression(data);

    static void CheckLogAdsShown()
    {
        // The test is for equality, so the event goes out as the total reaches 5 and not again at
        // 6. If the fifth comes after the first 24 hours, it isn't sent then either.
        if (AdsDI.GetNumberOfAdsShown() == AdsShownMilestone && OpenGameDI.IsIn24hFromFirstTimeOpenGame())
            AnalyticsLogEventLibrary.Watched5AdsDay0();
    }

    static void CheckLogIntersShown()
    {
        var count = AdsDI.GetNumberOfInterShown();
        // Each count from 5 to 8 sends an event that carries the number; 4 and 9 send none.
        if (OpenGameDI.IsIn24hFromFirstTimeOpenGame() && listIntersLog.Contains(count))
            AnalyticsLogEventLibrary.WatchedXInterIn24H(count);
    }
}
