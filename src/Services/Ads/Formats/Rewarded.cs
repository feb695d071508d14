using Tessar.AdsSystem.Core;
using Tessar.RxSystem;

namespace Tessar.AdsSystem;

/// <summary>Whether a rewarded request was granted.</summary>
public enum ValidateRewardedResult { Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Success, SuccessButFailedOnShow }

/// <summary>How a rewarded request ended. Only Finished earns the reward.</summary>
public enum ShowRewardedResult { Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Failed, Skipped, Finished }

/// <summary>Where a rewarded cell stands.</summary>
public enum RewardedAdsCellStatus { Failed = -1, WaitToLoad, Loading, WaitToShow, Showing, Skipped, Finished }

/// <summary>Shows the advertisements that a player chooses to watch for a reward.</summary>
public sealed class RewardedAdsManager()
    : FullScreenAdsManager<RewardedAdsService, ShowRewardedResult, RewardedPhaseEvents, RewardedEvents>(
        AdsFormat.Rewarded, network => network.Rewarded)
{
    private protected override bool WasSeen(ShowRewardedResult result) =>
        result is ShowRewardedResult.Skipped or ShowRewardedResult.Finished;
}

/// <summary>The rewarded advertisements of one network.</summary>
public interface RewardedAdsService : FullScreenAdsService<ShowRewardedResult>;

/// <inheritdoc/>
public sealed class RewardedAdsService_NotSupport()
    : UnsupportedAdsService<ShowRewardedResult>(AdsFormat.Rewarded), RewardedAdsService;

/// <inheritdoc/>
public abstract class RewardedAdsServiceQuickStart()
    : FullScreenAdsServiceQuickStart<RewardedAdsCell, ShowRewardedResult>(AdsFormat.Rewarded), RewardedAdsService
{
    private protected override ShowRewardedResult ResultOf(RewardedAdsCell cell) =>
        cell.AdsStatus == RewardedAdsCellStatus.Finished ? ShowRewardedResult.Finished : ShowRewardedResult.Skipped;
}

/// <summary>
/// One rewarded advertisement. A network may report the reward before the close, shortly after it, or not at all.
/// </summary>
public abstract class RewardedAdsCell(AdsService adsService, AdsPlacement adsPlacement)
    : FullScreenAdsCell(AdsFormat.Rewarded, adsService, adsPlacement)
{
    const float LateRewardSeconds = 0.75f;

    /// <summary>So long on screen earns the reward even if the network never says so.</summary>
    const float FullViewSeconds = 30;

    float timeStartShow;
    volatile bool isEarnedRewarded;

    public RewardedAdsCellStatus AdsStatus => (RewardedAdsCellStatus)Stage;

    private protected override AdsCellEvents Events => AdsManager.Rewarded.Events;

    public void SetEarnedReward()
    {
        if (Expect(CellStage.Showing, nameof(SetEarnedReward))) isEarnedRewarded = true;
    }

    private protected override void BeginShow()
    {
        timeStartShow = AdsManager.CurrentRealTime;
        base.BeginShow();
    }

    private protected override void FinishShow()
    {
        if (isEarnedRewarded) End(CellStage.Rewarded, CellEvent.EarnedReward);
        else TessarRx.RunActionDelayUnscaledTime(DecideReward, LateRewardSeconds);
    }

    void DecideReward()
    {
        // A second close, or a failure, may have ended the show in the meantime.
        if (Stage != CellStage.Showing) return;
        var wasLongEnough = AdsManager.CurrentRealTime - timeStartShow >= FullViewSeconds + LateRewardSeconds;
        if (isEarnedRewarded || wasLongEnough) End(CellStage.Rewarded, CellEvent.EarnedReward);
        else End(CellStage.Shown, CellEvent.Closed);
    }
}

/// <inheritdoc/>
public sealed class RewardedPhaseEvents
    : AdsPhaseEvents<ValidateRewardedResult, OnAfterValidateRewardedData, ShowRewardedResult, OnAfterShowRewardedData>;

/// <inheritdoc/>
public sealed class OnAfterValidateRewardedData : OnAfterValidateData<ValidateRewardedResult>;

/// <inheritdoc/>
public sealed class OnAfterShowRewardedData : OnAfterShowData<ShowRewardedResult>;

/// <summary>A show that ends raises either <see cref="OnEarnedReward"/> or the close event, never both.</summary>
public sealed class RewardedEvents : FullScreenAdsEvents<
    OnRewardedLoadedData, OnRewardedLoadFailedData, OnRewardedDisplayedData, OnRewardedDisplayFailedData, OnRewardedClosedData>
{
    public readonly Subject<OnEarnedRewardData> OnEarnedReward = new();

    internal override void Emit(CellEvent happened, AdsCell cell)
    {
        if (happened == CellEvent.EarnedReward) Emit(OnEarnedReward, cell);
        else base.Emit(happened, cell);
    }
}

/// <summary>An advertisement is ready.</summary>
public sealed class OnRewardedLoadedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be loaded.</summary>
public sealed class OnRewardedLoadFailedData : AdsCellEventDataBase;

/// <summary>An advertisement came on screen.</summary>
public sealed class OnRewardedDisplayedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be put on screen.</summary>
public sealed class OnRewardedDisplayFailedData : AdsCellEventDataBase;

/// <summary>An advertisement was closed.</summary>
public sealed class OnRewardedClosedData : AdsCellEventDataBase;

/// <summary>An advertisement was closed with its reward earned.</summary>
public sealed class OnEarnedRewardData : AdsCellEventDataBase;
