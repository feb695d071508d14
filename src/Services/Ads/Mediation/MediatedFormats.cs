/*
 * Connects the cells of four formats to the mediation SDK. Each cell builds one MediatedUnit,
 * which subscribes to the SDK's shared Reported event, keeps the reports that match its kind and
 * unit id, and turns them into calls on the cell. Requests go the other way, from the cell's
 * Execute methods to the SDK, and their outcome comes back through Receive. ExecuteDestroy
 * releases the unit and so ends the subscription. The service classes only create the cells.
 */
using Inkmarch.Sdk;

namespace Tessar.AdsSystem;

/// <summary>Ties a cell to its unit of the mediation service, and passes it the reports on that unit until released.</summary>
sealed class MediatedUnit
{
    readonly AdsCell cell;
    readonly AdKind kind;

    public MediatedUnit(AdsCell cell, AdKind kind)
    {
        this.cell = cell;
        this.kind = kind;
        // The key must be set before the cell is made: it is read once, and a later change to the
        // placement doesn't reach this unit.
        adUnitId = cell.AdsPlacement.key!;
        Sdks.Mediation.Reported += Receive;
    }

    public string adUnitId { get; }

    public void Load() => Sdks.Mediation.Load(kind, adUnitId);

    public void Show() => Sdks.Mediation.Show(kind, adUnitId);

    /// <summary>
    /// Until this is called, the SDK's event holds the unit, and through it the cell, in memory. A
    /// second call does nothing.
    /// </summary>
    public void Release() => Sdks.Mediation.Reported -= Receive;

    /// <summary>
    /// A missing error is accepted and leaves both values blank, as in "ErrorCode() - ErrorMessage:
    /// ".
    /// </summary>
    static string Describe(AdError? error) => $"ErrorCode({error?.Code}) - ErrorMessage: {error?.Message}";

    void Receive(AdReport report)
    {
        // Every subscribed unit hears every report, so both the kind and the id have to match.
        if (report.Kind != kind || report.AdUnitId != adUnitId) return;
        // The cell's type is part of the match. A pair without a case, such as RewardEarned with
        // an interstitial cell, is ignored.
        switch (report.News, cell)
        {
            case (AdNews.Loaded, _): cell.SetAdsLoaded(); break;
            case (AdNews.LoadFailed, _): cell.SetAdsLoadFailed(Describe(report.Error)); break;
            case (AdNews.Displayed, FullScreenAdsCell shown): shown.NotifyAdsDisplayed(); break;
            case (AdNews.DisplayFailed, FullScreenAdsCell shown): shown.SetAdsDisplayFailed(Describe(report.Error)); break;
            case (AdNews.Hidden, FullScreenAdsCell shown): shown.SetAdsClosed(); break;
            // This only sets a flag on the cell. If it arrives before the show finishes, the
            // reward is given at once; if after, it still counts within the cell's 0.75 second
            // wait.
            case (AdNews.RewardEarned, RewardedAdsCell rewarded): rewarded.SetEarnedReward(); break;
            // For a banner, the expand and collapse reports stand for shown and closed.
            case (AdNews.Expanded, BannerAdsCell banner): banner.NotifyAdsDisplayed(); break;
            case (AdNews.Collapsed, BannerAdsCell banner): banner.SetAdsClosed(); break;
        }
    }
}

/// <summary>The mediation service's interstitial advertisements.</summary>
public sealed class AppLovinInterstitialAdsService : InterstitialAdsServiceQuickStart
{
    protected override InterstitialAdsCell CreateAdsCell(AdsPlacement placement) =>
        new AppLovinInterstitialAdsCell(AdsService, placement);
}

/// <inheritdoc/>
public sealed class AppLovinInterstitialAdsCell : InterstitialAdsCell
{
    readonly MediatedUnit unit;

    /// <summary>
    /// The unit is made after the base constructor has run, because it reads AdsPlacement from the
    /// cell.
    /// </summary>
    public AppLovinInterstitialAdsCell(AdsService adsService, AdsPlacement placement) : base(adsService, placement) =>
        unit = new MediatedUnit(this, AdKind.Interstitial);

    /// <summary>
    /// The cast throws if the cell was created for any other kind of AdsService.
    /// </summary>
    public AppLovinAdsService CastedAdsService => (AppLovinAdsService)AdsService;

