/*
 * Gives tests a network whose start and shows they decide through public delegates, with counters
 * and lists to read afterwards. Interstitials do without cells and answer from show; rewards and
 * natives go through the quick-start base classes, which have a cell created for a placement and
 * drive it through its Execute methods. Those cells report loaded from inside ExecuteLoad, so no
 * time passes between a load and readiness.
 */
using Tessar.AdsSystem;

namespace Inkmarch.Tests.Ads;

/// <summary>A third party's network, which does only what a test makes it do.</summary>
sealed class ScriptedNetwork : AdsService
{
    public Func<WaitToken<bool>> start = () => WaitToken<bool>.CreateHasResulted(true);
    public readonly Interstitials interstitials = new();
    public readonly Rewards rewards = new();
    public readonly Natives natives = new();

    public override InterstitialAdsService Interstitial => interstitials;

    public override RewardedAdsService Rewarded => rewards;

    public override NativeAdsService Native => natives;

    protected override WaitToken<bool> ExecuteInitialize() => start();

    /// <summary>Always ready, without cells, once it has been told how to show.</summary>
    public sealed class Interstitials : ListedAdsService, InterstitialAdsService
    {
        public Func<WaitToken<ShowInterstitialResult>>? show;
        public int loads;

        public override List<AdsPlacement> ListPlacement { get; } = [AdsPlacement.CreateDefault("key")];

        /// <summary>
        /// The placement name is ignored: readiness depends on show alone, and Show relies on that
        /// when it calls show without a null check.
        /// </summary>
        public bool IsReady(string placementName) => show is not null;

        public void Load(string placementName) => loads++;

        public WaitToken<ShowInterstitialResult> Show(string placementName, Dictionary<object, object>? parameters) => show!();
    }

    public sealed class Rewards : RewardedAdsServiceQuickStart
    {
        public Rewards() => listPlacementAndroid = [AdsPlacement.CreateDefault("key")];

        public List<RewardCell> Cells { get; } = [];

        protected override RewardedAdsCell CreateAdsCell(AdsPlacement placement)
        {
            // Kept in order of creation, so a test finds the first cell at 0 and its replacement
            // after it.
            Cells.Add(new RewardCell(AdsService, placement));
            return Cells[^1];
        }
    }

    public sealed class RewardCell(AdsService network, AdsPlacement placement) : RewardedAdsCell(network, placement)
    {
        public Action? onShow;
        public int destructions;

        protected override void ExecuteLoad() => SetAdsLoaded();

        /// <summary>
        /// With no script the show simply stays open until the test calls one of the cell's Set
        /// methods.
        /// </summary>
        protected override void ExecuteShow() => onShow?.Invoke();

        protected override void ExecuteDestroy() => destructions++;
    }

    public sealed class Natives : NativeAdsServiceQuickStart
    {
        protected override NativeAdsCell CreateAdsCell(AdsPlacement placement) => new NativeCell(AdsService, placement);
    }

    sealed class NativeCell(AdsService network, AdsPlacement placement) : NativeAdsCell(network, placement)
    {
        protected override void ExecuteLoad() => SetAdsLoaded();

        protected override void ExecuteShow(NativeLayout layout)
        {
            // The headline comes first, so a layout without images fails only after it is partly
            // filled.
            layout.textHeadline.SetContent("Headline");
            layout.listImage[0].SetContent(null); // Throws for a layout without images.
        }

        protected override void ExecuteDestroy() { }
    }
}
