using Tessar.AdsSystem;

namespace Inkmarch.App;

/// <summary>The game's advertising as it ships: one mediated network, under the game's rules.</summary>
/// <param name="Adapter">For the start-up driver to start.</param>
/// <param name="Root">The manager's object, which lives across scenes.</param>
/// <param name="EnableAfterConsent">Asleep until the adapter has started, or the manager would start it first.</param>
public sealed record AdsSetup(AppLovinAdsService Adapter, Entity Root, List<Entity> EnableAfterConsent)
{
    public static void Register() => Resources.Register(ShowingAdsOverlay.TemplatePath, ShowingAdsOverlayUI.BuildTemplate);

    /// <summary>For the start-up scene.</summary>
    public static AdsSetup Build()
    {
        var root = Asleep("Ads");
        var adapter = root.Add(new AppLovinAdsService { serviceId = "mediation", sdkKey = Settings.GetString("ads.sdkKey") });
        adapter.banner.listPlacementAndroid = Unit("banner");
        adapter.interstitial.listPlacementAndroid = Unit("interstitial");
        adapter.rewarded.listPlacementAndroid = Unit("rewarded");
        adapter.appOpen.listPlacementAndroid = Unit("appOpen");

        var notRemoved = root.Add<AdsConditionRemovedAdsForever>();
        var manager = root.Add(new AdsManager { listAdsService = [adapter] });
        manager.interstitial.listCondition =
            [root.Add<AdsConditionMinimumLevel>(), notRemoved, root.Add<InterstitialConditionTime>()];
        manager.appOpen.listCondition =
            [root.Add<AdsConditionNumberTimeOpenGame>(), notRemoved, root.Add<AppOpenAdsConditionTime>()];
        manager.banner.listCondition = [notRemoved];

        root.Add<ShowingAdsOverlay>();
        root.Add<RecordTotalAdsWatched>();
        root.Add<ToastWhenShowRewardAdsFailed>();
        return new AdsSetup(adapter, root, [root, Asleep("App Open Ads").Add<AutoShowAppOpenAds>().Entity]);
    }

    /// <summary>For the game scene.</summary>
    public static void AddBanner() => new Entity("Banner Ads").Add<AutoShowBannerAds>();

    static List<AdsPlacement> Unit(string format) => [AdsPlacement.CreateDefault(Settings.GetString($"ads.units.{format}"))];

    static Entity Asleep(string name)
    {
        var entity = new Entity(name);
        entity.SetActive(false);
        return entity;
    }
}
