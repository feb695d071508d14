/*
 * Defines the banner format, from its results and events to the engine and cell that a network's
 * own classes extend. BannerAdsServiceQuickStart.Show reuses a placement's sound cell, or makes
 * one, starts its load and returns a token for the outcome. When the load ends, FinishLoad puts
 * the banner on screen or keeps it hidden, depending on the last Show or Hide made during loading.
 * After that, Show and Hide move the same cell between Loaded and Showing without loading again.
 */
using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>Whether a banner request was granted.</summary>
public enum ValidateBannerResult { Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Success }

/// <summary>How a banner request ended.</summary>
public enum ShowBannerResult { Null = -1, Pending, NotEnoughCondition, NoAdsServiceReady, Failed, Success }

/// <summary>Where a banner cell stands.</summary>
public enum BannerAdsCellStatus { Failed = -1, WaitToLoad, Loading, Hiding, Showing }

/// <summary>The banners of one network.</summary>
public interface BannerAdsService : SubAdsService
{
    WaitToken<ShowBannerResult> Show(
        string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters);

    void Hide(string placementName);

    /// <summary>
    /// GetListPlacementName builds a new list, so Hide may change the placements during the walk. A
    /// banner whose placement has left the list is not reached.
    /// </summary>
    void HideAll() => this.GetListPlacementName().ForEach(Hide);

    /// <summary>
    /// Banners are not loaded ahead: the engine below loads a cell on its placement's first show,
    /// so a request to load everything does nothing by default.
    /// </summary>
    void SubAdsService.LoadAllPlacementNotReady() { }
}

/// <inheritdoc/>
public sealed class BannerAdsService_NotSupport() : UnsupportedAdsService<ShowBannerResult>(AdsFormat.Banner), BannerAdsService
{
    /// <summary>
    /// Position and size are dropped; the inherited two-argument Show reports the missing format
    /// and returns Failed.
    /// </summary>
    public WaitToken<ShowBannerResult> Show(
        string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters) =>
        Show(placementName, parameters);

    public void Hide(string placementName) => Report();
}

/// <summary>The banner engine: a placement's first show makes its cell, which is kept for good unless it fails.</summary>
public abstract class BannerAdsServiceQuickStart() : AdsServiceQuickStart<BannerAdsCell>(AdsFormat.Banner), BannerAdsService
{
    /// <summary>False only while the placement's banner is on screen.</summary>
    public bool IsReady(string placementName) => dictAdsCell.GetValueOrDefault(placementName)?.Stage != CellStage.Showing;

    public WaitToken<ShowBannerResult> Show(
        string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters)
    {
        // Position and size count only when a cell is made. A kept cell shows with the ones it was
        // created with, whatever this call passes.
        if (SoundCell(placementName) is { } kept)
        {
            // Only a hidden banner takes the new parameters, because this request is what brings
            // it back. One that is loading or showing keeps those of the request it already
            // serves.
            if (kept.AdsStatus == BannerAdsCellStatus.Hiding) kept.Parameters = parameters;
            kept.Show();
            // This token is finished at once. A second Show during loading therefore gets Pending,
            // while the first caller's token still waits for the load.
            return WaitToken<ShowBannerResult>.CreateHasResulted(ResultOf(kept));
        }
        if (AddCell(placementName, placement => CreateAdsCell(placement, position, size)) is not { } cell)
            return Verdict.Failed.Token<ShowBannerResult>();
        cell.Parameters = parameters;
        cell.Load();
        // ResultOf is passed as a function so that the stage is read when it is called; read here,
        // a cell still loading would give Pending.
        return After(cell, CellStage.Loading, () => ResultOf(cell));
    }

    /// <summary>
    /// A placement that has no cell yet is left alone.
    /// </summary>
    public void Hide(string placementName) => dictAdsCell.GetValueOrDefault(placementName)?.Hide();

    protected abstract BannerAdsCell CreateAdsCell(AdsPlacement placement, BannerPosition position, BannerSize size);

