namespace Tessar.AdsSystem;

/// <summary>When the fake network is ready. The game is never an editor, so OnlyOnEditor is as good as Off.</summary>
public enum FakeAdsActiveMode { Off, On, OnlyOnEditor }

/// <summary>Silent makes interstitial and rewarded shows succeed at once, without a screen.</summary>
public enum FakeAdsShowMode { Normal, Silent }

/// <summary>
/// A network for trying the game's advertising by hand: it serves every format, on screens whose buttons pick the result.
/// </summary>
public sealed class FakeAdsService : AdsService
{
    public const string id = "fake";

    internal const string Folder = "Tessar/AdsSystem/FakeAds";

    public FakeAdsActiveMode activeMode = FakeAdsActiveMode.OnlyOnEditor;
    public FakeAdsShowMode showMode;
    public float delayShowAds = 0.5f;
    public float delayShowBanner = 1;
    public float delayShowNative = 1;
    readonly FakeBannerAdsService banner = new();
    readonly FakeInterstitialAdsService interstitial = new();
    readonly FakeRewardedAdsService rewarded = new();
    readonly FakeAppOpenAdsService appOpen = new();
    readonly FakeNativeAdsService native = new();
    FakeAdsFullScreenUI? fakeAdsFullScreenUI;
    FakeAdsBannerUI? fakeAdsBannerUI;
    FakeAdsAppOpenUI? fakeAdsAppOpenUI;

    public FakeAdsService() => serviceId = id;

    public FakeAdsActiveMode ActiveMode { get => activeMode; set => activeMode = value; }

    public FakeAdsShowMode ShowMode { get => showMode; set => showMode = value; }

    public override InterstitialAdsService Interstitial => interstitial;

    public override RewardedAdsService Rewarded => rewarded;

    public override BannerAdsService Banner => banner;

    public override AppOpenAdsService AppOpen => appOpen;

    public override NativeAdsService Native => native;

    public FakeAdsFullScreenUI? FakeAdsFullScreenUI =>
        fakeAdsFullScreenUI ??= Make<FakeAdsFullScreenUI>(FakeAdsFullScreenUI.TemplatePath, "AdsFullScreenFakeUI");

    public FakeAdsBannerUI? FakeAdsBannerUI =>
        fakeAdsBannerUI ??= Make<FakeAdsBannerUI>(FakeAdsBannerUI.TemplatePath, "AdsBannerFakeUI");

    public FakeAdsAppOpenUI? FakeAdsAppOpenUI =>
        fakeAdsAppOpenUI ??= Make<FakeAdsAppOpenUI>(FakeAdsAppOpenUI.TemplatePath, "FakeAdsAppOpenUI");

    public bool HasFakeAdsBannerUiInstance => fakeAdsBannerUI is not null;

    /// <summary>Registers the templates of the three screens.</summary>
    public static void RegisterScreens()
    {
        Resources.Register(FakeAdsFullScreenUI.TemplatePath, FakeAdsFullScreenUI.BuildTemplate);
        Resources.Register(FakeAdsBannerUI.TemplatePath, FakeAdsBannerUI.BuildTemplate);
        Resources.Register(FakeAdsAppOpenUI.TemplatePath, FakeAdsAppOpenUI.BuildTemplate);
    }

    public bool IsReady()
    {
        if (!Enum.IsDefined(activeMode)) Log.Error($"Chưa code ActiveMode này: {activeMode}");
        return activeMode == FakeAdsActiveMode.On;
    }

    protected override WaitToken<bool> ExecuteInitialize() => WaitToken<bool>.CreateHasResulted(true);

    T? Make<T>(string path, string nameInLog) where T : Component
    {
        var screen = Resources.Load<T>(path)?.Instantiate(Transform);
        if (screen is null) Log.Error($"Cannot found {nameInLog} at path: Resources/{path}");
        return screen;
    }
}