    protected override void ExecuteLoad() => unit.Load();

    protected override void ExecuteShow() => unit.Show();

    protected override void ExecuteDestroy() => unit.Release();
}

/// <summary>The mediation service's rewarded advertisements.</summary>
public sealed class AppLovinRewardedAdsService : RewardedAdsServiceQuickStart
{
    protected override RewardedAdsCell CreateAdsCell(AdsPlacement placement) =>
        new AppLovinRewardedAdsCell(AdsService, placement);
}

/// <inheritdoc/>
public sealed class AppLovinRewardedAdsCell : RewardedAdsCell
{
    readonly MediatedUnit unit;

    public AppLovinRewardedAdsCell(AdsService adsService, AdsPlacement placement) : base(adsService, placement) =>
        unit = new MediatedUnit(this, AdKind.Rewarded);

    public AppLovinAdsService CastedAdsService => (AppLovinAdsService)AdsService;

    protected override void ExecuteLoad() => unit.Load();

    protected override void ExecuteShow() => unit.Show();

    protected override void ExecuteDestroy() => unit.Release();
}

/// <summary>The mediation service's app-open advertisements.</summary>
public sealed class AppLovinAppOpenAdsService : AppOpenAdsServiceQuickStart
{
    protected override AppOpenAdsCell CreateAdsCell(AdsPlacement placement) => new AppLovinAppOpenAdsCell(AdsService, placement);
}

/// <inheritdoc/>
public sealed class AppLovinAppOpenAdsCell : AppOpenAdsCell
{
    readonly MediatedUnit unit;

    public AppLovinAppOpenAdsCell(AdsService adsService, AdsPlacement placement) : base(adsService, placement) =>
        unit = new MediatedUnit(this, AdKind.AppOpen);

    public AppLovinAdsService CastedAdsService => (AppLovinAdsService)AdsService;

    protected override void ExecuteLoad() => unit.Load();

    protected override void ExecuteShow() => unit.Show();

    protected override void ExecuteDestroy() => unit.Release();
}

/// <summary>The mediation service's banners.</summary>
public sealed class AppLovinBannerAdsService : BannerAdsServiceQuickStart
{
    protected override BannerAdsCell CreateAdsCell(AdsPlacement placement, BannerPosition position, BannerSize size) =>
        new AppLovinBannerAdsCell(AdsService, placement, position, size);
}

/// <summary>One banner, of the service's own size whatever was asked for.</summary>
public sealed class AppLovinBannerAdsCell : BannerAdsCell
{
    readonly MediatedUnit unit;

    /// <summary>
    /// The size goes no further than the base class; CreateBanner isn't given it.
    /// </summary>
    public AppLovinBannerAdsCell(AdsService adsService, AdsPlacement placement, BannerPosition position, BannerSize size)
        : base(adsService, placement, position, size) => unit = new MediatedUnit(this, AdKind.Banner);

    public AppLovinAdsService CastedAdsService => (AppLovinAdsService)AdsService;

    /// <summary>
    /// The position is sent to the SDK only here. Showing and hiding pass just the unit id.
    /// </summary>
    protected override void ExecuteLoad() => Sdks.Mediation.CreateBanner(unit.adUnitId, ConvertPosition(bannerPosition));

    protected override void ExecuteShow() => Sdks.Mediation.ShowBanner(unit.adUnitId);

    /// <summary>
    /// Hiding keeps the subscription, so reports still reach the cell until ExecuteDestroy.
    /// </summary>
    protected override void ExecuteHide() => Sdks.Mediation.HideBanner(unit.adUnitId);

    protected override void ExecuteDestroy() => unit.Release();

    static BannerSpot ConvertPosition(BannerPosition position)
    {
        // An undefined value, such as (BannerPosition)9, is logged and then placed at BottomCenter
        // by the default arm, which also serves Bottom.
        if (!Enum.IsDefined(position)) Log.Error($"Not code for banner position: {position}");
        return position switch
        {
            BannerPosition.Top => BannerSpot.TopCenter,
            BannerPosition.TopLeft => BannerSpot.TopLeft,
            BannerPosition.TopRight => BannerSpot.TopRight,
            BannerPosition.BottomLeft => BannerSpot.BottomLeft,
            BannerPosition.BottomRight => BannerSpot.BottomRight,
            _ => BannerSpot.BottomCenter,
        };
    }
}
