using DataSystem;
using Tessar.AdsSystem;

namespace UI;

/// <summary>A reward that is earned by watching an advertisement to its end.</summary>
static class RewardOffer
{
    /// <summary>With advertisements switched off by the cheat, the reward is earned inside this call.</summary>
    public static void Show(string where, string reason, Action earned, Action? refused = null)
    {
        if (CheatDI.DisableAdsStatus) earned();
        else AdsManager.Rewarded.Show(where, reason).OnFinish(Settle);

        void Settle(WaitToken<ShowRewardedResult> show)
        {
            if (show.Result == ShowRewardedResult.Finished) earned();
            else refused?.Invoke();
        }
    }
}
