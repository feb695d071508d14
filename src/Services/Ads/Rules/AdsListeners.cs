using Tessar.AdsSystem;
using Tessar.UI;

/// <summary>Counts the advertisements watched in the user-event history. A rewarded one counts only with its reward.</summary>
public sealed class RecordTotalAdsWatched : Component
{
    protected override void OnStart()
    {
        AdsManager.Interstitial.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(CountInterstitial, this);
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(CountRewarded, this);
    }

    static void CountInterstitial(OnAfterShowInterstitialData data)
    {
        if (data.showResult is ShowInterstitialResult.Skipped or ShowInterstitialResult.Finished)
            UEHistory.PlusAmountToday(UEHLibrary.watch_inter_ads, 1);
    }

    static void CountRewarded(OnAfterShowRewardedData data)
    {
        if (data.showResult == ShowRewardedResult.Finished) UEHistory.PlusAmountToday(UEHLibrary.watch_rewarded_ads, 1);
    }
}

/// <summary>Tells a player who asked for a rewarded advertisement that there was none to be had.</summary>
public sealed class ToastWhenShowRewardAdsFailed : Component
{
    public string message = "Ads not available now, please try again later";

    protected override void OnStart() => AdsManager.Rewarded.PhaseEvents.OnAfterShow.SubscribeUntilDestroy(Explain, this);

    void Explain(OnAfterShowRewardedData data)
    {
        if (data.showResult is ShowRewardedResult.NoAdsServiceReady or ShowRewardedResult.Failed) ToastMultiple.Show(message);
    }
}
