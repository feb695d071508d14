namespace Tessar.AdsSystem;

/// <summary>One ad network. It overrides the getters of the formats that it serves.</summary>
public abstract class AdsService : Component
{
    public string serviceId = "";

    public string ServiceId => serviceId;

    public virtual InterstitialAdsService Interstitial { get; } = new InterstitialAdsService_NotSupport();

    public virtual RewardedAdsService Rewarded { get; } = new RewardedAdsService_NotSupport();

    public virtual BannerAdsService Banner { get; } = new BannerAdsService_NotSupport();

    public virtual AppOpenAdsService AppOpen { get; } = new AppOpenAdsService_NotSupport();

    public virtual NativeAdsService Native { get; } = new NativeAdsService_NotSupport();

    /// <summary>The result is whether the network is ready to load.</summary>
    public WaitToken<bool> Initialize()
    {
        AdoptFormats();
        return ExecuteInitialize();
    }

    protected abstract WaitToken<bool> ExecuteInitialize();

    // A request may come before the manager has started this network.
    protected override void OnCreate() => AdoptFormats();

    void AdoptFormats()
    {
        foreach (var format in (SubAdsService[])[Interstitial, Rewarded, Banner, AppOpen, Native]) format.AdsService = this;
    }
}