    /// <summary>
    /// Hiding counts as Success because the banner did load. The last arm takes Failed and also
    /// WaitToLoad.
    /// </summary>
    static ShowBannerResult ResultOf(BannerAdsCell cell) => cell.AdsStatus switch
    {
        BannerAdsCellStatus.Loading => ShowBannerResult.Pending,
        BannerAdsCellStatus.Hiding or BannerAdsCellStatus.Showing => ShowBannerResult.Success,
        _ => ShowBannerResult.Failed,
    };
}

/// <summary>One banner. It comes on screen as soon as it has loaded, unless it was hidden in the meantime.</summary>
public abstract class BannerAdsCell(AdsService adsService, AdsPlacement adsPlacement, BannerPosition position, BannerSize size)
    : AdsCell(AdsFormat.Banner, adsService, adsPlacement)
{
    public readonly BannerPosition bannerPosition = position;
    public readonly BannerSize bannerSize = size;
    /// <summary>
    /// Holds the latest wish expressed during loading: Hide followed by Show leaves it false, and
    /// the banner appears. It is volatile so that a write on one thread is seen by a read on
    /// another.
    /// </summary>
    volatile bool hideWhenLoaded;

    /// <summary>
    /// The cast goes by number, so the members of BannerAdsCellStatus must keep the numbers of the
    /// stages they name; Hiding is the banner's word for Loaded.
    /// </summary>
    public BannerAdsCellStatus AdsStatus => (BannerAdsCellStatus)Stage;

    private protected override AdsCellEvents Events => AdsManager.Banner.Events;

    public void Show()
    {
        // During loading only the wish is recorded, and FinishLoad acts on it. In stages other
        // than Loading and Loaded the call does nothing, so showing twice is harmless.
        if (Stage == CellStage.Loading) hideWhenLoaded = false;
        else if (Stage == CellStage.Loaded) Enter(CellStage.Showing, ExecuteShow);
    }

    public void Hide()
    {
        if (Stage == CellStage.Loading) hideWhenLoaded = true;
        else if (Stage == CellStage.Showing) Enter(CellStage.Loaded, ExecuteHide);
    }

    public void NotifyAdsDisplayed() => Emit(CellEvent.Displayed);

    public void SetAdsClosed() => Emit(CellEvent.Closed);

    /// <summary>
    /// Runs for the first appearance after a load and for each return from hiding.
    /// </summary>
    protected abstract void ExecuteShow();

    /// <summary>
    /// Also runs straight after a load that was hidden meanwhile, so an implementation must cope
    /// with a banner that ExecuteShow has never shown.
    /// </summary>
    protected abstract void ExecuteHide();

    private protected override void FinishLoad()
    {
        if (hideWhenLoaded) Enter(CellStage.Loaded, ExecuteHide);
        else Enter(CellStage.Showing, ExecuteShow);
    }
}

/// <inheritdoc/>
public sealed class BannerPhaseEvents
    : AdsPhaseEvents<ValidateBannerResult, OnAfterValidateBannerData, ShowBannerResult, OnAfterShowBannerData>;

/// <inheritdoc/>
public sealed class OnAfterValidateBannerData : OnAfterValidateData<ValidateBannerResult>;

/// <inheritdoc/>
public sealed class OnAfterShowBannerData : OnAfterShowData<ShowBannerResult>;

/// <inheritdoc/>
public sealed class BannerEvents
    : AdsViewEvents<OnBannerLoadedData, OnBannerLoadFailedData, OnBannerDisplayedData, OnBannerClosedData>;

/// <summary>An advertisement is ready.</summary>
public sealed class OnBannerLoadedData : AdsCellEventDataBase;

/// <summary>An advertisement could not be loaded.</summary>
public sealed class OnBannerLoadFailedData : AdsCellEventDataBase;

/// <summary>An advertisement came on screen.</summary>
public sealed class OnBannerDisplayedData : AdsCellEventDataBase;

/// <summary>An advertisement was closed.</summary>
public sealed class OnBannerClosedData : AdsCellEventDataBase;
